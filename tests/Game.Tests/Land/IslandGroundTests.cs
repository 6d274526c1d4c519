using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Land;

public class IslandGroundTests
{
    /// <summary>
    /// Seen from above, every point of the island and of the sea out to the horizon shows ground or water: leaving
    /// out the ground under the sea, and drawing the sea in pieces, opens no hole to the sky.
    /// </summary>
    [Fact]
    public void From_above_no_sky_shows_through_the_land_or_the_sea()
    {
        var terrain = (IslandTerrain)Lands.Island.Terrain;
        var ground = new IslandGround(terrain);
        int sides = ground.ChunksPerSide;
        var meshes = Enumerable.Range(0, sides * sides).Select(i => ground.Chunk(i % sides, i / sides))
            .Concat(Enumerable.Range(0, LandGround.BackdropSectors).Select(ground.Backdrop))
            .Concat(Water.Sea(terrain.halfSize, terrain.halfSize + ground.BackdropReach, terrain.cellSize * 6f, terrain.waterLevel))
            .Append(Water.Surface(-terrain.halfSize, -terrain.halfSize, terrain.resolution - 1, terrain.resolution - 1, terrain.cellSize, terrain.waterLevel, terrain.SampleHeight)!);
        var cover = new TriangleIndex(meshes.SelectMany(Triangles.Of), 48f);

        float reach = terrain.halfSize + ground.BackdropReach - 1f;
        for (float z = -reach; z < reach; z += 7.3f)
            for (float x = -reach; x < reach; x += 7.3f)
                Assert.True(cover.Covers(x, z), $"the sky shows through at ({x}, {z})");
    }

    /// <summary>Triangles bucketed by square cells of the ground plane, so a point is checked only against those near it.</summary>
    sealed class TriangleIndex
    {
        readonly Dictionary<(int, int), List<(Vector3, Vector3, Vector3)>> cells = new();
        readonly float size;

        public TriangleIndex(IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> triangles, float size)
        {
            this.size = size;
            foreach (var t in triangles)
            {
                var (x0, x1) = (Cell(MathF.Min(t.a.X, MathF.Min(t.b.X, t.c.X))), Cell(MathF.Max(t.a.X, MathF.Max(t.b.X, t.c.X))));
                var (z0, z1) = (Cell(MathF.Min(t.a.Z, MathF.Min(t.b.Z, t.c.Z))), Cell(MathF.Max(t.a.Z, MathF.Max(t.b.Z, t.c.Z))));
                for (int j = z0; j <= z1; j++)
                    for (int i = x0; i <= x1; i++)
                    {
                        if (!cells.TryGetValue((i, j), out var list)) cells[(i, j)] = list = new();
                        list.Add(t);
                    }
            }
        }

        int Cell(float v) => (int)MathF.Floor(v / size);

        public bool Covers(float x, float z) =>
            cells.TryGetValue((Cell(x), Cell(z)), out var list) && list.Any(t => Triangles.HeightAt(t, x, z, out _));
    }
}
