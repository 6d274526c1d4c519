/*
 * Checks the draw distances that LayerCullingScript gives its camera, first as raw arrays and then
 * through Camera.IsVisible. The script sets them when it starts, so a Step must come between
 * adding it and reading them.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Land;

public class LayerCullingTests : EngineTest
{
    [Fact]
    public void The_camera_gets_the_level_draw_distances_when_it_starts()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<LayerCullingScript>();
        Assert.All(camera.layerCullDistances, d => Assert.Equal(0f, d));
        Step();
        // All 32 layers are compared, so any layer not listed here must stay at 0.
        var expected = new float[32];
        expected[14] = 180f;
        expected[16] = 100f;
        expected[18] = 70f;
        expected[19] = 180f;
        expected[21] = 80f;
        Assert.Equal(expected, camera.layerCullDistances);
        var near = new float[32];
        near[19] = 70f;
        Assert.Equal(near, camera.layerNearCullDistances);
    }

    /// <summary>
    /// A distance of 0 means no limit, so layer 0 is drawn at 900. Layer 18 ends at 70, where layer
    /// 19 begins, so at 60 only the first is drawn and at 80 only the second.
    /// </summary>
    [Theory]
    [InlineData(21, 70f, true)]
    [InlineData(21, 90f, false)]
    [InlineData(16, 95f, true)]
    [InlineData(16, 110f, false)]
    [InlineData(14, 170f, true)]
    [InlineData(14, 190f, false)]
    [InlineData(0, 900f, true)]
    [InlineData(18, 60f, true)]  // near models, then their far ones
    [InlineData(18, 80f, false)]
    [InlineData(19, 60f, false)]
    [InlineData(19, 80f, true)]
    [InlineData(19, 170f, true)]
    [InlineData(19, 190f, false)]
    public void Small_scenery_layers_vanish_beyond_their_distance(int layer, float distance, bool drawn)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<LayerCullingScript>();
        Step();
        var box = new Bounds(new Vector3(0f, 0f, distance), Vector3.One);
        Assert.Equal(drawn, camera.IsVisible(box, layer));
    }
}
