using System.Collections.Concurrent;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The model of every prop kind, made once and shared by every land and build, and the draw layer each kind goes
/// on: small scenery is drawn only near the camera, by the level camera's per-layer table. A kind on
/// <see cref="NearLayer"/> also has a far model, drawn on <see cref="FarLayer"/> in its place beyond
/// <see cref="DetailDistance"/>.
/// </summary>
public static class PropModels
{
    public const int StoneLayer = 14, BushLayer = 16, NearLayer = 18, FarLayer = 19, GrassLayer = 21;

    /// <summary>Where a kind with a far model changes to it: the sea's fog already hides a third of the detail there.</summary>
    public const float DetailDistance = 70f;

    // Lands' meshes are merged on several threads, and two lands may be made at once.
    static readonly ConcurrentDictionary<(PropKind, int), Mesh> models = new(), farModels = new();

    public static Mesh MeshOf(PropKind kind, int variant) => models.GetOrAdd((kind, variant), Make);

    /// <summary>The simpler model a kind shows beyond <see cref="DetailDistance"/>; null for a kind with one model at every distance.</summary>
    public static Mesh? FarMeshOf(PropKind kind, int variant) => LayerOf(kind) == NearLayer ? farModels.GetOrAdd((kind, variant), MakeFar) : null;

    static Mesh Make((PropKind kind, int variant) model)
    {
        var (kind, variant) = model;
        return kind switch
        {
            PropKind.Pine => Trees.Pine(variant),
            PropKind.FarPine => Trees.FarPine(variant),
            PropKind.Broadleaf => Trees.Broadleaf(variant),
            PropKind.Boulder => Rocks.Boulder(variant),
            PropKind.Slab => Rocks.Slab(variant),
            PropKind.Stone => Rocks.Stone(variant),
            PropKind.Bush => Plants.Bush(variant),
            PropKind.Reeds => Plants.Reeds(variant),
            PropKind.Grass => Plants.GrassTuft(variant, flowers: false),
            PropKind.Flowers => Plants.GrassTuft(variant, flowers: true),
            PropKind.Cactus => DesertProps.Cactus(variant),
            PropKind.DeadTree => DesertProps.DeadTree(variant),
            PropKind.Bones => DesertProps.Bones(variant),
            PropKind.RedBoulder => DesertProps.RedBoulder(variant),
            PropKind.RedStone => DesertProps.RedStone(variant),
            PropKind.FirePit => DesertProps.FirePit(variant),
            PropKind.Acacia => SavannaProps.Acacia(variant),
            PropKind.Baobab => SavannaProps.Baobab(variant),
            PropKind.TermiteMound => SavannaProps.TermiteMound(variant),
            PropKind.DryGrass => Plants.DryTuft(variant),
            PropKind.Palm => SavannaProps.Palm(variant),
            PropKind.Coral => SeaProps.BranchCoral(variant),
            PropKind.BrainCoral => SeaProps.BrainCoralDome(variant),
            PropKind.SeaFan => SeaProps.FanAndSponge(variant),
            PropKind.Kelp => SeaProps.Kelp(variant),
            PropKind.SeaRock => SeaProps.SeaRock(variant),
            PropKind.RockArch => SeaProps.RockArch(variant),
            PropKind.Wreck => SeaProps.Wreck(variant),
            PropKind.Ruin => FrontierProps.Ruin(variant),
            PropKind.Sandbags => FrontierProps.Sandbags(variant),
            PropKind.Watchtower => FrontierProps.Watchtower(variant),
            PropKind.Fence => FrontierProps.Fence(variant),
            PropKind.Crates => FrontierProps.Crates(variant),
            _ => throw new ArgumentOutOfRangeException(nameof(model), kind, "no model for this prop kind"),
        };
    }

    static Mesh MakeFar((PropKind kind, int variant) model)
    {
        var (kind, variant) = model;
        return kind switch
        {
            PropKind.Coral => SeaProps.BranchCoral(variant, far: true),
            PropKind.BrainCoral => SeaProps.BrainCoralDome(variant, far: true),
            PropKind.SeaFan => SeaProps.FanAndSponge(variant, far: true),
            PropKind.Kelp => SeaProps.Kelp(variant, far: true),
            PropKind.SeaRock => SeaProps.SeaRock(variant, far: true),
            _ => throw new ArgumentOutOfRangeException(nameof(model), kind, "no far model for this prop kind"),
        };
    }

    public static int LayerOf(PropKind kind) => kind switch
    {
        PropKind.Stone or PropKind.RedStone or PropKind.Bones or PropKind.FirePit => StoneLayer,
        PropKind.Bush or PropKind.Reeds or PropKind.TermiteMound => BushLayer,
        PropKind.Coral or PropKind.BrainCoral or PropKind.SeaFan or PropKind.Kelp or PropKind.SeaRock => NearLayer,
        PropKind.Grass or PropKind.Flowers or PropKind.DryGrass => GrassLayer,
        _ => 0,
    };

    /// <summary>Smaller cells for layers drawn only nearby, so culling drops most of them.</summary>
    public static float CellSizeOf(int layer) => layer switch
    {
        GrassLayer or NearLayer => 40f,
        BushLayer => 64f,
        StoneLayer => 96f,
        _ => 128f,
    };
}
