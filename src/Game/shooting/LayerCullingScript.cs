using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Gives its camera the level's per-layer draw distances, so small scenery is not drawn far away.</summary>
public sealed class LayerCullingScript : Component
{
    /// <summary>Layers with a draw distance of their own (metres); every other layer is drawn out to the far plane.</summary>
    public static readonly (int layer, float distance)[] Distances =
    {
        (PropModels.StoneLayer, 180f), (PropModels.BushLayer, 100f), (PropModels.NearLayer, PropModels.DetailDistance),
        (PropModels.FarLayer, 180f), (PropModels.GrassLayer, 80f),
    };

    /// <summary>Layers of far models, drawn only beyond the distance where their near ones stop.</summary>
    public static readonly (int layer, float distance)[] Beyond = { (PropModels.FarLayer, PropModels.DetailDistance) };

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var table = new float[32];
        foreach (var (layer, distance) in Distances) table[layer] = distance;
        camera.layerCullDistances = table;
        var near = new float[32];
        foreach (var (layer, distance) in Beyond) near[layer] = distance;
        camera.layerNearCullDistances = near;
    }
}
