using System.Numerics;
using System.Reflection;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Builds the levels of a scene from its level tables, as a designer would lay them out: the level manager with
/// its three lists of inactive levels, each level with its spawn and look-at points, one walking path per animal
/// in its hunting area, charge or escape paths where the mission needs them, and its decorative animals. The
/// tables are checked before anything is built and the built levels after; a mistake stops the build with a
/// message naming the mode, the level and the field.
/// </summary>
public sealed class LevelsPlacement
{
    readonly IReadOnlyList<HuntArea> areas;
    readonly HuntPaths paths;
    readonly IHuntGround ground;
    readonly float waterLevel;
    readonly Func<AnimalKind, GameObject> makeTemplate;
    readonly Dictionary<AnimalKind, GameObject> templates = new();
    readonly List<string> problems = new();
    Transform templateRoot = null!;

    LevelsPlacement(IReadOnlyList<HuntArea> areas, IHuntGround ground, Func<AnimalKind, GameObject> makeTemplate)
    {
        this.areas = areas;
        paths = new HuntPaths(ground);
        this.ground = ground;
        waterLevel = ground.waterLevel;
        this.makeTemplate = makeTemplate;
    }

    /// <summary>
    /// Places a scene's level lists on its areas and ground. <paramref name="makeTemplate"/> makes the inactive
    /// template of an animal kind (once per kind); <paramref name="gunCount"/> is the size of the gun catalogue.
    /// </summary>
    public static LevelsManager Place(IReadOnlyList<HuntArea> areas, IHuntGround ground, Func<AnimalKind, GameObject> makeTemplate, int gunCount, LevelLists lists)
    {
        var check = new LevelTableCheck(areas, gunCount, ground);
        foreach (var (mode, rows) in new[] { (lists.mainMode, lists.main), (MConstants.GAME_MODES.EXPERT_MODE, lists.expert), (MConstants.GAME_MODES.MODE4_FLYING, lists.flying) })
        {
            check.Table(mode, rows, LevelTables.Count(mode));
            check.Rows(mode, rows);
        }
        check.ThrowIfAny();

        var placement = new LevelsPlacement(areas, ground, makeTemplate);
        var manager = placement.Build(lists);
        LevelsValidation.Check(manager, lists.mainMode);
        return manager;
    }

    LevelsManager Build(LevelLists lists)
    {
        var root = new GameObject("LevelsManager");
        var manager = root.AddComponent<LevelsManager>();
        var templatesObject = new GameObject("AnimalTemplates");
        templatesObject.transform.SetParent(root.transform, false);
        templateRoot = templatesObject.transform;
        // Whichever soldier of the level is picked leaves this kit.
        manager.HealthItem = Pickups.HealthItem();
        manager.HealthItem.transform.SetParent(root.transform, false);
        Fill(manager.Levels, lists.main, "Campaign", root.transform, lists.mainMode);
        Fill(manager.expertLevels, lists.expert, "Expert", root.transform, MConstants.GAME_MODES.EXPERT_MODE);
        Fill(manager.flyingLevels, lists.flying, "Flying", root.transform, MConstants.GAME_MODES.MODE4_FLYING);
        if (problems.Count > 0) throw new LevelDataException(problems);
        return manager;
    }

    /// <summary>A level per row; an empty slot stays empty (another land plays that level).</summary>
    void Fill(List<Level> list, IReadOnlyList<LevelRow?> rows, string name, Transform root, MConstants.GAME_MODES mode)
    {
        var container = new GameObject(name);
        container.transform.SetParent(root, false);
        foreach (var row in rows) list.Add(row == null ? null! : BuildLevel(row, container.transform, mode));
    }

    Level BuildLevel(LevelRow row, Transform parent, MConstants.GAME_MODES mode)
    {
        var go = new GameObject($"Level {row.number:00}");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var level = go.AddComponent<Level>();
        level.isTimedMission = row.Has(Challenge.Timed);
        level.continuosRunningMission = row.Has(Challenge.Running);
        level.animalAttackMission = row.Has(Challenge.Attack);
        level.escapeAttackMission = row.Has(Challenge.Escape);
        level.huntAnimalAttackMission = row.Has(Challenge.Chase);
        level.isInfraredMission = row.Has(Challenge.Infrared);
        level.showDummyAnimals = row.dummies.Length > 0;
        level.levelTime = row.time;
        level.RegisterEnemyToKill = row.kills;
        level.animalShotRadius = row.shotRadius;
        level.runPointsLimit = row.runLimit;
        level.waypointDurationTime = row.pathSeconds;
        level.organToHit = row.organ;
        if (row.environmentNumber is { } water) level.environmentNumber = water;
        level.missionStatement = row.statement;
        // Fish have no flag: an underwater level's own objective camera shows them.
        foreach (var kind in row.targets)
            if (!AnimalModels.IsFish(kind)) Flag(level.ObjectiveAnimals, kind);

        var home = Area(row.area);
        level.playerSpwanPoint = Marker("Spawn", go.transform, home.spawnGround, home.centre).transform;
        level.playerLookAtPosition = Marker("LookAt", go.transform, home.centre + new Vector3(0, 1f, 0), home.spawnGround).transform;

        var random = new Random((int)mode * 1000 + row.number);
        var walks = Group("Paths", go.transform);
        var attacks = level.animalAttackMission ? Group(level.escapeAttackMission ? "EscapePaths" : "AttackPaths", go.transform) : null;
        float length = 0f;
        foreach (var kind in row.targets) length = MathF.Max(length, BodyLength(Template(kind)));
        var seats = Seats(home, row.targets.Length, length, level.animalAttackMission && !level.escapeAttackMission);
        for (int k = 0; k < row.targets.Length; k++)
        {
            var template = Template(row.targets[k]);
            var controller = template.GetComponent<AnimalController>()!;
            bool swimming = controller.isSwimmingAnimal;
            var (area, slot, slots) = seats[k];
            var loop = paths.WalkLoop(area, slot, slots, level.continuosRunningMission, controller.isFlyingAnimal, random, swimming);
            level.animals.Add(template);
            level.wayPointsForThatLevel.Add(PathObject($"Path {k + 1}", walks, loop.points, loop.eatPoints));
            // Under water the big fish turn on the diver even outside attack missions, along the first charge.
            bool charges = level.animalAttackMission || mode == MConstants.GAME_MODES.MODE5_UNDERWATER && k == 0;
            if (!charges) continue;
            attacks ??= Group("AttackPaths", go.transform);
            var way = level.escapeAttackMission ? paths.Escape(loop.points[0], area, swimming) : paths.Charge(loop.points[0], home.spawnGround, swimming);
            if (way == null)
            {
                problems.Add($"{mode} level {row.number}: attackWayPointsList: the charge of animal {k + 1} from {area.name} crosses water");
                continue;
            }
            level.attackWayPointsList.Add(PathObject($"{(level.escapeAttackMission ? "Escape" : "Charge")} {k + 1}", attacks, way, new List<int>()));
        }

        if (row.raid is { } raid)
        {
            var site = go.AddComponent<RaidSite>();
            site.raid = raid;
            site.waterLevel = waterLevel;
            level.objectiveView = ObjectiveView(raid, home, go.transform);
        }

        if (level.showDummyAnimals)
        {
            var spots = Group("DummySpots", go.transform);
            for (int i = 0; i < row.dummies.Length; i++)
            {
                var at = paths.RimSpot(home, 200f + i * 47f);
                var spot = Marker($"Spot {i + 1}", spots, at, at + new Vector3(MathF.Cos(i * 2.1f), 0, MathF.Sin(i * 2.1f)));
                level.dummyAnimalsSpawnPoints.Add(spot);
                level.dummyAnimals.Add(Template(row.dummies[i]));
            }
        }
        return level;
    }

    /// <summary>Above and behind the player, looking down on the raid's site (or its vehicle's start).</summary>
    Transform ObjectiveView(Raid raid, HuntArea home, Transform parent)
    {
        var focus2 = raid.site ?? (raid.path.Length > 0 ? raid.path[0] : raid.guards.Length > 0 ? raid.guards[0] : raid.groupSpots.Length > 0 ? raid.groupSpots[0] : new Vector2(home.centre.X, home.centre.Z));
        var focus = new Vector3(focus2.X, ground.Height(focus2.X, focus2.Y), focus2.Y);
        var back = home.spawnGround - focus;
        back.Y = 0f;
        back = back.LengthSquared() > 1f ? Vector3.Normalize(back) : Vector3.UnitZ;
        var eye = focus + back * 45f + Vector3.UnitY * 22f;
        var view = Marker("ObjectiveView", parent, eye, focus);
        view.transform.rotation = Rotation.LookRotation(focus - eye);
        return view.transform;
    }

    HuntArea Area(string name)
    {
        foreach (var a in areas)
            if (a.name == name) return a;
        throw new ArgumentException($"no hunting area {name}", nameof(name));
    }

    /// <summary>
    /// Which area each animal walks in, and its place among those sharing it: the home area fills first, then its
    /// spawn's next ones (in a charging level only those a charge can cross without swimming).
    /// </summary>
    List<(HuntArea area, int slot, int slots)> Seats(HuntArea home, int count, float bodyLength, bool charging)
    {
        var order = new List<HuntArea> { home };
        foreach (var a in areas)
            if (a.spawn == home.spawn && a != home && !a.stand && (!charging || paths.Charge(a.centre, home.spawnGround) != null)) order.Add(a);
        var taken = new int[order.Count];
        int left = count;
        for (int i = 0; i < order.Count && left > 0; i++)
        {
            taken[i] = Math.Min(order[i].Capacity(bodyLength), left);
            left -= taken[i];
        }
        // More animals than the spawn's areas hold: they crowd in, one more per area in turn.
        for (int i = 0; left > 0; i = (i + 1) % order.Count, left--) taken[i]++;
        var seats = new List<(HuntArea, int, int)>(count);
        for (int i = 0; i < order.Count; i++)
            for (int slot = 0; slot < taken[i]; slot++) seats.Add((order[i], slot, taken[i]));
        return seats;
    }

    /// <summary>The longer side of what the template draws, at rest.</summary>
    static float BodyLength(GameObject template)
    {
        var renderers = template.GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Length == 0) return 0f;
        var box = renderers[0].bounds;
        foreach (var r in renderers) box.Encapsulate(r.bounds);
        return MathF.Max(box.size.X, box.size.Z);
    }

    GameObject Template(AnimalKind kind)
    {
        if (templates.TryGetValue(kind, out var t)) return t;
        t = makeTemplate(kind);
        t.transform.SetParent(templateRoot, false);
        templates[kind] = t;
        return t;
    }

    static readonly Dictionary<AnimalKind, FieldInfo> flagFields = new();

    /// <summary>The objective flags carry the same names as the kinds.</summary>
    static void Flag(ObjectiveAnimals flags, AnimalKind kind)
    {
        if (!flagFields.TryGetValue(kind, out var field))
            flagFields[kind] = field = typeof(ObjectiveAnimals).GetField(kind.ToString())!;
        field.SetValue(flags, true);
    }

    static Transform Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    internal static GameObject Marker(string name, Transform parent, Vector3 at, Vector3 facing)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var d = facing - at;
        d.Y = 0;
        if (d.LengthSquared() > 1e-6f) go.transform.rotation = Rotation.LookRotation(d);
        return go;
    }

    /// <summary>A path root with its points, each turned towards the next so an animal set on one faces its way.</summary>
    internal static GameObject PathObject(string name, Transform parent, List<Vector3> points, List<int> eatPoints)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        var path = root.AddComponent<WayPoint>();
        for (int i = 0; i < points.Count; i++)
        {
            var next = points[(i + 1) % points.Count];
            var point = Marker($"Point {i + 1}", root.transform, points[i], next);
            path.waypoints.Add(point.transform);
        }
        path.eatPointNumbers.AddRange(eatPoints);
        return root;
    }
}

/// <summary>Scene data that the game cannot play: every problem found, one per line.</summary>
public sealed class LevelDataException(IReadOnlyList<string> problems)
    : InvalidOperationException("the level data has mistakes:\n" + string.Join("\n", problems))
{
    public IReadOnlyList<string> problems { get; } = problems;
}
