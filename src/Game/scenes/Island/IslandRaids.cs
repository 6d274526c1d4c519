namespace Varnokai.Game;

/// <summary>The poachers' raids of Island's savanna levels, on the land's ground plan (x east, y north).</summary>
public static class IslandRaids
{
    /// <summary>A speedboat runs south down the river past the river bend, making for the south shore.</summary>
    public static readonly Raid RiverBoat = new(RaidKind.BoatEscape)
    {
        vehicle = VehicleKind.Speedboat, riders = 2, driveSeconds = 55f,
        path = [new(50f, 90f), new(37f, 40f), new(20f, 0f), new(3f, -40f), new(-9f, -80f)],
        trigger = new(-10f, -84f),
    };

    /// <summary>A gun truck down the east grass to the east kopje, two guards at a kill.</summary>
    public static readonly Raid GrassPatrol = new(RaidKind.JeepPatrol)
    {
        vehicle = VehicleKind.GunTruck, riders = 3, driveSeconds = 30f,
        site = new(140f, -20f), guards = [new(136f, -15f), new(145f, -25f)],
        path = [new(150f, 30f), new(146f, -30f), new(136f, -80f), new(127f, -111f)],
    };

    /// <summary>A hostage at a camp in the baobab grove.</summary>
    public static readonly Raid BaobabCamp = new(RaidKind.HostageCamp)
    {
        site = new(152f, 108f), bombers = [new(160f, 114f), new(145f, 117f)], guards = [new(148f, 104f), new(157f, 103f), new(150f, 115f)], drone = true,
        trigger = new(95f, 160f),
    };

    /// <summary>A tank over the south grass to a checkpoint below the south kopje.</summary>
    public static readonly Raid GrassTank = new(RaidKind.TankCheckpoint)
    {
        vehicle = VehicleKind.Tank, riders = 3, driveSeconds = 40f,
        site = new(-122f, -138f), guards = [new(-118f, -134f), new(-127f, -142f)],
        path = [new(-195f, -70f), new(-170f, -100f), new(-140f, -128f), new(-126f, -136f)],
    };

    /// <summary>Two throwers at the acacia edge, a machine gun beside them.</summary>
    public static readonly Raid AcaciaThrowers = new(RaidKind.ThrowerRidge)
    {
        throwers = [new(-104f, -8f), new(-94f, -14f)],
        catchPoint = new(-124f, 48f), gunnerPost = new(-86f, -2f),
    };

    /// <summary>Three groups of three over the north grass.</summary>
    public static readonly Raid NorthGrassGroups = new(RaidKind.ScriptedGroups)
    {
        groupSize = 3, banner = "Poachers are coming",
        groupSpots =
        [
            new(118f, 222f), new(126f, 216f), new(110f, 228f),
            new(140f, 205f), new(148f, 212f), new(134f, 198f),
            new(96f, 230f), new(104f, 238f), new(90f, 224f),
        ],
    };
}
