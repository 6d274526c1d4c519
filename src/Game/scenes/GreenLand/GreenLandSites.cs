using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// The named places of GreenLand that level tables lay their spawn points, look-at points and animal paths on:
/// every spawn sits on a vantage point (a hill's brow or the rock ledge), and each of its hunting areas lies
/// 40–200 m away in clear sight. Heights come from the drawn ground.
/// </summary>
public static class GreenLandSites
{
    public const string WestHill = "WestHill", SouthHill = "SouthHill", NorthLedge = "NorthLedge", EastHill = "EastHill";

    public static IReadOnlyList<PlayerSpawn> Make(LandTerrain ground)
    {
        var sites = new LandSites(ground);
        return new[]
        {
            sites.At(WestHill, -140f, -25f,
                sites.Area("WestMeadow", HuntingAreaKind.Meadow, -62f, -32f, 22f),
                sites.Area("WestLakeshore", HuntingAreaKind.Lakeshore, -22f, 42f, 13f),
                sites.Area("WestGroveEdge", HuntingAreaKind.ForestEdge, -104f, 36f, 16f)),
            sites.At(SouthHill, 5f, -180f,
                sites.Area("SouthMeadow", HuntingAreaKind.Meadow, 44f, -128f, 20f),
                sites.Area("PondShore", HuntingAreaKind.Lakeshore, 46f, -62f, 12f),
                sites.Area("SouthPineEdge", HuntingAreaKind.ForestEdge, -72f, -122f, 16f)),
            sites.At(NorthLedge, GreenLandTerrain.LedgeCentre.X + 6f, GreenLandTerrain.LedgeCentre.Y - 6f,
                sites.Area("NorthMeadow", HuntingAreaKind.Meadow, -74f, 110f, 18f),
                sites.Area("NorthLakeshore", HuntingAreaKind.Lakeshore, 56f, 128f, 10f),
                sites.Area("NorthPineEdge", HuntingAreaKind.ForestEdge, 66f, 168f, 16f)),
            sites.At(EastHill, 205f, -35f,
                sites.Area("EastMeadow", HuntingAreaKind.Meadow, 130f, -42f, 22f),
                sites.Area("EastLakeshore", HuntingAreaKind.Lakeshore, 166f, 62f, 14f),
                sites.Area("EastWoodEdge", HuntingAreaKind.ForestEdge, 148f, -148f, 16f)),
        };
    }
}
