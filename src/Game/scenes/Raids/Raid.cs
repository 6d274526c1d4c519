using System.Numerics;

namespace Varnokai.Game;

/// <summary>The kinds of poachers' raid a level can hold.</summary>
public enum RaidKind
{
    /// <summary>A vehicle with riders drives its path; guards stand by the poached kill.</summary>
    JeepPatrol,
    /// <summary>A boat with its crew makes for its escape point across the water.</summary>
    BoatEscape,
    /// <summary>A hostage tied at a camp, freed once his guards are dead and the player reaches him.</summary>
    HostageCamp,
    /// <summary>A tank drives up to a checkpoint, where its crew gets off beside the guards.</summary>
    TankCheckpoint,
    /// <summary>Poachers on a ridge lob bombs and fire bottles at the player.</summary>
    ThrowerRidge,
    /// <summary>Groups of poachers come one after another under a banner, each once the last is dead.</summary>
    ScriptedGroups,
}

/// <summary>
/// A raid as a designer writes it into a level row, on the land's ground plan (x east, y north; heights come from
/// the ground). Which fields a kind needs is checked by the level table check.
/// </summary>
public sealed record Raid(RaidKind kind)
{
    /// <summary>The vehicle of a patrol, a checkpoint or an escape.</summary>
    public VehicleKind vehicle { get; init; }
    /// <summary>The vehicle's drive, first point to last.</summary>
    public Vector2[] path { get; init; } = [];
    /// <summary>Seconds the whole drive takes.</summary>
    public float driveSeconds { get; init; } = 40f;
    /// <summary>Soldiers riding the vehicle (the boat's crew).</summary>
    public int riders { get; init; }
    /// <summary>Soldiers standing at their posts from the start.</summary>
    public Vector2[] guards { get; init; } = [];
    /// <summary>Soldiers who keep their place and lob bombs (and every second one fire bottles) at <see cref="catchPoint"/>.</summary>
    public Vector2[] throwers { get; init; } = [];
    /// <summary>A second vehicle driving its own path with its own riders (kind, vehicle, path, seconds and riders are read).</summary>
    public Raid? escort { get; init; }
    /// <summary>The camp, the checkpoint or the poached kill: where the raid's scenery stands.</summary>
    public Vector2? site { get; init; }
    /// <summary>The boat's escape point, or where the freed hostage runs to.</summary>
    public Vector2? trigger { get; init; }
    /// <summary>Where a thrower's bombs and bottles come down (near the player).</summary>
    public Vector2? catchPoint { get; init; }
    /// <summary>Soldiers of each scripted group, which wake in order; every group is as large.</summary>
    public int groupSize { get; init; }
    /// <summary>The scripted groups' positions, <see cref="groupSize"/> to a group.</summary>
    public Vector2[] groupSpots { get; init; } = [];
    /// <summary>The banner over the scripted groups.</summary>
    public string banner { get; init; } = "";
    /// <summary>A machine-gun post of the raid, turned towards the player's spawn.</summary>
    public Vector2? gunnerPost { get; init; }
    /// <summary>Suicide bombers hidden at the site, sent running when the player walks into the site's ring.</summary>
    public Vector2[] bombers { get; init; } = [];
    /// <summary>A drone circling over the raid's site.</summary>
    public bool drone { get; init; }

    /// <summary>Every enemy the raid fields: riders, guards, the scripted groups, its post and drone.</summary>
    public int Enemies => riders + guards.Length + throwers.Length + groupSpots.Length + bombers.Length + (gunnerPost != null ? 1 : 0) + (drone ? 1 : 0) + (escort?.Enemies ?? 0);

    /// <summary>The kills the raid can give the HUD: its enemies, and a freed hostage.</summary>
    public int Kills => Enemies + (kind == RaidKind.HostageCamp ? 1 : 0);

    public bool HasVehicle => kind is RaidKind.JeepPatrol or RaidKind.BoatEscape or RaidKind.TankCheckpoint;
}
