/*
 * Builds the underwater mode's levels through LevelsPlacement.Place and checks where their paths
 * lie, or that a bad row stops the build. Place uses the real hunt areas, ground and animal
 * templates, so a change to the level table or to the sea floor can fail these tests. The mistake
 * cases swap one row and expect a LevelDataException with the exact message.
 */
using Varnokai.Engine;

using static Varnokai.Game.Level.UnderWaterEnvironments;

namespace Varnokai.Game.Tests.Hunting;

/// <summary>Under water mode's table laid on the real sea floor with the real fish.</summary>
public class UnderwaterLevelTableTests : HuntTest
{
    /// <summary>The underwater scene's levels, from these rows in place of the table's.</summary>
    static LevelsManager Place(IReadOnlyList<LevelRow>? rows = null)
    {
        // Given rows replace only the main list; the other lists still come from LandLevels.
        var land = Lands.UnderWater;
        var lists = LandLevels.Lists(land, MConstants.GAME_MODES.MODE5_UNDERWATER);
        if (rows != null) lists = lists with { main = rows.Cast<LevelRow?>().ToArray() };
        return LevelsPlacement.Place(land.HuntAreas(), LandLevels.GroundOf(land), AnimalTemplates.Build, GunCatalogue.Guns.Count, lists);
    }

    [Fact]
    public void The_table_builds_fifteen_levels_each_in_its_water_with_the_fish_over_the_sand()
    {
        var manager = Place();
        Assert.Equal(15, manager.Levels.Count);
        // These lists may have entries, but each must be null, as the mode has main levels only.
        Assert.All(manager.expertLevels, Assert.Null);
        Assert.All(manager.flyingLevels, Assert.Null);
        Assert.Equal(Env3, manager.Levels[6].environmentNumber);
        // Distinct and Order make this an exact set: all four environments are used, and no other
        // value or null occurs.
        Assert.Equal(new[] { Env1, Env2, Env3, Env4 }, manager.Levels.Select(l => l.environmentNumber).Distinct().Order());

        foreach (var level in manager.Levels)
            foreach (var path in level.wayPointsForThatLevel)
                foreach (var point in path.GetComponent<WayPoint>()!.waypoints)
                {
                    // Height is measured from the sand right below each waypoint, so a path over a
                    // slope is judged point by point. The lower bound gives 0.1 of slack under
                    // SwimHeight.
                    float above = point.position.Y - SeaFloor.Shared.SampleHeight(point.position.X, point.position.Z);
                    Assert.InRange(above, HuntPaths.SwimHeight - 0.1f, 20f);
                }
    }

    [Fact]
    public void Outside_attack_missions_the_first_charge_is_there_for_the_big_fish_to_take()
    {
        var manager = Place();
        // The list counts from zero, so index 9 is level 10.
        var hammerhead = manager.Levels[9];
        Assert.False(hammerhead.animalAttackMission);
        var charge = Assert.Single(hammerhead.attackWayPointsList).GetComponent<WayPoint>()!.waypoints;
        // It ends over the diver at the height of the eye.
        var spawn = hammerhead.playerSpwanPoint!.position;
        Assert.InRange(charge[^1].position.Y - spawn.Y, 1f, 2.5f);
        // Checked apart from the height, since the charge ends above the spawn point: less than 3
        // units away on the ground plane.
        Assert.True(Vector2Distance(charge[^1].position, spawn) < 3f);
        Assert.Equal(2, manager.Levels[11].attackWayPointsList.Count);
    }

    /// <summary>
    /// Drops Y and measures only across X and Z.
    /// </summary>
    static float Vector2Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new System.Numerics.Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// Each case pairs a change to one row with the full message it must cause. A cast to an enum
    /// is not range-checked in C#, so 4 and -1 reach the builder as they are.
    /// </summary>
    public static TheoryData<Func<LevelRow, LevelRow>, string> Mistakes => new()
    {
        { r => r with { environmentNumber = null }, "MODE5_UNDERWATER level 4: environmentNumber is not set: an underwater level plays in one of Env1 to Env4" },
        { r => r with { environmentNumber = (Level.UnderWaterEnvironments)4 }, "MODE5_UNDERWATER level 4: environmentNumber 4 is not an underwater environment" },
        { r => r with { environmentNumber = (Level.UnderWaterEnvironments)(-1) }, "MODE5_UNDERWATER level 4: environmentNumber -1 is not an underwater environment" },
        { r => r with { area = "CoralGardn" }, "MODE5_UNDERWATER level 4: area 'CoralGardn' is not a hunting area of the scene" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_level_without_a_water_or_with_one_the_scene_lacks_stops_the_build_by_name(Func<LevelRow, LevelRow> mistake, string message)
    {
        // ToArray makes a new array, so putting in the bad row leaves the table itself unchanged
        // for other tests.
        var rows = LevelTables.For(MConstants.GAME_MODES.MODE5_UNDERWATER).ToArray();
        // Index 3 is the fourth row, hence "level 4" in the messages.
        rows[3] = mistake(rows[3]);
        var e = Assert.Throws<LevelDataException>(() => Place(rows));
        Assert.Equal(message, Assert.Single(e.problems));
        // A failed build must leave no LevelsManager behind among the live objects.
        Assert.DoesNotContain(GameLoop.AllObjects, o => o.GetComponent<LevelsManager>() != null);
    }
}
