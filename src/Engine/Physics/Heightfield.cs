using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// A terrain's heights on a regular grid: <see cref="resolution"/> × <see cref="resolution"/> samples spread over
/// <see cref="width"/> (x) by <see cref="depth"/> (z), in the terrain's local frame with the first sample at the
/// origin. Each cell is two flat triangles split along its diagonal from (x, z) to (x + 1, z + 1):
/// (x,z)-(x,z+1)-(x+1,z+1) and (x,z)-(x+1,z+1)-(x+1,z). The drawn mesh and the collider both use exactly these
/// triangles, so <see cref="SampleHeight"/> is the height of the surface the player sees.
/// </summary>
public sealed class Heightfield : ISharedAsset
{
    readonly float[] data;
    // Highest corner of each cell, so rays can skip cells they pass above.
    readonly float[] cellTop;

    public float width { get; }
    public float depth { get; }
    public int resolution { get; }
    public ReadOnlySpan<float> heights => data;
    public float minHeight { get; }
    public float maxHeight { get; }
    public float cellWidth => width / (resolution - 1);
    public float cellDepth => depth / (resolution - 1);
    internal int cells => resolution - 1;
    /// <summary>Steepest rise over run of any triangle, for safe step sizes in sweeps.</summary>
    internal float maxSlope { get; }

    /// <param name="heights">Row by row along z, each row along x: index = z × resolution + x.</param>
    public Heightfield(float width, float depth, int resolution, ReadOnlySpan<float> heights)
    {
        if (!(width > 0) || !(depth > 0) || !float.IsFinite(width) || !float.IsFinite(depth))
            throw new ArgumentException("a heightfield needs a positive finite width and depth");
        if (resolution < 2) throw new ArgumentException("a heightfield needs at least 2 samples per side");
        if (heights.Length != resolution * resolution)
            throw new ArgumentException($"expected {resolution * resolution} heights, got {heights.Length}");
        foreach (var h in heights)
            if (!float.IsFinite(h)) throw new ArgumentException("heights must be finite");

        this.width = width;
        this.depth = depth;
        this.resolution = resolution;
        data = heights.ToArray();
        cellTop = new float[(resolution - 1) * (resolution - 1)];
        float lo = float.MaxValue, hi = float.MinValue, slope = 0;
        float cw = cellWidth, cd = cellDepth;
        foreach (var h in data) { lo = MathF.Min(lo, h); hi = MathF.Max(hi, h); }
        for (int z = 0; z < resolution - 1; z++)
        for (int x = 0; x < resolution - 1; x++)
        {
            float h00 = At(x, z), h10 = At(x + 1, z), h01 = At(x, z + 1), h11 = At(x + 1, z + 1);
            cellTop[z * (resolution - 1) + x] = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11));
            // Gradient magnitude of both triangles.
            slope = MathF.Max(slope, MathF.Sqrt(Sq((h11 - h01) / cw) + Sq((h01 - h00) / cd)));
            slope = MathF.Max(slope, MathF.Sqrt(Sq((h10 - h00) / cw) + Sq((h11 - h10) / cd)));
        }
        minHeight = lo;
        maxHeight = hi;
        maxSlope = slope;
    }

    /// <summary>Samples a height function of local (x, z) at every grid point.</summary>
    public static Heightfield FromFunction(float width, float depth, int resolution, Func<float, float, float> heightAt)
    {
        if (resolution < 2) throw new ArgumentException("a heightfield needs at least 2 samples per side");
        var h = new float[resolution * resolution];
        float cw = width / (resolution - 1), cd = depth / (resolution - 1);
        for (int z = 0; z < resolution; z++)
        for (int x = 0; x < resolution; x++)
            h[z * resolution + x] = heightAt(x * cw, z * cd);
        return new Heightfield(width, depth, resolution, h);
    }

    static float Sq(float v) => v * v;

    /// <summary>Height of grid sample (x, z).</summary>
    public float At(int x, int z) => data[z * resolution + x];

    /// <summary>Local position of grid sample (x, z): the mesh builder's vertex.</summary>
    public Vector3 Vertex(int x, int z) => new(x * cellWidth, At(x, z), z * cellDepth);

    internal float CellTop(int x, int z) => cellTop[z * (resolution - 1) + x];

    /// <summary>Height of the surface at local (x, z); points outside the grid take the nearest edge.</summary>
    public float SampleHeight(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float u, out float v);
        float h00 = At(ix, iz), h11 = At(ix + 1, iz + 1);
        return v >= u
            ? h00 + v * (At(ix, iz + 1) - h00) + u * (h11 - At(ix, iz + 1))
            : h00 + u * (At(ix + 1, iz) - h00) + v * (h11 - At(ix + 1, iz));
    }

    /// <summary>Upward unit normal of the triangle under local (x, z).</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float u, out float v);
        Triangle(ix, iz, v >= u ? 0 : 1, out var a, out var b, out var c);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    void Locate(float x, float z, out int ix, out int iz, out float u, out float v)
    {
        float fx = Math.Clamp(x, 0, width) / cellWidth;
        float fz = Math.Clamp(z, 0, depth) / cellDepth;
        ix = Math.Clamp((int)fx, 0, resolution - 2);
        iz = Math.Clamp((int)fz, 0, resolution - 2);
        u = Math.Clamp(fx - ix, 0, 1);
        v = Math.Clamp(fz - iz, 0, 1);
    }

    /// <summary>One of the two triangles of cell (x, z) in local space, wound to face up.</summary>
    internal void Triangle(int x, int z, int half, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = Vertex(x, z);
        b = half == 0 ? Vertex(x, z + 1) : Vertex(x + 1, z + 1);
        c = half == 0 ? Vertex(x + 1, z + 1) : Vertex(x + 1, z);
    }

    /// <summary>Cell range covering local x in [x0, x1] and z in [z0, z1], clamped to the grid; false when outside.</summary>
    internal bool CellRange(float x0, float z0, float x1, float z1, out int cx0, out int cz0, out int cx1, out int cz1)
    {
        cx0 = cz0 = cx1 = cz1 = 0;
        if (x1 < 0 || z1 < 0 || x0 > width || z0 > depth) return false;
        cx0 = Math.Clamp((int)MathF.Floor(x0 / cellWidth), 0, resolution - 2);
        cz0 = Math.Clamp((int)MathF.Floor(z0 / cellDepth), 0, resolution - 2);
        cx1 = Math.Clamp((int)MathF.Floor(x1 / cellWidth), 0, resolution - 2);
        cz1 = Math.Clamp((int)MathF.Floor(z1 / cellDepth), 0, resolution - 2);
        return true;
    }
}
