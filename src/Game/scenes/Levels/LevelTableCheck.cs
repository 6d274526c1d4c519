/*
 * Vets level rows, and the raids inside them, before a scene is built, gathering readable messages
 * instead of stopping at the first mistake. An instance is made for one set of hunting areas,
 * optionally with the ground; Table looks at a list's length and numbering, Rows at the fields of
 * its rows, and both add to one shared problem list. LevelsPlacement.Place runs the two on each of
 * its lists and then calls ThrowIfAny, so nothing is built from a bad table. The static All does
 * the same over the modes and lands but returns the messages instead of throwing.
 */
using System.Numerics;

namespace Varnokai.Game;

/// <summary>Checks level tables row by row before a scene builds anything from them, collecting every mistake.</summary>
public sealed class LevelTableCheck
{
    readonly Dictionary<string, HuntArea> areas = new();
    /// <summary>
    /// Null switches off the position checks: Row then skips the area's reach, and Raid returns
    /// before it looks at its points.
    /// </summary>
    readonly IHuntGround? ground;
    readonly int gunCount;
    readonly List<string> problems = new();

    /// <param name="areas">The hunting areas of the land the rows play in.</param>
    /// <param name="ground">Its ground, when the areas' reach is checked against the playable square.</param>
    public LevelTableCheck(IEnumerable<HuntArea> areas, int gunCount, IHuntGround? ground = null)
    {
        // Keyed by name for the lookup in Row; when two areas share a name, the later one replaces
        // the earlier.
        foreach (var a in areas) this.areas[a.name] = a;
        this.gunCount = gunCount;
        this.ground = ground;
    }

    /// <summary>
    /// The live list, not a snapshot: later calls to Table or Rows show up in it.
    /// </summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Every mode's whole table and every land's rows against that land's areas and ground.</summary>
    public static IReadOnlyList<string> All(int gunCount)
    {
        var all = new List<string>();
        foreach (var mode in Enum.GetValues<MConstants.GAME_MODES>())
        {
            // No areas are needed here because only Table is called; Rows on this instance would
            // report every area as unknown.
            var table = new LevelTableCheck([], gunCount);
            table.Table(mode, LevelTables.For(mode), LevelTables.Count(mode));
            all.AddRange(table.problems);
        }
        foreach (var land in Lands.All)
        {
            // The fields are checked land by land, since an area name only means something among
            // the areas of its own land. This also reaches lands without an environment, whose
            // rows LevelTables.For leaves out.
            var check = new LevelTableCheck(land.HuntAreas(), gunCount, LandLevels.GroundOf(land));
            foreach (var mode in Enum.GetValues<MConstants.GAME_MODES>()) check.Rows(mode, land.Rows(mode), land.name);
            all.AddRange(check.problems);
        }
        return all;
    }

    /// <summary>A mode's table or a scene's list of it: as many places as the mode plays, each row numbered by its place (empty places are another land's).</summary>
    public void Table(MConstants.GAME_MODES mode, IReadOnlyList<LevelRow?> rows, int count)
    {
        // A wrong length does not end the check; the numbering below is still compared.
        if (rows.Count != count) problems.Add($"{mode}: the table has {rows.Count} levels, the mode plays {count}");
        // LevelTables.Row finds a level at index number - 1, so place and number must agree. In a
        // merged table a gap shifts all that follow: numbers 1, 2, 4 put level 4 at place 3, and
        // it is reported there.
        for (int i = 0; i < rows.Count; i++)
            if (rows[i] is { } row && row.number != i + 1) problems.Add($"{mode} level {i + 1}: number is {row.number}, the row's place is {i + 1}");
    }

    /// <summary>The fields of each row, against the areas of the land they play in (named in the messages when given).</summary>
    public void Rows(MConstants.GAME_MODES mode, IEnumerable<LevelRow?> rows, string? land = null)
    {
        foreach (var row in rows)
            if (row != null) Row(mode, row, land == null ? "the scene" : land);
    }

    /// <summary>
    /// The checks do not stop one another, so one row can add several problems. Only those joined
    /// by else depend on the one before having passed.
    /// </summary>
    void Row(MConstants.GAME_MODES mode, LevelRow row, string land)
    {
        // Puts the mode and level number in front of each message; Raid receives it as a delegate,
        // so its messages carry them too.
        void Problem(string field, string what) => problems.Add($"{mode} level {row.number}: {field} {what}");

        if (!areas.TryGetValue(row.area, out var area)) Problem("area", $"'{row.area}' is not a hunting area of {land}");
        else if (ground != null && !Inside(area)) Problem("area", $"'{row.area}' reaches outside the playable ground of {land}");
        int raidKills = row.raid?.Kills ?? 0;
        if (row.targets.Length == 0 && row.raid == null) Problem("targets", "is empty");
        // A running level is exempt from the upper limit because its animals come back after each
        // kill. Otherwise 3 targets and a raid worth 2 kills allow at most 5, and a row asking for
        // 6 is reported. With nothing to kill at all, the targets check above speaks instead.
        if (row.kills <= 0) Problem("kills", $"must be positive, is {row.kills}");
        else if (!row.Has(Challenge.Running) && row.targets.Length + raidKills > 0 && row.kills > row.targets.Length + raidKills)
            Problem("kills", row.raid == null
                ? $"are {row.kills} but only {row.targets.Length} animals walk and none comes back"
                : $"are {row.kills} but the {row.targets.Length} animals and the raid's {raidKills} give no more than {row.targets.Length + raidKills}");
        if (row.raid is { } raid) Raid(raid, Problem);
        // Written as a negated comparison so that NaN, which fails every comparison, is reported
        // too; shotRadius and driveSeconds are tested the same way.
        if (row.Has(Challenge.Timed) && !(row.time > 0f)) Problem("time", $"must be positive in a timed level, is {row.time}");
        if (!(row.shotRadius > 0f)) Problem("shotRadius", $"must be positive, is {row.shotRadius}");
        if (row.runLimit <= 0) Problem("runLimit", $"must be positive, is {row.runLimit}");
        if (row.pathSeconds < 2) Problem("pathSeconds", $"must be at least 2 (a charge takes half), is {row.pathSeconds}");
        if (row.gold < 0) Problem("gold", $"must not be negative, is {row.gold}");
        if (row.gun < 0 || row.gun >= gunCount) Problem("gun", $"{row.gun} is not in the catalogue of {gunCount} guns");
        if (string.IsNullOrWhiteSpace(row.statement)) Problem("statement", "is empty");
        // A C# enum can hold a number that no member has, so the value itself is tested.
        if (!Enum.IsDefined(row.organ)) Problem("organ", $"{(int)row.organ} is not an organ");
        if (!Enum.IsDefined(row.environment)) Problem("environment", $"{(int)row.environment} is not an environment");
        if (row.organ != Level.OrganShot.None && mode != MConstants.GAME_MODES.EXPERT_MODE)
            Problem("organ", "is asked for, but only expert mode checks the organ");
        if (mode == MConstants.GAME_MODES.MODE5_UNDERWATER)
        {
            if (row.environmentNumber is not { } water) Problem("environmentNumber", "is not set: an underwater level plays in one of Env1 to Env4");
            else if (!Enum.IsDefined(water)) Problem("environmentNumber", $"{(int)water} is not an underwater environment");
        }
    }

    /// <summary>What each raid kind needs, and, with the ground, that its vehicle can drive its path and its men stand on land.</summary>
    void Raid(Raid raid, Action<string, string> problem, bool escort = false)
    {
        // Decides whether water is required or forbidden: for the vehicle, for each path point and
        // for the trigger.
        bool boat = raid.kind == RaidKind.BoatEscape;
        if (raid.HasVehicle)
        {
            if (raid.path.Length < 2) problem("raid.path", $"needs at least two points for the {raid.vehicle} to drive, has {raid.path.Length}");
            if (raid.riders <= 0) problem("raid.riders", $"must be at least one for the {raid.vehicle}, is {raid.riders}");
            else if (raid.riders > VehicleModels.Of(raid.vehicle).seats.Length) problem("raid.riders", $"are {raid.riders} but the {raid.vehicle} seats {VehicleModels.Of(raid.vehicle).seats.Length}");
            if (!(raid.driveSeconds > 0f)) problem("raid.driveSeconds", $"must be positive, is {raid.driveSeconds}");
            bool floats = VehicleModels.Of(raid.vehicle).floats;
            // Only tells floating vehicles from land ones; the switch below narrows the choice
            // further for patrols and checkpoints.
            if (boat != floats) problem("raid.vehicle", boat ? $"{raid.vehicle} cannot make a boat escape" : $"{raid.vehicle} cannot drive on land");
        }
        switch (raid.kind)
        {
            case RaidKind.JeepPatrol when raid.vehicle is not (VehicleKind.Jeep or VehicleKind.GunTruck):
                problem("raid.vehicle", $"a patrol drives a jeep or a gun truck, not a {raid.vehicle}");
                break;
            case RaidKind.TankCheckpoint when raid.vehicle != VehicleKind.Tank:
                problem("raid.vehicle", $"a checkpoint has a tank, not a {raid.vehicle}");
                break;
            case RaidKind.BoatEscape or RaidKind.HostageCamp when raid.trigger == null:
                problem("raid.trigger", boat ? "is missing: the boat has no escape point" : "is missing: the hostage has nowhere to run");
                break;
            case RaidKind.ThrowerRidge when raid.throwers.Length == 0:
                problem("raid.throwers", "is empty: a ridge needs its throwers");
                break;
            // The size is tested before the remainder, which would otherwise divide by zero. With
            // groups of 3, 6 spots pass, while 7 leave one over and are reported.
            case RaidKind.ScriptedGroups when raid.groupSize <= 0 || raid.groupSpots.Length == 0 || raid.groupSpots.Length % raid.groupSize != 0:
                problem("raid.groupSpots", $"must fill groups of {raid.groupSize} exactly, has {raid.groupSpots.Length} spots");
                break;
        }
        // An escort may go without a site of its own, but its bombers, if it has some, still
        // require one below.
        if (!escort && raid.kind is RaidKind.HostageCamp or RaidKind.TankCheckpoint or RaidKind.JeepPatrol && raid.site == null)
            problem("raid.site", "is missing");
        if (raid.kind == RaidKind.HostageCamp && raid.guards.Length == 0) problem("raid.guards", "is empty: nobody guards the hostage");
        if (raid.bombers.Length > 0 && raid.site == null) problem("raid.site", "is missing: the bombers wait where the player walks into the site");
        if (raid.throwers.Length > 0 && raid.catchPoint == null) problem("raid.catchPoint", "is missing: the throwers have nowhere to throw");
        if (raid.escort is { } second)
        {
            // The escort goes through this same method, ground checks included. The wrapper
            // renames its fields, so "raid.path" is reported as "raid.escort.path".
            if (second.kind is not (RaidKind.JeepPatrol or RaidKind.TankCheckpoint)) problem("raid.escort", $"is a {second.kind}; an escort drives on land");
            else Raid(second, (field, what) => problem(field.Replace("raid.", "raid.escort."), what), escort: true);
        }
        // Everything above needs only the row; from here on positions are tested, which takes the
        // ground.
        if (ground == null) return;

        for (int i = 0; i < raid.path.Length; i++)
        {
            // Raid points are flat: the vector's Y is the ground's Z. A point gets one message at
            // most, and being out of bounds comes first.
            var p = raid.path[i];
            if (!ground.InBounds(p.X, p.Y)) problem("raid.path", $"point {i + 1} ({p.X}, {p.Y}) is outside the playable ground");
            else if (boat && !ground.IsUnderWater(p.X, p.Y)) problem("raid.path", $"point {i + 1} ({p.X}, {p.Y}) is under the terrain: the boat would run aground");
            else if (!boat && ground.IsUnderWater(p.X, p.Y)) problem("raid.path", $"point {i + 1} ({p.X}, {p.Y}) is in water the {raid.vehicle} cannot drive");
        }
        void OnLand(string field, Vector2 p)
        {
            if (!ground.InBounds(p.X, p.Y)) problem(field, $"({p.X}, {p.Y}) is outside the playable ground");
            else if (ground.IsUnderWater(p.X, p.Y)) problem(field, $"({p.X}, {p.Y}) is in the water");
        }
        foreach (var p in raid.guards) OnLand("raid.guards", p);
        foreach (var p in raid.throwers) OnLand("raid.throwers", p);
        foreach (var p in raid.bombers) OnLand("raid.bombers", p);
        foreach (var p in raid.groupSpots) OnLand("raid.groupSpots", p);
        if (raid.site is { } site) OnLand("raid.site", site);
        if (raid.catchPoint is { } c) OnLand("raid.catchPoint", c);
        if (raid.gunnerPost is { } g) OnLand("raid.gunnerPost", g);
        // A boat's trigger must lie in water and is tested on the next line; for other raids it
        // must be on land.
        if (raid.trigger is { } t && !boat) OnLand("raid.trigger", t);
        if (raid.trigger is { } e && boat && !ground.IsUnderWater(e.X, e.Y)) problem("raid.trigger", $"({e.X}, {e.Y}) is on land: the boat cannot reach it");
    }

    /// <summary>Whether the animals' paths round the area stay on the playable ground.</summary>
    bool Inside(HuntArea area)
    {
        // Tests two opposite corners of the square round the area, which is enough when the
        // playable ground is itself a square along the axes. A centre of (100, 50) with radius 30
        // tests (70, 20) and (130, 80). Call it only when there is a ground.
        var c = area.centre;
        float r = area.radius;
        return ground!.InBounds(c.X - r, c.Z - r) && ground.InBounds(c.X + r, c.Z + r);
    }

    public void ThrowIfAny()
    {
        // Call it after the last check, so that the one exception lists all the mistakes together.
        if (problems.Count > 0) throw new LevelDataException(problems);
    }
}
