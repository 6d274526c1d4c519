namespace Varnokai.Game;

/// <summary>The poachers' raids of DeadLand's yelling-desert levels, on the land's ground plan (x east, y north).</summary>
public static class DeadLandRaids
{
    /// <summary>A gun truck crosses the west flats to the west rise, two guards at a kill out on the flats.</summary>
    public static readonly Raid FlatsPatrol = new(RaidKind.JeepPatrol)
    {
        vehicle = VehicleKind.GunTruck, riders = 3, driveSeconds = 28f,
        site = new(-70f, 75f), guards = [new(-66f, 79f), new(-75f, 70f)],
        path = [new(-10f, 70f), new(-50f, 62f), new(-95f, 55f), new(-144f, 48f)],
    };

    /// <summary>A jeep runs west along the dry riverbed, past the bone field, to below the south ridge.</summary>
    public static readonly Raid RiverbedPatrol = new(RaidKind.JeepPatrol)
    {
        vehicle = VehicleKind.Jeep, riders = 3, driveSeconds = 30f,
        site = new(-30f, -125f), guards = [new(-26f, -121f)],
        path = [new(80f, 10f), new(40f, 4f), new(10f, -40f), new(-20f, -120f), new(-30f, -198f)],
    };

    /// <summary>A hostage at a camp in the cactus grove, three guards round him.</summary>
    public static readonly Raid CactusCamp = new(RaidKind.HostageCamp)
    {
        site = new(-104f, 140f), bombers = [new(-96f, 146f), new(-111f, 149f)], guards = [new(-99f, 136f), new(-110f, 137f), new(-102f, 147f)],
        trigger = new(-140f, 70f),
    };

    /// <summary>A tank crossing the salt pan to a checkpoint below the east rise.</summary>
    public static readonly Raid SaltPanTank = new(RaidKind.TankCheckpoint)
    {
        vehicle = VehicleKind.Tank, riders = 3, driveSeconds = 40f,
        site = new(124f, -100f), guards = [new(127f, -95f), new(121f, -106f)],
        path = [new(40f, -40f), new(75f, -65f), new(105f, -88f), new(119f, -97f)],
    };

    /// <summary>Two throwers in the bone field below the south ridge, a machine gun beside them.</summary>
    public static readonly Raid BoneFieldThrowers = new(RaidKind.ThrowerRidge)
    {
        throwers = [new(-20f, -150f), new(-40f, -148f)],
        catchPoint = new(-30f, -196f), gunnerPost = new(-58f, -138f),
    };

    /// <summary>Three groups of three over the north flats, a drone watching.</summary>
    public static readonly Raid NorthFlatsGroups = new(RaidKind.ScriptedGroups)
    {
        groupSize = 3, banner = "Poachers are coming", drone = true, site = new(-20f, 120f),
        groupSpots =
        [
            new(-20f, 120f), new(-10f, 126f), new(-28f, 112f),
            new(10f, 110f), new(18f, 118f), new(4f, 104f),
            new(-45f, 135f), new(-38f, 142f), new(-52f, 128f),
        ],
    };
}
