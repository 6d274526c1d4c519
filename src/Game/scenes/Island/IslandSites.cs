namespace Varnokai.Game;

/// <summary>
/// The named places of Island: firing positions on four granite kopjes, each looking over golden grassland, an
/// acacia or baobab grove, a bend of the river or a beach 45–180 m away.
/// </summary>
public static class IslandSites
{
    public const string WestKopje = "WestKopje", EastKopje = "EastKopje", NorthKopje = "NorthKopje", SouthKopje = "SouthKopje";
    public const string BaobabGrove = "BaobabGrove";

    public static IReadOnlyList<PlayerSpawn> Make(LandTerrain ground)
    {
        var sites = new LandSites(ground);
        return new[]
        {
            sites.At(WestKopje, -128f, 55f,
                sites.Area("WestGrass", HuntingAreaKind.Meadow, -60f, 100f, 22f),
                sites.Area("RiverBend", HuntingAreaKind.Lakeshore, 6f, 30f, 11f),
                sites.Area("AcaciaEdge", HuntingAreaKind.ForestEdge, -100f, -20f, 16f)),
            sites.At(EastKopje, 126f, -116f,
                sites.Area("EastGrass", HuntingAreaKind.Meadow, 140f, -20f, 22f),
                sites.Area("EastRiverbank", HuntingAreaKind.Lakeshore, -35f, -85f, 8f),
                sites.Area("SouthBeach", HuntingAreaKind.Lakeshore, 70f, -265f, 8f)),
            sites.At(NorthKopje, 80f, 170f,
                sites.Area("NorthGrass", HuntingAreaKind.Meadow, 118f, 222f, 20f),
                sites.Area("NorthRiverbank", HuntingAreaKind.Lakeshore, 28f, 100f, 8f),
                sites.Area(BaobabGrove, HuntingAreaKind.ForestEdge, 160f, 100f, 16f)),
            sites.At(SouthKopje, -100f, -162f,
                sites.Area("SouthGrass", HuntingAreaKind.Meadow, -172f, -110f, 18f),
                sites.Area("PalmBeach", HuntingAreaKind.Lakeshore, -85f, -258f, 9f),
                sites.Area("TermiteFlat", HuntingAreaKind.Meadow, -165f, -195f, 18f)),
        };
    }
}
