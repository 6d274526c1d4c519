/*
 * Turns a local center and size into the world-space box shape and its bounds; setters ignore
 * non-finite values and otherwise mark the shape for rebuilding.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;

    public Vector3 center { get => centerValue; set { if (Physics.Finite(value)) { centerValue = value; ShapeChanged(); } } }
    public Vector3 size { get => sizeValue; set { if (Physics.Finite(value)) { sizeValue = Vector3.Abs(value); ShapeChanged(); } } }

    internal override void Refresh(in Matrix4x4 localToWorld)
    {
        // Abs keeps the half extents non-negative under mirrored scale: size 2 at scale -3 gives
        // 3.
        var half = Vector3.Abs(sizeValue * transform.lossyScale) * 0.5f;
        shape = ConvexShape.Box(Vector3.Transform(centerValue, localToWorld), transform.rotation, half);
        box = shape.Bounds;
    }
}
