using System.Numerics;

namespace Varnokai.Engine;

/// <summary>Merges scenery that never moves into few meshes, so it costs few draw calls.</summary>
public static class StaticBatching
{
    /// <summary>
    /// Replaces the enabled mesh renderers under <paramref name="root"/> by one merged mesh per material, layer and
    /// ground cell of <paramref name="cellSize"/> metres (cells keep culling useful). The originals stay, with their
    /// renderers disabled. Returns the number of merged meshes made.
    /// </summary>
    public static int Combine(GameObject root, float cellSize = 64f)
    {
        var groups = new Dictionary<(Material, int, int, int), MeshBuilder>();
        var order = new List<(Material material, int layer, MeshBuilder builder)>();
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        Material? fallback = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = r.Filter?.sharedMesh;
            if (!r.enabled || mesh == null) continue;
            var material = r.sharedMaterial ?? (fallback ??= new Material());
            var centre = r.bounds.center;
            var key = (material, r.gameObject.layer, (int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!groups.TryGetValue(key, out var builder))
            {
                builder = new MeshBuilder();
                groups[key] = builder;
                order.Add((material, r.gameObject.layer, builder));
            }
            builder.Add(mesh, r.transform.localToWorldMatrix * toRoot);
            r.enabled = false;
        }
        foreach (var (material, layer, builder) in order)
        {
            var go = new GameObject($"Combined {material.name}") { layer = layer };
            go.transform.SetParent(root.transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = builder.ToMesh(go.name);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        return order.Count;
    }
}
