using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>A bed of embers on the range: it burns whoever stands in it, a little every half second.</summary>
public sealed class RangeHazard : Component, ITriggerHandler
{
    public float damage = 6f;
    public float interval = 0.5f;

    [RuntimeOnly] FpsPlayer? inside;
    [RuntimeOnly] float nextBurn;

    public void OnTriggerEnter(Collider other)
    {
        inside = other.GetComponentInParent<FpsPlayer>() ?? inside;
        nextBurn = Time.time;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<FpsPlayer>() == inside) inside = null;
    }

    protected override void Update()
    {
        if (inside == null || Time.time < nextBurn) return;
        nextBurn = Time.time + interval;
        inside.ApplyDamage(damage, transform, false);
    }
}
