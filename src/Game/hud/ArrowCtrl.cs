using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Spins a marker arrow about the world's up axis.</summary>
public sealed class ArrowCtrl : Component
{
    public const float DegreesPerSecond = 100f;

    protected override void Update() =>
        transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.deltaTime, 0f), relativeToSelf: false);
}
