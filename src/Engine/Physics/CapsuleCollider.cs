/*
 * Builds a world-space capsule and its bounds from local dimensions and the object's scale.
 * Setters store a value and call ShapeChanged, which leaves the rebuild to Refresh. Non-finite
 * dimensions are ignored, while a bad direction throws.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// A capsule around <see cref="center"/> (local space) whose <see cref="height"/>, caps included, runs along the
/// local axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f, heightValue = 2f;
    int directionValue = 1;

    public Vector3 center { get => centerValue; set { if (Physics.Finite(value)) { centerValue = value; ShapeChanged(); } } }
    public float radius { get => radiusValue; set { if (float.IsFinite(value)) { radiusValue = MathF.Abs(value); ShapeChanged(); } } }
    public float height { get => heightValue; set { if (float.IsFinite(value)) { heightValue = MathF.Abs(value); ShapeChanged(); } } }

    public int direction
    {
        get => directionValue;
        set
        {
            // The cast turns negative values into huge ones, so one comparison rejects both ends
            // of the range.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            directionValue = value;
            ShapeChanged();
        }
    }

    // Turns the shape's Y-axis segment onto the chosen local axis.
    static readonly Quaternion[] axisTurns =
    {
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
    };

    internal override void Refresh(in Matrix4x4 localToWorld)
    {
        var s = Vector3.Abs(transform.lossyScale);
        float along = directionValue switch { 0 => s.X, 1 => s.Y, _ => s.Z };
        // The caps stay round under uneven scale by taking the larger of the two cross-axis
        // scales.
        float across = directionValue switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = radiusValue * across;
        // Height includes the caps, so the radius comes off each half: height 2 and radius 0.5 at
        // scale 1 leave 0.5. A height shorter than the caps clamps to 0, which leaves a sphere.
        float halfLength = MathF.Max(0f, heightValue * along * 0.5f - r);
        shape = ConvexShape.Capsule(Vector3.Transform(centerValue, localToWorld), transform.rotation * axisTurns[directionValue], r, halfLength);
        box = shape.Bounds;
    }
}
