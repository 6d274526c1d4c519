using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Each underwater environment's furniture merged by draw layer and ground cell: made once on the thread pool
/// and shared by every build, as the land kit does with a land's own scenery. A cell of kinds with a far model
/// is merged twice, near and far, with the same bounds, so that every camera draws exactly one of the two.
/// </summary>
internal sealed class SeaMeshes
{
    public readonly List<(int layer, Mesh mesh)>[] scenery;

    static Task<SeaMeshes>? making;

    /// <summary>The meshes, made once: the first call starts making them.</summary>
    public static Task<SeaMeshes> Start()
    {
        if (making == null || making.IsFaulted)
        {
            // Placed here, before another thread reads it.
            var furniture = SeaScenery.Shared;
            making = Task.Run(() => new SeaMeshes(furniture));
        }
        return making;
    }

    SeaMeshes(SeaScenery furniture)
    {
        var cells = Cells(furniture);
        // Every model is made before the cells are merged, so no two threads make the same one.
        foreach (var list in furniture.props)
            foreach (var p in list)
            {
                PropModels.MeshOf(p.kind, p.variant);
                PropModels.FarMeshOf(p.kind, p.variant);
            }
        var near = new Mesh[cells.Count];
        var far = new Mesh?[cells.Count];
        Parallel.For(0, cells.Count, i =>
        {
            near[i] = Merge(cells[i].props, PropModels.MeshOf);
            if (cells[i].layer != PropModels.NearLayer) return;
            far[i] = Merge(cells[i].props, (kind, variant) => PropModels.FarMeshOf(kind, variant)!);
            var bounds = near[i].bounds;
            bounds.Encapsulate(far[i]!.bounds);
            near[i].bounds = far[i]!.bounds = bounds;
        });
        scenery = new List<(int, Mesh)>[furniture.props.Length];
        for (int e = 0; e < scenery.Length; e++) scenery[e] = new List<(int, Mesh)>();
        for (int i = 0; i < cells.Count; i++)
        {
            scenery[cells[i].environment].Add((cells[i].layer, near[i]));
            if (far[i] is { } distant) scenery[cells[i].environment].Add((PropModels.FarLayer, distant));
        }
    }

    /// <summary>Each water's props by draw layer and ground cell, in the order they come.</summary>
    static List<(int environment, int layer, List<Prop> props)> Cells(SeaScenery furniture)
    {
        var cells = new List<(int environment, int layer, List<Prop> props)>();
        var index = new Dictionary<(int, int, int, int), int>();
        for (int e = 0; e < furniture.props.Length; e++)
            foreach (var p in furniture.props[e])
            {
                int layer = PropModels.LayerOf(p.kind);
                float size = PropModels.CellSizeOf(layer);
                var key = (e, layer, (int)MathF.Floor(p.position.X / size), (int)MathF.Floor(p.position.Z / size));
                if (!index.TryGetValue(key, out int i))
                {
                    index[key] = i = cells.Count;
                    cells.Add((e, layer, new List<Prop>()));
                }
                cells[i].props.Add(p);
            }
        return cells;
    }

    static Mesh Merge(List<Prop> props, Func<PropKind, int, Mesh> model)
    {
        var b = new MeshBuilder();
        foreach (var p in props)
        {
            var placement = Matrix4x4.CreateScale(p.scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, p.yaw, 0f)) * Matrix4x4.CreateTranslation(p.position);
            b.Add(model(p.kind, p.variant), placement);
        }
        return b.ToMesh("Combined sea scenery");
    }
}
