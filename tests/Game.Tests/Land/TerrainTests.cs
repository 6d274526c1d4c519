/*
 * Checks that the terrain's heights, the meshes drawn from it and the backdrop around it agree
 * with one another. Most tests share one terrain and one ground and read them through sampling,
 * the height grid or the triangles of a mesh. The colour test instead builds a small ground of its
 * own from Slope and Ramp, where the right answer follows from simple formulas. Triangles supplies
 * the geometry, so the meshes are judged without the terrain's own sampling code.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Land;

public class TerrainTests
{
    static readonly GreenLandTerrain terrain = GreenLandTerrain.Shared;
    /// <summary>
    /// Static fields are initialised in the order they are written, so terrain has to stay above
    /// this one.
    /// </summary>
    static readonly GreenLandGround ground = new(terrain, ((GreenLandScenery)Lands.GreenLand.Scenery));

    [Fact]
    public void The_heights_grid_holds_the_height_function_row_by_row_along_z()
    {
        var grid = terrain.HeightsGrid();
        int n = GreenLandTerrain.Resolution;
        Assert.Equal(n * n, grid.Length);
        // The corners pin the grid's ends, and (17, 60) must be found at grid[60 * n + 17]. With
        // unequal coordinates, a grid stored with x and z swapped would be caught.
        foreach (var (x, z) in new[] { (0, 0), (n - 1, 0), (0, n - 1), (17, 60), (n - 1, n - 1) })
            Assert.Equal(terrain.Height(GreenLandTerrain.GridX(x), GreenLandTerrain.GridZ(z)), grid[z * n + x]);
        Assert.Equal(new Vector3(-GreenLandTerrain.HalfSize, 0, -GreenLandTerrain.HalfSize), GreenLandTerrain.Origin);
        // A row of n samples encloses n - 1 cells, hence the division of the size by one less than
        // the resolution.
        Assert.Equal(GreenLandTerrain.Size, GreenLandTerrain.CellSize * (n - 1));
    }

    [Fact]
    public void Sample_height_is_the_height_of_the_drawn_triangle_at_any_point()
    {
        // A fixed seed tries the same 3000 points in each run, so a failure can be repeated.
        var random = new Random(5);
        int chunks = new GreenLandGround(terrain, (GreenLandScenery)Lands.GreenLand.Scenery).ChunksPerSide;
        float chunkSize = GreenLandTerrain.Size / chunks;
        // Triangles are kept per chunk, because many points fall in the same chunk and building
        // its mesh each time would be slow.
        var meshes = new Dictionary<(int, int), List<(Vector3, Vector3, Vector3)>>();
        for (int i = 0; i < 3000; i++)
        {
            float x = (float)(random.NextDouble() * GreenLandTerrain.Size - GreenLandTerrain.HalfSize);
            float z = (float)(random.NextDouble() * GreenLandTerrain.Size - GreenLandTerrain.HalfSize);
            // A coordinate on the far edge divides to exactly the chunk count, one past the last
            // index, so Math.Min moves it into the last chunk.
            var key = (Math.Min((int)((x + GreenLandTerrain.HalfSize) / chunkSize), chunks - 1), Math.Min((int)((z + GreenLandTerrain.HalfSize) / chunkSize), chunks - 1));
            if (!meshes.TryGetValue(key, out var tris)) meshes[key] = tris = Triangles.Of(ground.Chunk(key.Item1, key.Item2)).ToList();
            // Stays null when no triangle covers the point, which tells a hole in the mesh apart
            // from a height of 0.
            float? drawn = null;
            foreach (var t in tris)
                if (Triangles.HeightAt(t, x, z, out float y)) { drawn = y; break; }
            Assert.True(drawn.HasValue, $"no drawn triangle over ({x}, {z})");
            Assert.True(MathF.Abs(drawn!.Value - terrain.SampleHeight(x, z)) < 1e-3f, $"drawn {drawn} but sampled {terrain.SampleHeight(x, z)} at ({x}, {z})");
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_ground_and_another_seed_another()
    {
        Assert.Equal(terrain.HeightsGrid(), new GreenLandTerrain(GreenLandTerrain.DefaultSeed).HeightsGrid());
        Assert.NotEqual(terrain.HeightsGrid(), new GreenLandTerrain(GreenLandTerrain.DefaultSeed + 1).HeightsGrid());
    }

    [Fact]
    public void The_ledge_is_level_ground()
    {
        var c = GreenLandTerrain.LedgeCentre;
        float w = GreenLandTerrain.LedgeHalfWidth;
        // LedgeCentre is a map point, so its Y is the world's z. The samples run from rim to rim
        // in quarters of the half width and are compared with the centre.
        float level = terrain.SampleHeight(c.X, c.Y);
        for (float dx = -w; dx <= w; dx += w / 4)
            for (float dz = -w; dz <= w; dz += w / 4)
                Assert.True(MathF.Abs(level - terrain.SampleHeight(c.X + dx, c.Y + dz)) < 1e-3f);
    }

    /// <summary>
    /// Climbs evenly along x and curves along z, so facets along z tilt differently and the colour
    /// test does not run on flat ground.
    /// </summary>
    sealed class Slope : LandTerrain
    {
        public Slope() : base(1, LandGround.ChunkCells + 1, 96f, 40f, -100f) => Sample();
        public override float Height(float x, float z) => 0.2f * x + 0.01f * z * z;
    }

    /// <summary>Redder eastwards: a colour that changes with place alone.</summary>
    sealed class Ramp(LandTerrain terrain) : LandGround(terrain)
    {
        /// <summary>
        /// Red alone varies, so red over green depends on x only: 1 at x = 0 and 1.2 at x = 20.
        /// </summary>
        protected override Color Surface(float x, float z, Facet facet) => new(0.5f + x / 200f, 0.5f, 0.5f);
    }

    /// <summary>
    /// Where the colour changes with place, every facet meeting at a corner gives it the same hue there, only
    /// brighter or darker by its jitter: the change runs on across facet edges instead of stepping at them.
    /// </summary>
    [Fact]
    public void A_colour_that_changes_with_place_runs_on_across_facet_edges()
    {
        var mesh = new Ramp(new Slope()).Chunk(0, 0);
        // Keyed by exact position: facets are compared only where their corners have identical
        // coordinates.
        var hues = new Dictionary<Vector3, List<float>>();
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var corner = mesh.vertices[i];
            if (!hues.TryGetValue(corner, out var seen)) hues[corner] = seen = new List<float>();
            // Dividing by green cancels a common brightness factor: 0.6 / 0.5 and, dimmed by 0.9,
            // 0.54 / 0.45 are both 1.2.
            seen.Add(mesh.colors[i].r / mesh.colors[i].g);
        }
        // At least one corner must gather six facets. Without this, a mesh whose corners never
        // matched would give lists of one value and pass the comparison below trivially.
        Assert.Contains(hues.Values, seen => seen.Count == 6);
        foreach (var (corner, seen) in hues)
            Assert.True(seen.Max() - seen.Min() < 1e-4f, $"the facets at {corner} disagree on its hue: {string.Join(", ", seen)}");
    }

    /// <summary>
    /// Looking outwards from just inside the grid's edge, just above the ground, every line of sight meets the
    /// backdrop: no sky shows through where the grid and the ring meet.
    /// </summary>
    [Fact]
    public void The_backdrop_closes_the_horizon_all_round_the_grid()
    {
        var ring = Enumerable.Range(0, LandGround.BackdropSectors).SelectMany(s => Triangles.Of(ground.Backdrop(s))).ToList();
        float h = GreenLandTerrain.HalfSize;
        // The second component of these vectors is the world's z. Each pair is a direction to walk
        // along a side and the one to look out from it.
        var sides = new (Vector2 along, Vector2 outward)[] { (Vector2.UnitX, -Vector2.UnitY), (Vector2.UnitX, Vector2.UnitY), (Vector2.UnitY, -Vector2.UnitX), (Vector2.UnitY, Vector2.UnitX) };
        foreach (var (along, outward) in sides)
            for (float s = -h + 1f; s < h; s += 5f)
            {
                // Half a unit inside the edge, so the height sampled below still belongs to the
                // grid. The ray is level, and Triangles.Hit counts only what lies ahead of it.
                var edge = along * s + outward * (h - 0.5f);
                var origin = new Vector3(edge.X, terrain.SampleHeight(edge.X, edge.Y) + 0.05f, edge.Y);
                var direction = new Vector3(outward.X, 0f, outward.Y);
                Assert.True(ring.Any(t => Triangles.Hit(origin, direction, t)), $"sky shows past the edge at {origin} looking {direction}");
            }
    }
}
