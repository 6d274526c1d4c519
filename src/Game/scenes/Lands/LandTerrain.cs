using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The ground of a land: one designed height function sampled once on one square grid centred on the origin.
/// The drawn mesh, everything placed on the ground and the terrain collider all read that grid, so they agree to
/// the centimetre. A land's own terrain supplies the height function and calls <see cref="Sample"/> once it can.
/// </summary>
/// <remarks>
/// World coordinates: x east, z north, y up. Each grid cell is split along its diagonal from (x, z) to
/// (x + 1, z + 1), as the mesh and the collider both triangulate it.
/// </remarks>
public abstract class LandTerrain
{
    float[] heights = [];
    Heightfield? sampled;

    protected LandTerrain(int seed, int resolution, float size, float playableHalfSize, float waterLevel)
    {
        this.seed = seed;
        this.resolution = resolution;
        this.size = size;
        this.playableHalfSize = playableHalfSize;
        this.waterLevel = waterLevel;
    }

    public int seed { get; }
    /// <summary>Samples per side of the grid.</summary>
    public int resolution { get; }
    /// <summary>Metres per side of the grid.</summary>
    public float size { get; }
    public float halfSize => size / 2f;
    public float cellSize => size / (resolution - 1);
    /// <summary>The player's ground: a square of this half-width around the centre; beyond it the land rises to the horizon.</summary>
    public float playableHalfSize { get; }
    /// <summary>The still water's surface; a dry land sets it below its lowest ground.</summary>
    public float waterLevel { get; }

    /// <summary>The drawn ground as the physics sees it: the terrain collider's grid, and the one place heights are sampled.</summary>
    public Heightfield field => sampled ?? throw new InvalidOperationException("the terrain is not sampled yet");

    /// <summary>World position of grid sample (0, 0): where a heightfield collider's object goes.</summary>
    public Vector3 origin => new(-halfSize, 0f, -halfSize);

    public float XOf(int x) => -halfSize + x * cellSize;
    public float ZOf(int z) => -halfSize + z * cellSize;

    /// <summary>The designed height at any world point, the backdrop beyond the grid included.</summary>
    public abstract float Height(float x, float z);

    /// <summary>Samples the height function on the grid; a land's constructor calls it once its own fields are set.</summary>
    protected void Sample()
    {
        heights = new float[resolution * resolution];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[z * resolution + x] = Height(XOf(x), ZOf(z));
        sampled = new Heightfield(size, size, resolution, heights);
    }

    /// <summary>Height of grid sample (x, z).</summary>
    public float At(int x, int z) => heights[z * resolution + x];

    /// <summary>The grid as a heightfield collider takes it: row by row along z, each row along x.</summary>
    public float[] HeightsGrid() => (float[])heights.Clone();

    /// <summary>Height of the drawn surface at a world point; points off the grid take its nearest edge.</summary>
    public float SampleHeight(float x, float z) => field.SampleHeight(x + halfSize, z + halfSize);

    /// <summary>Upward unit normal of the drawn triangle under a world point.</summary>
    public Vector3 SampleNormal(float x, float z) => field.SampleNormal(x + halfSize, z + halfSize);

    /// <summary>Steepness of the drawn ground at a world point: rise over run (1 is 45°).</summary>
    public float SampleSlope(float x, float z)
    {
        var n = SampleNormal(x, z);
        return MathF.Sqrt(MathF.Max(0f, 1f - n.Y * n.Y)) / n.Y;
    }

    /// <summary>The point on the drawn ground below or above (x, z).</summary>
    public Vector3 Ground(float x, float z) => new(x, SampleHeight(x, z), z);

    public bool IsPlayable(float x, float z) => MathF.Abs(x) <= playableHalfSize && MathF.Abs(z) <= playableHalfSize;

    public bool IsUnderWater(float x, float z) => SampleHeight(x, z) < waterLevel;

    /// <summary>Whether the straight line between two points stays at least <paramref name="clearance"/> above the ground.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to, float clearance = 0.25f)
    {
        float length = Vector3.Distance(from, to);
        int steps = Math.Max(1, (int)(length / (cellSize * 0.25f)));
        for (int i = 1; i < steps; i++)
        {
            var p = Vector3.Lerp(from, to, (float)i / steps);
            if (p.Y - SampleHeight(p.X, p.Z) < clearance) return false;
        }
        return true;
    }
}
