using System.Numerics;

namespace Varnokai.Game;

/// <summary>The poachers' raids of GreenLand's campaign, on the land's ground plan (x east, y north).</summary>
public static class GreenLandRaids
{
    /// <summary>From the east shore a boat runs west down the length of the lake to the far end.</summary>
    public static readonly Raid LakeBoat = new(RaidKind.BoatEscape)
    {
        vehicle = VehicleKind.RiverBoat, riders = 3, driveSeconds = 60f,
        path = [new(130f, 85f), new(95f, 72f), new(60f, 58f), new(25f, 44f)],
        trigger = new(22f, 43f),
    };

    /// <summary>Two guards at a kill in the west meadow; the jeep comes up the slope to the player's hide.</summary>
    public static readonly Raid MeadowPatrol = new(RaidKind.JeepPatrol)
    {
        vehicle = VehicleKind.Jeep, riders = 3, driveSeconds = 24f,
        site = new(-62f, -32f), guards = [new(-58f, -28f), new(-67f, -36f)],
        path = [new(-40f, -70f), new(-70f, -52f), new(-100f, -36f), new(-134f, -26f)],
    };

    /// <summary>A ranger tied at a camp by the west grove, three guards round him, a drone over it.</summary>
    public static readonly Raid GroveCamp = new(RaidKind.HostageCamp)
    {
        site = new(-98f, 26f), guards = [new(-93f, 21f), new(-104f, 23f), new(-95f, 33f)],
        trigger = new(-124f, 0f),
    };

    /// <summary>A tank crossing the east meadow to a checkpoint just below the east hill.</summary>
    public static readonly Raid TankCheckpoint = new(RaidKind.TankCheckpoint)
    {
        vehicle = VehicleKind.Tank, riders = 3, driveSeconds = 40f,
        site = new(176f, -38f), guards = [new(179f, -33f), new(178f, -44f)],
        path = [new(110f, -92f), new(134f, -66f), new(157f, -48f), new(171f, -40f)],
    };

    /// <summary>Two throwers on the pine ridge west of the south hill, a machine-gun post beside them.</summary>
    public static readonly Raid PineRidge = new(RaidKind.ThrowerRidge)
    {
        throwers = [new(-28f, -160f), new(-24f, -150f)],
        catchPoint = new(2f, -172f), gunnerPost = new(-40f, -136f),
    };

    /// <summary>Three groups of three across the south meadow, one after another.</summary>
    public static readonly Raid MeadowGroups = new(RaidKind.ScriptedGroups)
    {
        groupSize = 3, banner = "Poachers are coming",
        groupSpots =
        [
            new(40f, -122f), new(50f, -127f), new(45f, -133f),
            new(18f, -110f), new(27f, -104f), new(12f, -118f),
            new(62f, -102f), new(70f, -110f), new(56f, -96f),
        ],
    };

    /// <summary>
    /// A convoy on the north meadow: a jeep and a gun truck driving in from either side towards the ledge, two guards
    /// at their kill, and a thrower lobbing bombs up at the ledge.
    /// </summary>
    public static readonly Raid MeadowConvoy = new(RaidKind.JeepPatrol)
    {
        vehicle = VehicleKind.Jeep, riders = 3, driveSeconds = 40f,
        site = new(-74f, 110f), guards = [new(-70f, 114f), new(-79f, 106f)],
        path = [new(-150f, 100f), new(-110f, 115f), new(-70f, 135f), new(-45f, 158f)],
        throwers = [new(-62f, 118f)], catchPoint = new(-34f, 165f),
        escort = new(RaidKind.JeepPatrol)
        {
            vehicle = VehicleKind.GunTruck, riders = 3, driveSeconds = 45f,
            path = [new(40f, 110f), new(5f, 125f), new(-20f, 145f), new(-30f, 160f)],
        },
    };
}
