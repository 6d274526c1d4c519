namespace Varnokai.Game;

/// <summary>Every land of the game. A new land is one more definition here; its scenes and levels follow from it.</summary>
public static class Lands
{
    public static readonly LandDefinition GreenLand = GreenLandLand.Define();
    public static readonly LandDefinition DeadLand = DeadLandLand.Define();
    public static readonly LandDefinition Island = IslandLand.Define();
    public static readonly LandDefinition UnderWater = UnderWaterLand.Define();
    public static readonly LandDefinition Survival = SurvivalLand.Define();

    /// <summary>Every land, in the build order of their scenes.</summary>
    public static readonly IReadOnlyList<LandDefinition> All = [GreenLand, DeadLand, Island, UnderWater, Survival];

    /// <summary>The land whose day or night scene has that name, or none.</summary>
    public static LandDefinition? OfScene(string scene)
    {
        foreach (var land in All)
            if (land.dayScene == scene || land.nightScene == scene) return land;
        return null;
    }

    /// <summary>The land that level selection names by that environment, or none.</summary>
    public static LandDefinition? Of(LevelUIController.LevelModeName environment)
    {
        foreach (var land in All)
            if (land.environment == environment) return land;
        return null;
    }
}
