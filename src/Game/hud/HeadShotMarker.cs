using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The head-shot marker in the world: it pops up where it was placed each time it shows, keeps the same size on
/// screen at any distance, and goes again after a moment.
/// </summary>
public sealed class HeadShotMarker : Component
{
    public float showSeconds = 1.2f;
    /// <summary>Size as a fraction of the distance to the camera.</summary>
    public float sizePerMetre = 0.035f;

    [RuntimeOnly] float shownAt;

    protected override void OnEnable() => shownAt = Time.time;

    protected override void LateUpdate()
    {
        float t = Time.time - shownAt;
        if (t >= showSeconds)
        {
            gameObject.SetActive(false);
            return;
        }
        var camera = Camera.main;
        float distance = camera != null ? Vector3.Distance(camera.transform.position, transform.position) : 10f;
        // A quick overshoot, then it holds.
        float pop = t < 0.12f ? 0.4f + 5f * t : t < 0.2f ? 1.2f - 2.5f * (t - 0.12f) : 1f;
        transform.localScale = new Vector3(distance * sizePerMetre * pop);
    }
}
