namespace Varnokai.Game;

/// <summary>
/// The named places of the sea floor: three rises the diver shoots from, each with hunting areas 75–105 m away
/// in clear water. Fish swim their loops a few metres above the areas' sand.
/// </summary>
public static class UnderwaterSites
{
    public const string ReefGate = "ReefGate", ArchRock = "ArchRock", Seamount = "Seamount";

    static IReadOnlyList<PlayerSpawn>? spawns;

    public static IReadOnlyList<PlayerSpawn> Spawns => spawns ??= Make();

    static PlayerSpawn At(string name, float x, float z, params HuntingArea[] areas) => new(name, SeaFloor.Shared.Ground(x, z), areas);

    static HuntingArea Area(string name, float x, float z, float radius) => new(name, HuntingAreaKind.Meadow, SeaFloor.Shared.Ground(x, z), radius);

    static IReadOnlyList<PlayerSpawn> Make() =>
    [
        At(ReefGate, 0f, -150f,
            Area("BlueHollow", 0f, -50f, 38f),
            Area("CoralGarden", -45f, -80f, 28f),
            Area("SandChannel", 50f, -85f, 28f)),
        At(ArchRock, -150f, 30f,
            Area("ArchPass", -75f, 80f, 30f),
            Area("KelpGlade", -70f, -10f, 30f)),
        At(Seamount, 150f, 50f,
            Area("OpenBlue", 75f, 115f, 34f),
            Area("WreckGully", 70f, 5f, 30f)),
    ];
}
