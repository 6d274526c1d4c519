using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>Turns a pickup slowly and lets it bob, so it catches the eye.</summary>
public sealed class PickupSpin : Component
{
    public float degreesPerSecond = 70f;
    public float bobHeight = 0.08f;

    [RuntimeOnly] Vector3 rest;

    protected override void Start() => rest = transform.localPosition;

    protected override void Update()
    {
        transform.localRotation = Rotation.Euler(0f, Time.time * degreesPerSecond % 360f, 0f);
        transform.localPosition = rest + new Vector3(0f, MathF.Sin(Time.time * 2.2f) * bobHeight, 0f);
    }
}
