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

    /// <summary>
    /// Where the segment origin + t·direction, t in [0, maxT], enters the box grown by <paramref name="grow"/>
    /// (inverse direction given); false when it misses.
    /// </summary>
    public readonly bool RayEnter(Vector3 origin, Vector3 inverseDirection, float maxT, float grow, out float enter)
    {
        // Branch-free slabs: this runs for every node a ray passes, and mispredicted branches cost more than the maths.
        var g = new Vector3(grow);
        var t0 = (min - g - origin) * inverseDirection;
        var t1 = (max + g - origin) * inverseDirection;
        var lo = Vector3.MinNative(t0, t1);
        var hi = Vector3.MaxNative(t0, t1);
        float e = lo.X > lo.Y ? lo.X : lo.Y;
        e = e > lo.Z ? e : lo.Z;
        enter = e > 0f ? e : 0f;
        float x = hi.X < hi.Y ? hi.X : hi.Y;
        x = x < hi.Z ? x : hi.Z;
        x = x < maxT ? x : maxT;
        // NaN (0·∞, a ray lying in a face plane) fails the test and counts as a touch.
        return !(enter > x);
    }

    public readonly Bounds ToBounds() => Bounds.FromMinMax(min, max);
}
