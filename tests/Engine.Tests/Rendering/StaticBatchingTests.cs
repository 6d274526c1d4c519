/*
 * Checks that static batching replaces many small renderers under a root with a few merged ones
 * without moving, losing or mixing up geometry. The test places eight boxes that differ in
 * material, layer or distance, combines them, and compares vertex totals and world bounds before
 * and after.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Rendering;

public class StaticBatchingTests : EngineTest
{
    [Fact]
    public void Scenery_merges_per_material_layer_and_cell_where_it_stood()
    {
        var root = new GameObject("Scenery");
        // The root stands off the origin so that a merge mixing up local and world space would
        // shift the bounds.
        root.transform.position = new Vector3(100, 0, 0);
        var box = new MeshBuilder().Box(Vector3.One, Color.white).ToMesh();
        var rock = new Material { name = "rock" };
        var bark = new Material { name = "bark" };
        var placed = new List<MeshRenderer>();
        void Put(Vector3 local, Material m, int layer = 0)
        {
            var go = new GameObject("Part") { layer = layer };
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = local;
            go.AddComponent<MeshFilter>().sharedMesh = box;
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = m;
            placed.Add(r);
        }
        for (int i = 0; i < 5; i++) Put(new Vector3(i * 2, 0, 0), rock);
        Put(new Vector3(0, 0, 5), bark);
        Put(new Vector3(0, 0, 7), bark, layer: 14);
        Put(new Vector3(0, 0, 300), rock);              // another cell
        // Starting from a zero-size box at a real centre keeps the world origin out of the bounds.
        var worldBefore = new Bounds(placed[0].bounds.center, default);
        foreach (var r in placed) worldBefore.Encapsulate(r.bounds);

        // Four batches: the five near rocks, bark on layer 0, bark on layer 14, and the rock at z
        // = 300.
        Assert.Equal(4, StaticBatching.Combine(root));
        Assert.All(placed, r => Assert.False(r.enabled));
        // The source renderers stay under the root but are disabled, so the enabled ones are the
        // merged ones.
        var merged = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
        Assert.Equal(4, merged.Count);
        Assert.Equal(8 * box.vertexCount, merged.Sum(r => r.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount));
        Assert.Contains(merged, r => r.gameObject.layer == 14 && r.sharedMaterial == bark);
        var worldAfter = new Bounds(merged[0].bounds.center, default);
        foreach (var r in merged) worldAfter.Encapsulate(r.bounds);
        Assert.Equal(worldBefore.min, worldAfter.min, new Vector3Tolerance(1e-3f));
        Assert.Equal(worldBefore.max, worldAfter.max, new Vector3Tolerance(1e-3f));
    }
}
