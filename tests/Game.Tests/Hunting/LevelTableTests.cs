/*
 * Builds whole sets of levels from the data tables and checks both the built objects and the
 * messages for bad data. PlaceAll feeds LevelsPlacement.Place with a synthetic ground, twelve
 * areas round a lake plus one for the first shot, and a template maker for the animals. Rows are
 * checked while placing, and a bad one raises LevelDataException; LevelsValidation then inspects
 * levels already built. Messages count levels from 1, while the lists here are indexed from 0.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

public class LevelTableTests : HuntTest
{
    /// <summary>Flat ground 5 m up with a round lake in the middle: four spawns round it, three areas each.</summary>
    internal sealed class Ground : IHuntGround
    {
        /// <summary>
        /// The lake bed lies at -1 and the water surface at 2, so the lake is 3 m deep and the land
        /// stands 3 m above the water. A point exactly 40 m from the centre, such as (24, 32),
        /// counts as dry.
        /// </summary>
        public float Height(float x, float z) => IsUnderWater(x, z) ? -1f : 5f;
        public bool IsUnderWater(float x, float z) => x * x + z * z < 40f * 40f;
        public float waterLevel => 2f;
        public bool LineOfSight(Vector3 from, Vector3 to) => true;
        public bool InBounds(float x, float z) => MathF.Abs(x) < 300f && MathF.Abs(z) < 300f;
    }

    static readonly Ground ground = new();

    /// <summary>
    /// Rows name their area by these strings, so renaming one makes the rows that use it fail the
    /// check.
    /// </summary>
    internal static List<HuntArea> Areas()
    {
        string[][] names =
        [
            ["WestMeadow", "WestLakeshore", "WestGroveEdge"],
            ["SouthMeadow", "PondShore", "SouthPineEdge"],
            ["NorthMeadow", "NorthLakeshore", "NorthPineEdge"],
            ["EastMeadow", "EastLakeshore", "EastWoodEdge"],
        ];
        var areas = new List<HuntArea>();
        for (int s = 0; s < 4; s++)
        {
            // Each turn of the loop is a quarter circle. For s = 0, dir is (1, 0, 0) and side is
            // (0, 0, 1), giving a spawn at (200, 5, 0) and areas at (120, 5, 40), (55, 5, 0) and
            // (120, 5, -40). The shore area thus lies 15 m from the water's edge.
            float a = s * MathF.PI / 2;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var side = new Vector3(-dir.Z, 0, dir.X);
            var spawn = dir * 200f + new Vector3(0, 5, 0);
            areas.Add(new(names[s][0], $"spawn{s}", spawn, dir * 120f + side * 40f + new Vector3(0, 5, 0), 20f, false));
            areas.Add(new(names[s][1], $"spawn{s}", spawn, dir * 55f + new Vector3(0, 5, 0), 12f, true));
            areas.Add(new(names[s][2], $"spawn{s}", spawn, dir * 120f - side * 40f + new Vector3(0, 5, 0), 16f, false));
        }
        // Reuses the name spawn0 with its own position, 70 m from the mark at x = 160 where the
        // first tutorial animal stands.
        areas.Add(new("FirstShot", "spawn0", new Vector3(230, 5, 0), new Vector3(160, 5, 0), 3f, false, stand: true));
        return areas;
    }

    static GameObject Template(AnimalKind kind)
    {
        var t = HuntScene.Animal(kind.ToString());
        // The flag has to be set on the template, because the water check on path points reads it
        // from the level's animals.
        t.GetComponent<AnimalController>()!.isFlyingAnimal = kind is AnimalKind.duck or AnimalKind.eagle or AnimalKind.owl or AnimalKind.seagull;
        return t;
    }

    /// <summary>
    /// GreenLand's lists, with the campaign and the flying list replaced. The raid levels stay out (empty places):
    /// their vehicles and men stand on GreenLand's own ground plan, which this fixture's ground does not follow.
    /// </summary>
    static LevelLists Lists(IReadOnlyList<LevelRow?> campaign, IReadOnlyList<LevelRow?> flying) =>
        LandLevels.Lists(Lands.GreenLand, GAME_MODES.MODE1) with { main = campaign.Select(r => r?.raid == null ? r : null).ToArray(), flying = flying };

    static IReadOnlyList<LevelRow?> GreenLandFlying => LandLevels.Lists(Lands.GreenLand, GAME_MODES.MODE1).flying;

    /// <summary>
    /// The 11 is the number of guns a row may refer to, counted from 0, so gun 10 is the last valid
    /// one.
    /// </summary>
    static LevelsManager PlaceAll() => LevelsPlacement.Place(Areas(), ground, Template, 11, Lists(LandLevels.Lists(Lands.GreenLand, GAME_MODES.MODE1).main, GreenLandFlying));

    [Fact]
    public void Every_table_builds_and_validates_with_each_level_inactive_and_complete()
    {
        var manager = PlaceAll();
        Assert.Equal(60, manager.Levels.Count);
        Assert.Equal(60, manager.expertLevels.Count);
        Assert.Equal(15, manager.flyingLevels.Count);
        Assert.Empty(LevelsValidation.Problems(manager, GAME_MODES.MODE1));
        // Empty places are the levels of the other lands.
        foreach (var level in manager.Levels.Concat(manager.expertLevels).Concat(manager.flyingLevels).Where(l => l != null))
        {
            // The path check that follows rejects a point only if it is over the lake, lower than
            // 5, and in a level without a flying animal. Birds may therefore cross the water, and
            // so may ground animals that share their level.
            Assert.False(level.gameObject.activeSelf);
            foreach (var root in level.wayPointsForThatLevel)
                Assert.All(root.GetComponent<WayPoint>()!.waypoints, p => Assert.False(ground.IsUnderWater(p.position.X, p.position.Z) && p.position.Y < 5f && !level.animals.Any(a => a.GetComponent<AnimalController>()!.isFlyingAnimal)));
        }
    }

    [Fact]
    public void A_level_is_built_as_its_row_says()
    {
        var manager = PlaceAll();
        // Index 22 is level 23, an attack mission, so it needs one attack path per target as well
        // as the walking paths.
        var row = LevelTables.For(MConstants.GAME_MODES.MODE1)[22];
        var level = manager.Levels[22];
        Assert.Equal((row.kills, row.pathSeconds, row.shotRadius, row.runLimit), (level.RegisterEnemyToKill, level.waypointDurationTime, level.animalShotRadius, level.runPointsLimit));
        Assert.True(level.animalAttackMission && level.huntAnimalAttackMission && !level.escapeAttackMission);
        Assert.True(level.ObjectiveAnimals.wolf);
        Assert.False(level.ObjectiveAnimals.zebra);
        Assert.Equal(row.statement, level.missionStatement);
        Assert.Equal(row.targets.Length, level.animals.Count);
        Assert.Equal(row.targets.Length, level.attackWayPointsList.Count);

        // A charge ends at the player: its last point stands over the spawn.
        var spawn = level.playerSpwanPoint!.position;
        foreach (var root in level.attackWayPointsList)
        {
            // The charge closes in by stages: the last point but one is 4 to 6 m from the spawn
            // and the last is 0.5 to 2 m from it.
            var points = root.GetComponent<WayPoint>()!.waypoints;
            Assert.InRange(Vector3.Distance(points[^1].position, spawn), 0.5f, 2f);
            Assert.InRange(Vector3.Distance(points[^2].position, spawn), 4f, 6f);
        }
    }

    [Fact]
    public void The_first_tutorial_animal_stands_on_its_mark_broadside_to_the_player()
    {
        var level = PlaceAll().Levels[0];
        var first = level.wayPointsForThatLevel[0].GetComponent<WayPoint>()!.waypoints[0];
        Near(new Vector3(160, 5, 0), first.position);
        var toPlayer = Vector3.Normalize(level.playerSpwanPoint!.position - first.position);
        // A dot product near 0 means the animal faces across the line to the player; 0.05 allows
        // about 3 degrees. Abs accepts either flank.
        Assert.True(MathF.Abs(Vector3.Dot(first.forward, toPlayer)) < 0.05f);
    }

    [Fact]
    public void Escapes_on_a_shore_run_into_the_water()
    {
        var level = PlaceAll().Levels[11];
        Assert.True(level.escapeAttackMission);
        // Escape routes are kept in the same list as attack paths. The point tested is the last
        // but one, which must be over the lake and also below the surface at 2, not at shore
        // height 5.
        var escape = level.attackWayPointsList[0].GetComponent<WayPoint>()!.waypoints;
        Assert.True(ground.IsUnderWater(escape[^2].position.X, escape[^2].position.Z));
        Assert.True(escape[^2].position.Y < ground.waterLevel);
    }

    /// <summary>
    /// Each entry holds a label, an edit to the row of level 7 and the exact message expected. The
    /// edits use with, which copies the row and leaves the shared table alone.
    /// </summary>
    public static TheoryData<string, Func<LevelRow, LevelRow>, string> Typos => new()
    {
        { "area", r => r with { area = "WestMeadw" }, "MODE1 level 7: area 'WestMeadw' is not a hunting area of the scene" },
        { "kills", r => r with { kills = 0 }, "MODE1 level 7: kills must be positive, is 0" },
        { "kills", r => r with { kills = 5 }, "MODE1 level 7: kills are 5 but only 2 animals walk and none comes back" },
        { "time", r => r with { time = 0 }, "MODE1 level 7: time must be positive in a timed level, is 0" },
        { "radius", r => r with { shotRadius = -3 }, "MODE1 level 7: shotRadius must be positive, is -3" },
        { "startles", r => r with { runLimit = 0 }, "MODE1 level 7: runLimit must be positive, is 0" },
        { "path", r => r with { pathSeconds = 1 }, "MODE1 level 7: pathSeconds must be at least 2 (a charge takes half), is 1" },
        { "gun", r => r with { gun = 11 }, "MODE1 level 7: gun 11 is not in the catalogue of 11 guns" },
        { "targets", r => r with { targets = [] }, "MODE1 level 7: targets is empty" },
        { "number", r => r with { number = 8 }, "MODE1 level 7: number is 8, the row's place is 7" },
        { "organ", r => r with { organ = Level.OrganShot.HeadShot }, "MODE1 level 7: organ is asked for, but only expert mode checks the organ" },
    };

    [Theory]
    [MemberData(nameof(Typos))]
    public void A_designers_typo_stops_the_build_with_the_mode_level_and_field(string field, Func<LevelRow, LevelRow> typo, string message)
    {
        // ToArray copies the table before index 6, level 7, is replaced, so other tests still read
        // the unchanged rows.
        var campaign = LevelTables.For(MConstants.GAME_MODES.MODE1).ToArray();
        campaign[6] = typo(campaign[6]);
        var e = Assert.Throws<LevelDataException>(() =>
            LevelsPlacement.Place(Areas(), ground, Template, 11, Lists(campaign, GreenLandFlying)));
        Assert.Equal(message, Assert.Single(e.problems));
        // Three labels differ from the field they stand for, so they are translated before looking
        // for the field name in the message.
        Assert.Contains(field == "startles" ? "runLimit" : field == "radius" ? "shotRadius" : field == "path" ? "pathSeconds" : field, e.Message);
        // A refused build must leave no level manager behind in the scene.
        Assert.DoesNotContain(GameLoop.AllObjects, o => o.GetComponent<LevelsManager>() != null);
    }

    [Fact]
    public void Every_modes_table_and_every_lands_rows_pass_the_check()
    {
        // Uses the size of the real gun catalogue, where the other tests pass 11.
        Assert.Empty(LevelTableCheck.All(GunCatalogue.Guns.Count));
    }

    [Fact]
    public void An_area_whose_paths_would_leave_the_playable_ground_is_refused_by_mode_level_and_field()
    {
        // The area's position at x = 290 is inside the 300 m bound; it is the ground reached
        // around it that goes over.
        var rim = new HuntArea("Rim", "spawn0", new Vector3(200, 5, 0), new Vector3(290, 5, 0), 20f, false);
        var check = new LevelTableCheck([rim], 11, ground);
        check.Rows(GAME_MODES.MODE2_Yelling, [LevelTables.For(GAME_MODES.MODE2_Yelling)[0] with { area = "Rim" }], "DeadLand");
        Assert.Equal("MODE2_Yelling level 1: area 'Rim' reaches outside the playable ground of DeadLand", Assert.Single(check.Problems));
    }

    [Fact]
    public void A_table_of_the_wrong_length_is_refused()
    {
        // Fourteen of the fifteen flying rows are passed with an otherwise accepted campaign, so
        // the length must be the only problem reported.
        var e = Assert.Throws<LevelDataException>(() =>
            LevelsPlacement.Place(Areas(), ground, Template, 11, Lists(LevelTables.For(GAME_MODES.MODE1), GreenLandFlying.Take(14).ToArray())));
        Assert.Equal("MODE4_FLYING: the table has 14 levels, the mode plays 15", Assert.Single(e.problems));
    }

    [Fact]
    public void Built_levels_that_lost_a_path_are_refused_by_name()
    {
        var manager = PlaceAll();
        var level = manager.expertLevels[33];
        // Three separate defects are made after a valid build. The expected list fixes the report
        // order as well: by mode, then walking paths before attack paths, whatever order the
        // defects were made in.
        level.attackWayPointsList.RemoveAt(1);
        level.wayPointsForThatLevel[0].GetComponent<WayPoint>()!.eatPointNumbers.Add(9);
        manager.flyingLevels[6].levelTime = 0;
        Assert.Equal(
        [
            "EXPERT_MODE level 34: wayPointsForThatLevel[0].eatPointNumbers 9 is not a point of the path",
            "EXPERT_MODE level 34: attackWayPointsList has 1 paths for 2 animals of an attack mission",
            "MODE4_FLYING level 7: levelTime must be positive in a timed level, is 0",
        ], LevelsValidation.Problems(manager, GAME_MODES.MODE1));
    }

    /// <summary>
    /// A gold of 0 in the data means the amount is not checked. The two expert rows pin the change
    /// of land between levels 10 and 11.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODES.MODE1, 60, 1000, LevelUIController.LevelModeName.TwistingWilds)]
    [InlineData(GAME_MODES.MODE2_Yelling, 60, 690, LevelUIController.LevelModeName.YellingDesert)]
    [InlineData(GAME_MODES.MODE3_Savanna, 60, 690, LevelUIController.LevelModeName.SavannaForest)]
    [InlineData(GAME_MODES.EXPERT_MODE, 10, 290, LevelUIController.LevelModeName.TwistingWilds)]
    [InlineData(GAME_MODES.EXPERT_MODE, 11, 0, LevelUIController.LevelModeName.YellingDesert)]
    [InlineData(GAME_MODES.MODE4_FLYING, 15, 1060, LevelUIController.LevelModeName.SavannaForest)]
    public void Level_selection_reads_the_same_rows_marked_with_their_land(GAME_MODES mode, int number, int gold, LevelUIController.LevelModeName land)
    {
        var row = LevelTables.Row(mode, number)!;
        Assert.Equal(number, row.number);
        if (gold > 0) Assert.Equal(gold, row.gold);
        Assert.Equal(land, row.environment);
        // One past the last row gives null instead of throwing.
        Assert.Null(LevelTables.Row(mode, LevelTables.For(mode).Count + 1));
    }
}
