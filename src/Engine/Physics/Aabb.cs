using System.Numerics;

namespace Varnokai.Engine;

/// <summary>An axis-aligned box by its corners, the currency of the spatial index.</summary>
internal struct Aabb
{
    public Vector3 min, max;

    public Aabb(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    public static Aabb Around(Vector3 center, float radius) => new(center - new Vector3(radius), center + new Vector3(radius));

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.min, b.min), Vector3.Max(a.max, b.max));

    public readonly Aabb Expanded(float margin) => new(min - new Vector3(margin), max + new Vector3(margin));

    public readonly float SurfaceArea
    {
        get
        {
            var d = max - min;
            return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
        }
    }

    public readonly bool Contains(in Aabb other) =>
        min.X <= other.min.X && min.Y <= other.min.Y && min.Z <= other.min.Z &&
        max.X >= other.max.X && max.Y >= other.max.Y && max.Z >= other.max.Z;

    public readonly bool Overlaps(in Aabb other) =>
        min.X <= other.max.X && max.X >= other.min.X &&
        min.Y <= other.max.Y && max.Y >= other.min.Y &&
        min.Z <= other.max.Z && max.Z >= other.min.Z;

    /// <summary>Whether the segment origin + t·direction, t in [0, maxT], passes through the box (inverse direction given).</summary>
    public readonly bool RayOverlaps(Vector3 origin, Vector3 inverseDirection, float maxT)
    {
        var t0 = (min - origin) * inverseDirection;
        var t1 = (max - origin) * inverseDirection;
        var lo = Vector3.Min(t0, t1);
        var hi = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        // NaN from 0·∞ (a ray lying in a face plane) makes both comparisons false; treat it as a touch.
        return !(enter > exit);
    }

    public readonly Bounds ToBounds() => Bounds.FromMinMax(min, max);
}
