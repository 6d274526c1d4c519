namespace Varnokai.Game;

/// <summary>
/// The named places of the sea floor: three rises the diver shoots from, each with hunting areas 75–105 m away
/// in clear water. Fish swim their loops a few metres above the areas' sand.
/// </summary>
public static class UnderwaterSites
{
    public const string ReefGate = "ReefGate", ArchRock = "ArchRock", Seamount = "Seamount";

    public static IReadOnlyList<PlayerSpawn> Make(LandTerrain ground)
    {
        var sites = new LandSites(ground);
        return
        [
            sites.At(ReefGate, 0f, -150f,
                sites.Area("BlueHollow", HuntingAreaKind.Meadow, 0f, -50f, 38f),
                sites.Area("CoralGarden", HuntingAreaKind.Meadow, -45f, -80f, 28f),
                sites.Area("SandChannel", HuntingAreaKind.Meadow, 50f, -85f, 28f)),
            sites.At(ArchRock, -150f, 30f,
                sites.Area("ArchPass", HuntingAreaKind.Meadow, -75f, 80f, 30f),
                sites.Area("KelpGlade", HuntingAreaKind.Meadow, -70f, -10f, 30f)),
            sites.At(Seamount, 150f, 50f,
                sites.Area("OpenBlue", HuntingAreaKind.Meadow, 75f, 115f, 34f),
                sites.Area("WreckGully", HuntingAreaKind.Meadow, 70f, 5f, 30f)),
        ];
    }
}
