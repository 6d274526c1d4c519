using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Every mesh of the underwater scene, made once on the thread pool and shared by every build: the floor in
/// square chunks (so the camera culls what is behind it) and each water's furniture merged by draw layer and cell.
/// </summary>
internal sealed class SeaMeshes
{
    const int StoneLayer = 14, SmallLayer = 16;
    const int ChunkCells = 12;
    const float CellSize = 128f;

    public readonly Mesh[] floor;
    public readonly List<(int layer, Mesh mesh)>[] scenery;

    static Task<SeaMeshes>? making;

    /// <summary>The meshes, made once: the first call starts making them.</summary>
    public static Task<SeaMeshes> Start()
    {
        if (making == null || making.IsFaulted)
        {
            // Made here, before other threads read them.
            var sea = SeaFloor.Shared;
            var furniture = SeaScenery.Shared;
            making = Task.Run(() => new SeaMeshes(sea, furniture));
        }
        return making;
    }

    SeaMeshes(SeaFloor sea, SeaScenery furniture)
    {
        int sides = (SeaFloor.Resolution - 1) / ChunkCells;
        floor = new Mesh[sides * sides];
        var cells = Cells(furniture);
        // Every model is made before the cells are merged, so no two threads make the same one.
        foreach (var list in furniture.props)
            foreach (var p in list) MeshOf(p.kind, p.variant);
        var merged = new Mesh[cells.Count];
        var noise = new Noise(SeaFloor.DefaultSeed + 5);
        Parallel.For(0, floor.Length + cells.Count, i =>
        {
            if (i < floor.Length) floor[i] = Chunk(sea, noise, i % sides, i / sides);
            else merged[i - floor.Length] = Merge(cells[i - floor.Length].props);
        });
        scenery = new List<(int, Mesh)>[furniture.props.Length];
        for (int e = 0; e < scenery.Length; e++) scenery[e] = new List<(int, Mesh)>();
        for (int i = 0; i < cells.Count; i++) scenery[cells[i].environment].Add((cells[i].layer, merged[i]));
    }

    /// <summary>Each water's props by draw layer and ground cell, in the order they come.</summary>
    static List<(int environment, int layer, List<Prop> props)> Cells(SeaScenery furniture)
    {
        var cells = new List<(int environment, int layer, List<Prop> props)>();
        var index = new Dictionary<(int, int, int, int), int>();
        for (int e = 0; e < furniture.props.Length; e++)
            foreach (var p in furniture.props[e])
            {
                int layer = LayerOf(p.kind);
                var key = (e, layer, (int)MathF.Floor(p.position.X / CellSize), (int)MathF.Floor(p.position.Z / CellSize));
                if (!index.TryGetValue(key, out int i))
                {
                    index[key] = i = cells.Count;
                    cells.Add((e, layer, new List<Prop>()));
                }
                cells[i].props.Add(p);
            }
        return cells;
    }

    static Mesh Merge(List<Prop> props)
    {
        var b = new MeshBuilder();
        foreach (var p in props)
        {
            var placement = Matrix4x4.CreateScale(p.scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, p.yaw, 0f)) * Matrix4x4.CreateTranslation(p.position);
            b.Add(MeshOf(p.kind, p.variant), placement);
        }
        return b.ToMesh("Combined sea scenery");
    }

    static Mesh Chunk(SeaFloor sea, Noise noise, int cx, int cz)
    {
        var b = new MeshBuilder();
        int x0 = cx * ChunkCells, z0 = cz * ChunkCells;
        for (int z = z0; z < z0 + ChunkCells; z++)
            for (int x = x0; x < x0 + ChunkCells; x++)
            {
                var p00 = Vertex(sea, x, z);
                var p10 = Vertex(sea, x + 1, z);
                var p01 = Vertex(sea, x, z + 1);
                var p11 = Vertex(sea, x + 1, z + 1);
                // Split as the collider splits each cell, along the diagonal from (x, z) to (x + 1, z + 1).
                b.Triangle(p00, p01, p11, Sand(noise, p00, p01, p11), Uv(p00), Uv(p01), Uv(p11));
                b.Triangle(p00, p11, p10, Sand(noise, p00, p11, p10), Uv(p00), Uv(p11), Uv(p10));
            }
        return b.ToMesh($"sea floor {cx},{cz}");
    }

    static Vector3 Vertex(SeaFloor sea, int x, int z) => new(SeaFloor.GridX(x), sea.field.At(x, z), SeaFloor.GridZ(z));

    static Vector2 Uv(Vector3 p) => new(p.X / 12f, p.Z / 12f);

    static Color Sand(Noise noise, Vector3 a, Vector3 b, Vector3 c)
    {
        var centre = (a + b + c) / 3f;
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        return SeaFloor.SandAt(noise, centre.X, centre.Y, centre.Z, MathF.Abs(n.Y));
    }

    // Made once and shared; every model is in it before the merging threads read it.
    static readonly Dictionary<(PropKind, int), Mesh> models = new();

    static Mesh MeshOf(PropKind kind, int variant)
    {
        if (models.TryGetValue((kind, variant), out var mesh)) return mesh;
        mesh = kind switch
        {
            PropKind.Coral => SeaProps.BranchCoral(variant),
            PropKind.BrainCoral => SeaProps.BrainCoralDome(variant),
            PropKind.SeaFan => SeaProps.FanAndSponge(variant),
            PropKind.Kelp => SeaProps.Kelp(variant),
            PropKind.SeaRock => SeaProps.SeaRock(variant),
            PropKind.RockArch => SeaProps.RockArch(variant),
            _ => SeaProps.Wreck(variant),
        };
        return models[(kind, variant)] = mesh;
    }

    static int LayerOf(PropKind kind) => kind switch
    {
        PropKind.Coral or PropKind.SeaFan => SmallLayer,
        PropKind.SeaRock or PropKind.BrainCoral => StoneLayer,
        _ => 0,
    };
}
