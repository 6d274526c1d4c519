/*
 * Answers ray, sphere, overlap and closest-point queries against a heightfield, and hands out
 * cells and world triangles for contact tests. Refresh caches the object's position as the origin
 * and builds the world box; queries subtract that origin, work in grid-local space and add it back
 * to the points they return. Rays walk the grid cell by cell, while sphere casts advance by
 * distances known to be free of ground. Nearest is the shared search behind sphere casts, overlaps
 * and closest points.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// The ground: a <see cref="Heightfield"/> whose first sample sits at the object's position. Rotation and scale
/// of the object are not applied (terrains are laid out in world axes). The surface is solid from above; rays
/// from below pass through it.
/// </summary>
public sealed class TerrainCollider : Collider
{
    Heightfield? grid;
    /// <summary>
    /// Set by Refresh, so the queries that use it see the position as of the last refresh;
    /// TrySampleHeight reads the transform directly instead.
    /// </summary>
    [RuntimeOnly] Vector3 origin;
    [RuntimeOnly] internal TerrainProxy? solverProxy;

    public Heightfield? heightfield { get => grid; set { grid = value; ShapeChanged(); } }

    internal override bool IsConvex => false;

    /// <summary>World height of the surface at (x, z); false when the point is not over the grid.</summary>
    public bool TrySampleHeight(float worldX, float worldZ, out float worldY)
    {
        worldY = 0;
        var f = grid;
        if (f == null) return false;
        var o = transform.position;
        float x = worldX - o.X, z = worldZ - o.Z;
        // Written as a negated test so that NaN coordinates, which fail every comparison, are
        // rejected too.
        if (!(x >= 0 && z >= 0 && x <= f.width && z <= f.depth)) return false;
        worldY = o.Y + f.SampleHeight(x, z);
        return true;
    }

    internal override void Refresh(in Matrix4x4 localToWorld)
    {
        origin = localToWorld.Translation;
        // The ground is solid some way down, as the solver sees it.
        box = grid == null
            ? new Aabb(origin, origin)
            : new Aabb(origin + new Vector3(0, grid.minHeight - TrianglePrism.Depth, 0), origin + new Vector3(grid.width, grid.maxHeight, grid.depth));
    }

    internal Vector3 Origin => origin;

    /// <summary>
    /// Tests X and Z only, with the grid's edges widened by margin; height plays no part.
    /// </summary>
    bool Over(Vector3 local, float margin) =>
        grid != null && local.X >= -margin && local.Z >= -margin && local.X <= grid.width + margin && local.Z <= grid.depth + margin;

    internal override bool Cast(Vector3 worldOrigin, Vector3 direction, float radius, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0;
        normal = point = default;
        if (grid == null) return false;
        var o = worldOrigin - origin;
        bool hit = radius > 0
            ? SphereCast(grid, o, direction, radius, maxT, out t, out normal, out point)
            : RayCast(grid, o, direction, maxT, out t, out normal, out point);
        // Runs on a miss as well, so the point means something only when the result is true.
        point += origin;
        return hit;
    }

    /// <summary>
    /// Clips the ray to the grid's box, then visits the cells it crosses in order, so the first
    /// cell with a hit holds the nearest one.
    /// </summary>
    static bool RayCast(Heightfield f, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0;
        normal = point = default;
        // The small padding gives a perfectly flat field some thickness, so rounding does not clip
        // its rays away.
        var lo = new Vector3(0, f.minHeight - 0.01f, 0);
        var hi = new Vector3(f.width, f.maxHeight + 0.01f, f.depth);
        if (!Clip(o, d, lo, hi, maxT, out float t0, out float t1)) return false;

        float cw = f.cellWidth, cd = f.cellDepth;
        var p = o + d * t0;
        // A ray entering at the far edge would index one past the end: p.X = 100 with cw = 2 gives
        // 50, clamped to 49 when there are 50 cells.
        int ix = Math.Clamp((int)MathF.Floor(p.X / cw), 0, f.cells - 1);
        int iz = Math.Clamp((int)MathF.Floor(p.Z / cd), 0, f.cells - 1);
        int stepX = d.X > 0 ? 1 : -1, stepZ = d.Z > 0 ? 1 : -1;
        // The ray parameter at which the next X border is crossed. With ix = 3, cw = 2, o.X = 1
        // and d.X = 0.5 it is (8 - 1) / 0.5 = 14, and each further border adds deltaX = 4. A ray
        // parallel to the borders gets infinity and never steps on that axis.
        float nextX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : ((ix + (d.X > 0 ? 1 : 0)) * cw - o.X) / d.X;
        float nextZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : ((iz + (d.Z > 0 ? 1 : 0)) * cd - o.Z) / d.Z;
        float deltaX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : cw / MathF.Abs(d.X);
        float deltaZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : cd / MathF.Abs(d.Z);
        float enter = t0;

        while (true)
        {
            float exit = MathF.Min(MathF.Min(nextX, nextZ), t1);
            // The ray's lowest height within this cell: at the exit when descending, else at the
            // entry. If that is above the cell's top, the triangle tests are skipped.
            float yLow = o.Y + d.Y * (d.Y < 0 ? exit : enter);
            if (yLow <= f.CellTop(ix, iz) && CellHit(f, ix, iz, o, d, out t, out normal))
            {
                point = o + d * t;
                return t <= maxT;
            }
            if (exit >= t1) return false;
            if (nextX < nextZ) { ix += stepX; enter = nextX; nextX += deltaX; }
            else { iz += stepZ; enter = nextZ; nextZ += deltaZ; }
            if (ix < 0 || iz < 0 || ix >= f.cells || iz >= f.cells) return false;
        }
    }

    /// <summary>
    /// Tries both triangles of the cell and keeps the smaller t, which is infinity when neither is
    /// hit.
    /// </summary>
    static bool CellHit(Heightfield f, int ix, int iz, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        for (int half = 0; half < 2; half++)
        {
            f.Triangle(ix, iz, half, out var a, out var b, out var c);
            var n = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(n, d) >= 0) continue; // one-sided: only from above
            if (Intersect.RayTriangle(o, d, a, b, c, out float th) && th < t) { t = th; normal = Vector3.Normalize(n); }
        }
        return t < float.PositiveInfinity;
    }

    /// <summary>
    /// Narrows [0, maxT] to the span inside the box, one axis at a time. Since t0 starts at 0, a
    /// ray starting inside keeps its start and a box behind it is missed.
    /// </summary>
    static bool Clip(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, float maxT, out float t0, out float t1)
    {
        t0 = 0;
        t1 = maxT;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                // A ray parallel to this pair of faces never crosses them, so its start must
                // already lie between them.
                if (o[i] < lo[i] || o[i] > hi[i]) return false;
                continue;
            }
            float a = (lo[i] - o[i]) / d[i], b = (hi[i] - o[i]) / d[i];
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    // Steps the sphere forward by safe amounts: far from the ground by the slope bound, near it by the exact distance.
    bool SphereCast(Heightfield f, Vector3 o, Vector3 d, float r, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0;
        normal = point = default;
        // A sphere that already touches the ground at its start reports no hit.
        if (Overlaps(f, o, r)) return false;
        var lo = new Vector3(-r, f.minHeight - r, -r);
        var hi = new Vector3(f.width + r, f.maxHeight + r, f.depth + r);
        if (!Clip(o, d, lo, hi, maxT, out float t0, out float t1)) return false;
        // On ground no steeper than maxSlope, the distance to the surface is at least the vertical
        // gap divided by k. With slope 1 and a gap of 10, that is 10 / 1.414, about 7.07. Steps
        // are added to t as distances, which relies on a direction of unit length.
        float k = MathF.Sqrt(1 + f.maxSlope * f.maxSlope);
        t = t0;
        // The cap bounds the work of a long grazing cast; running out of steps counts as a miss.
        for (int i = 0; i < 1024 && t <= t1; i++)
        {
            var c = o + d * t;
            if (Over(c, 0))
            {
                float bound = (c.Y - f.SampleHeight(c.X, c.Z)) / k - r;
                if (bound > 0.5f) { t += bound; continue; }
            }
            const float reach = 1f;
            // No surface within r + reach means the sphere can move by reach without touching
            // anything.
            if (!Nearest(f, c, r + reach, out var q, out float dist)) { t += reach; continue; }
            if (dist <= r + 1e-3f)
            {
                // With the centre practically on the surface, c - q has no usable direction, so
                // straight up is used.
                normal = dist > 1e-6f ? (c - q) / dist : Vector3.UnitY;
                point = q;
                return true;
            }
            t += MathF.Max(dist - r, 1e-3f);
        }
        return false;
    }

    /// <summary>Nearest surface point within <paramref name="reach"/> of local point c.</summary>
    static bool Nearest(Heightfield f, Vector3 c, float reach, out Vector3 best, out float dist)
    {
        best = default;
        float bestSq = reach * reach;
        bool found = false;
        if (f.CellRange(c.X - reach, c.Z - reach, c.X + reach, c.Z + reach, out int x0, out int z0, out int x1, out int z1))
        {
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                // Even the cell's highest point is more than reach below c, so nothing in it can
                // qualify.
                if (c.Y - f.CellTop(x, z) > reach) continue;
                for (int half = 0; half < 2; half++)
                {
                    f.Triangle(x, z, half, out var a, out var b, out var cc);
                    var q = Intersect.ClosestOnTriangle(c, a, b, cc);
                    float sq = Vector3.DistanceSquared(q, c);
                    if (sq <= bestSq) { bestSq = sq; best = q; found = true; }
                }
            }
        }
        // When nothing is found this equals reach, not a real distance.
        dist = MathF.Sqrt(bestSq);
        return found;
    }

    bool Overlaps(Heightfield f, Vector3 c, float r)
    {
        // Farther than r outside the grid's edges on either axis, the sphere cannot reach the
        // ground.
        if (!Over(c, r)) return false;
        if (Over(c, 0))
        {
            // Below the surface, or the point straight below within reach; or too high for the steepest slope.
            float above = c.Y - f.SampleHeight(c.X, c.Z);
            if (above <= r) return true;
            if (above / MathF.Sqrt(1 + f.maxSlope * f.maxSlope) > r) return false;
        }
        return Nearest(f, c, r, out _, out _);
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) => grid != null && Overlaps(grid, center - origin, radius);

    internal override Vector3 ClosestPointWorld(Vector3 p)
    {
        if (grid == null) return p;
        var c = p - origin;
        var f = grid;
        var below = new Vector3(Math.Clamp(c.X, 0, f.width), 0, Math.Clamp(c.Z, 0, f.depth));
        below.Y = f.SampleHeight(below.X, below.Z);
        // A point over the grid and at or under the surface counts as inside the ground and is its
        // own closest point.
        if (Over(c, 0) && c.Y <= below.Y) return p;
        // The point straight below bounds the search; farther cells cannot be nearer.
        float limit = MathF.Min(Vector3.Distance(c, below), 16f * MathF.Max(f.cellWidth, f.cellDepth));
        return (Nearest(f, c, limit, out var q, out _) ? q : below) + origin;
    }

    /// <summary>Cells under a world box, for contact generation.</summary>
    internal bool CellsUnder(in Aabb region, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        // Rejects regions wholly above the terrain using the box from Refresh; regions below it
        // are not rejected here.
        if (grid == null || region.min.Y > box.max.Y) return false;
        var lo = region.min - origin;
        var hi = region.max - origin;
        return grid.CellRange(lo.X, lo.Z, hi.X, hi.Z, out x0, out z0, out x1, out z1);
    }

    /// <summary>
    /// Needs a heightfield to be set; callers get valid cell indices from CellsUnder, which returns
    /// false without one.
    /// </summary>
    internal void WorldTriangle(int x, int z, int half, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        grid!.Triangle(x, z, half, out a, out b, out c);
        a += origin;
        b += origin;
        c += origin;
    }
}
