namespace Varnokai.Game;

/// <summary>
/// The named places of DeadLand: firing positions on two rounded rises under the mesas, on the great dune and on
/// the south ridge, each looking down on flats, dunes, the waterhole or a cactus grove 80–190 m away.
/// </summary>
public static class DeadLandSites
{
    public const string WestRise = "WestRise", EastRise = "EastRise", NorthDune = "NorthDune", SouthRidge = "SouthRidge";

    public static IReadOnlyList<PlayerSpawn> Make(LandTerrain ground)
    {
        var sites = new LandSites(ground);
        return new[]
        {
            sites.At(WestRise, -148f, 48f,
                sites.Area("WestFlats", HuntingAreaKind.Meadow, -70f, 75f, 22f),
                sites.Area("WaterholeWest", HuntingAreaKind.Lakeshore, -60f, -14f, 10f),
                sites.Area("CactusGrove", HuntingAreaKind.ForestEdge, -110f, 150f, 16f)),
            sites.At(EastRise, 148f, -112f,
                sites.Area("SaltPan", HuntingAreaKind.Meadow, 70f, -60f, 24f),
                sites.Area("EastFlats", HuntingAreaKind.Meadow, 70f, -125f, 20f),
                sites.Area("ScrubEdge", HuntingAreaKind.ForestEdge, 108f, -200f, 16f)),
            sites.At(NorthDune, 40f, 202f,
                sites.Area("DuneValley", HuntingAreaKind.Meadow, 120f, 130f, 20f),
                sites.Area("NorthFlats", HuntingAreaKind.Meadow, -20f, 120f, 22f),
                sites.Area("NorthCactusEdge", HuntingAreaKind.ForestEdge, -60f, 172f, 16f)),
            sites.At(SouthRidge, -30f, -204f,
                sites.Area("SouthFlats", HuntingAreaKind.Meadow, -100f, -130f, 22f),
                sites.Area("WaterholeSouth", HuntingAreaKind.Lakeshore, -15f, -50f, 10f),
                sites.Area("BoneField", HuntingAreaKind.Meadow, -30f, -125f, 18f)),
        };
    }
}
