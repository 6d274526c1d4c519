using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The drawn ground of a land: the terrain grid in square chunks (so the camera culls what is behind it), and
/// the backdrop, a coarser ring of the same height function reaching out to the horizon. The land's
/// <see cref="Surface"/> rule colours each facet at its corners.
/// </summary>
/// <remarks>Its meshes may be made on several threads at once: it only reads the terrain and what the land gives it.</remarks>
public abstract class LandGround
{
    public const int ChunkCells = 12;
    /// <summary>Backdrop cells span this many terrain cells, so the ring meets the grid's edge at shared corners.</summary>
    const int BackdropStep = 6;
    const int BackdropRings = 20;
    const float SkirtDepth = 20f;

    protected readonly LandTerrain terrain;
    protected readonly Noise noise;
    readonly float[] backdropHeights;

    protected LandGround(LandTerrain terrain)
    {
        this.terrain = terrain;
        noise = new Noise(terrain.seed + 5);
        backdropHeights = BackdropHeights(terrain);
    }

    /// <summary>How far the backdrop reaches beyond the grid's edge, in metres.</summary>
    public float BackdropReach => BackdropRings * BackdropStep * terrain.cellSize;

    /// <summary>A facet being coloured: its centre, and the rise of its normal (1 on level ground, 0 on a wall).</summary>
    protected readonly record struct Facet(Vector3 centre, float up)
    {
        /// <summary>Rise over run (1 is 45°).</summary>
        public float slope => MathF.Sqrt(MathF.Max(0f, 1f - up * up)) / MathF.Max(up, 0.05f);
    }

    /// <summary>
    /// The colour of the ground at corner (x, z) of a facet, before the facet's jitter. What changes smoothly
    /// with place reads the corner, so it runs on across facet edges (a step there, along a straight row of
    /// facets, reads as a seam); a crisp band (shore, strata, snow, ripples) reads the facet, so it keeps the
    /// facet's edges.
    /// </summary>
    protected abstract Color Surface(float x, float z, Facet facet);

    /// <summary>
    /// Whether water lies over every drowned facet, out to the horizon, and the camera stays above it: then the
    /// ground wholly under it is left out, as no one would ever see it.
    /// </summary>
    protected virtual bool DrownedUnseen => false;

    /// <summary>How far under the water line a corner lies before the water's ripples can no longer show it.</summary>
    const float HiddenDepth = 0.25f;

    bool Unseen(Vector3 a, Vector3 b, Vector3 c) =>
        DrownedUnseen && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < terrain.waterLevel - HiddenDepth;

    public int ChunksPerSide => (terrain.resolution - 1) / ChunkCells;

    /// <summary>The terrain mesh of chunk (cx, cz), in world coordinates; its cells start at grid sample (cx, cz) × <see cref="ChunkCells"/>.</summary>
    public Mesh Chunk(int cx, int cz)
    {
        var b = new MeshBuilder();
        int x0 = cx * ChunkCells, z0 = cz * ChunkCells;
        for (int z = z0; z < z0 + ChunkCells; z++)
            for (int x = x0; x < x0 + ChunkCells; x++)
            {
                var p00 = Vertex(x, z);
                var p10 = Vertex(x + 1, z);
                var p01 = Vertex(x, z + 1);
                var p11 = Vertex(x + 1, z + 1);
                // The split the heightfield collider uses: along the diagonal from (x, z) to (x + 1, z + 1).
                Triangle(b, p00, p01, p11);
                Triangle(b, p00, p11, p10);
            }
        return b.ToMesh($"ground {cx},{cz}");
    }

    /// <summary>The speckle texture repeats every this many metres.</summary>
    const float TextureTile = 12f;

    static Vector2 Uv(Vector3 p) => new(p.X / TextureTile, p.Z / TextureTile);

    /// <summary>A small tiling speckle of lighter and darker blotches that breaks up the large facets near the eye.</summary>
    public static Texture2D Speckle()
    {
        const int size = 64, period = 8;
        var noise = new Noise(907);
        var t = new Texture2D(size, size) { name = "ground speckle" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float fine = noise.Hash(x, y, 1);
                // Value noise on a lattice that wraps, so the tile has no seam.
                float fx = x * period / (float)size, fy = y * period / (float)size;
                int ix = (int)fx, iy = (int)fy;
                float u = fx - ix, v = fy - iy;
                float a = noise.Hash(ix % period, iy % period, 2), b = noise.Hash((ix + 1) % period, iy % period, 2);
                float c = noise.Hash(ix % period, (iy + 1) % period, 2), d = noise.Hash((ix + 1) % period, (iy + 1) % period, 2);
                float blotch = a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
                float k = 0.97f + 0.12f * (blotch - 0.5f) + 0.08f * (fine - 0.5f);
                t.SetPixel(x, y, new Color(k, k, k));
            }
        t.Apply();
        return t;
    }

    Vector3 Vertex(int x, int z) => new(terrain.XOf(x), terrain.At(x, z), terrain.ZOf(z));

    /// <summary>The backdrop comes in this many pieces, the ring cut like a cake, so the camera culls those behind it.</summary>
    public const int BackdropSectors = 8;

    /// <summary>
    /// One sector of the ring around the grid out to the horizon: cells of <see cref="BackdropStep"/> terrain cells
    /// on the same height function, with a skirt hanging from the ring's inner edge so no sky shows where the finer
    /// grid meets it.
    /// </summary>
    public Mesh Backdrop(int sector)
    {
        var b = new MeshBuilder();
        float step = terrain.cellSize * BackdropStep;
        int inner = (terrain.resolution - 1) / BackdropStep;
        int n = inner + 2 * BackdropRings;
        float start = -terrain.halfSize - BackdropRings * step;
        var heights = backdropHeights;
        Vector3 P(int i, int j) => new(start + i * step, heights[j * (n + 1) + i], start + j * step);
        bool Inside(int i, int j) => i >= BackdropRings && i < BackdropRings + inner && j >= BackdropRings && j < BackdropRings + inner;
        bool Mine(int i, int j)
        {
            float x = start + (i + 0.5f) * step, z = start + (j + 0.5f) * step;
            float turn = MathF.Atan2(z, x) / MathF.Tau + 0.5f;
            return Math.Min((int)(turn * BackdropSectors), BackdropSectors - 1) == sector;
        }
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                if (Inside(i, j) || !Mine(i, j)) continue;
                var p00 = P(i, j);
                var p10 = P(i + 1, j);
                var p01 = P(i, j + 1);
                var p11 = P(i + 1, j + 1);
                Triangle(b, p00, p01, p11);
                Triangle(b, p00, p11, p10);
            }
        // The skirt faces the centre along each side of the hole; each piece goes with the sector of the cell outside it.
        int lo = BackdropRings, hi = BackdropRings + inner;
        for (int k = 0; k < inner; k++)
        {
            if (Mine(lo + k, lo - 1)) Skirt(b, P(lo + k + 1, lo), P(lo + k, lo));     // south side, seen from the north
            if (Mine(hi, lo + k)) Skirt(b, P(hi, lo + k + 1), P(hi, lo + k));         // east side
            if (Mine(lo + k, hi)) Skirt(b, P(lo + k, hi), P(lo + k + 1, hi));         // north side
            if (Mine(lo - 1, lo + k)) Skirt(b, P(lo, lo + k), P(lo, lo + k + 1));     // west side
        }
        return b.ToMesh($"backdrop {sector}");
    }

    /// <summary>The height function at every corner of the backdrop's cells, shared by all sectors.</summary>
    static float[] BackdropHeights(LandTerrain terrain)
    {
        float step = terrain.cellSize * BackdropStep;
        int n = (terrain.resolution - 1) / BackdropStep + 2 * BackdropRings;
        float start = -terrain.halfSize - BackdropRings * step;
        var h = new float[(n + 1) * (n + 1)];
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
                h[j * (n + 1) + i] = terrain.Height(start + i * step, start + j * step);
        return h;
    }

    /// <summary>A curtain hanging from the edge a → c, facing the right-hand side of that edge seen from above.</summary>
    void Skirt(MeshBuilder b, Vector3 a, Vector3 c)
    {
        if (Unseen(a, c, c)) return;
        var down = new Vector3(0f, SkirtDepth, 0f);
        var facet = new Facet((a + c) / 2f - down / 3f, 0f);
        b.Quad(a - down, a, c, c - down, Colour(facet.centre, facet));
    }

    /// <summary>One facet, coloured at its corners by the land's rule.</summary>
    void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        if (Unseen(p0, p1, p2)) return;
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        var facet = new Facet((p0 + p1 + p2) / 3f, n.LengthSquared() > 0 ? MathF.Abs(Vector3.Normalize(n).Y) : 1f);
        b.Triangle(p0, p1, p2, Colour(p0, facet), Colour(p1, facet), Colour(p2, facet), Uv(p0), Uv(p1), Uv(p2));
    }

    Color Colour(Vector3 corner, Facet facet) => (Surface(corner.X, corner.Z, facet) * Jitter(facet.centre)) with { a = 1f };

    /// <summary>A facet's brightness, by its centre, so neighbouring facets read apart.</summary>
    float Jitter(Vector3 centre) => 0.92f + 0.16f * noise.Hash((int)MathF.Floor(centre.X * 2f), (int)MathF.Floor(centre.Z * 2f), 1);
}
