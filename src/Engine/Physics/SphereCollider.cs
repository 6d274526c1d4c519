using System.Numerics;

namespace Varnokai.Engine;

/// <summary>A sphere around <see cref="center"/> (local space); its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f;

    public Vector3 center { get => centerValue; set { if (Physics.Finite(value)) { centerValue = value; ShapeChanged(); } } }
    public float radius { get => radiusValue; set { if (float.IsFinite(value)) { radiusValue = MathF.Abs(value); ShapeChanged(); } } }

    internal override void Refresh(in Matrix4x4 localToWorld)
    {
        shape = ConvexShape.Sphere(Vector3.Transform(centerValue, localToWorld), radiusValue * MaxAbs(transform.lossyScale));
        box = shape.Bounds;
    }
}
