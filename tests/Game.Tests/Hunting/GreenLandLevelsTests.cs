/*
 * Checks the level tables against the real terrain of each land. The first test places a land's
 * levels and examines each waypoint for playable ground, height and sight from the spawn. The
 * second measures the tutorial's line of view to the first buffalo and looks for scenery blocking
 * it. The third loads the whole GreenLand scene through the scene manager and confirms that the
 * chosen level starts with its animals.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Hunting;

/// <summary>The level tables laid on each land's own sites and ground, with the real animals.</summary>
public class GreenLandLevelsTests : HuntTest
{
    static readonly GreenLandTerrain terrain = GreenLandTerrain.Shared;

    /// <summary>The scene's levels; empty places are the other lands'.</summary>
    static IEnumerable<(string list, Level level)> All(LevelsManager m) =>
        m.Levels.Select(l => ("main", l)).Concat(m.expertLevels.Select(l => ("expert", l))).Concat(m.flyingLevels.Select(l => ("flying", l))).Where(e => e.Item2 != null);

    [Theory]
    [InlineData("GreenLand", MConstants.GAME_MODES.MODE1)]
    [InlineData("DeadLand", MConstants.GAME_MODES.MODE2_Yelling)]
    [InlineData("Island", MConstants.GAME_MODES.MODE3_Savanna)]
    public void Every_table_places_on_its_land_and_every_path_stands_on_dry_ground_in_sight_of_its_spawn(string name, MConstants.GAME_MODES mode)
    {
        var land = Lands.All.Single(l => l.name == name);
        var terrain = land.Terrain;
        MConstants.CurrentGameMode = mode;
        var manager = LandLevels.Place(land);
        Assert.Empty(LevelsValidation.Problems(manager, mode));
        // Failures are gathered and asserted once at the end, so one run names all the bad
        // waypoints.
        var bad = new List<string>();
        foreach (var (list, level) in All(manager))
        {
            var eye = level.playerSpwanPoint!.position + new Vector3(0, HuntPaths.EyeHeight, 0);
            // Animal k walks path k, so the two lists must keep the same order; the messages count
            // paths from 1.
            for (int k = 0; k < level.animals.Count; k++)
            {
                bool flying = level.animals[k].GetComponent<AnimalController>()!.isFlyingAnimal;
                foreach (var p in level.wayPointsForThatLevel[k].GetComponent<WayPoint>()!.waypoints)
                {
                    var at = p.position;
                    float ground = terrain.SampleHeight(at.X, at.Z);
                    // The checks form a chain, so a point reports only its first fault. Walkers
                    // must be out of the water and within 0.01 of the ground. Birds need 10 units
                    // of clearance, so over ground at 5 they must be at 15 or higher. Sight is
                    // tested to 1.2 above the waypoint.
                    if (!terrain.IsPlayable(at.X, at.Z)) bad.Add($"{list} {level.name}: path {k + 1} leaves the playable ground at {at}");
                    else if (!flying && (terrain.IsUnderWater(at.X, at.Z) || MathF.Abs(at.Y - ground) > 0.01f)) bad.Add($"{list} {level.name}: path {k + 1} is off the dry ground at {at}");
                    else if (flying && at.Y < ground + 10f) bad.Add($"{list} {level.name}: bird path {k + 1} skims the ground at {at}");
                    else if (!terrain.LineOfSight(eye, at + new Vector3(0, 1.2f, 0))) bad.Add($"{list} {level.name}: path {k + 1} is out of sight at {at}");
                }
            }
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void The_first_tutorial_buffalo_stands_where_the_tutorial_turns_the_view_with_nothing_tall_between()
    {
        var level = LandLevels.Place(Lands.GreenLand).Levels[0];
        var eye = level.playerSpwanPoint!.position + new Vector3(0, HuntPaths.EyeHeight, 0);
        var mark = level.wayPointsForThatLevel[0].GetComponent<WayPoint>()!.waypoints[0].position + new Vector3(0, 1.2f, 0);
        var d = mark - eye;
        // Yaw is measured from +Z with +X positive, so the expected -10 degrees lies towards -X.
        // Pitch is the rise over the horizontal distance, positive upwards.
        float yaw = MathF.Atan2(d.X, d.Z) * Rotation.Rad2Deg;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Rotation.Rad2Deg;
        Assert.InRange(yaw, -11f, -9f);
        Assert.InRange(pitch, 4f, 6f);
        Assert.True(terrain.LineOfSight(eye, mark));

        // Trees anywhere near the line would hide the buffalo; bushes and rocks only where the line runs low.
        var a = new Vector2(eye.X, eye.Z);
        var b = new Vector2(mark.X, mark.Z);
        foreach (var prop in ((GreenLandScenery)Lands.GreenLand.Scenery).Props)
        {
            // Blocking height per kind: trees count as 20 whatever their scale, while a bush or
            // rock of scale 2 counts as 5. Other kinds give 0 and are skipped.
            float height = prop.kind switch
            {
                PropKind.Pine or PropKind.Broadleaf => 20f,
                PropKind.Bush or PropKind.Boulder or PropKind.Slab => 2.5f * prop.scale,
                _ => 0f,
            };
            if (height == 0f) continue;
            var q = new Vector2(prop.position.X, prop.position.Z);
            // Finds the point of the view line nearest the prop, seen from above; the clamp keeps
            // it between eye and mark. With the eye at (0, 0), the mark at (0, 100) and a prop at
            // (3, 40), t is 0.4 and the distance 3, inside the limit of 4. If the line passes 6
            // above the prop's base, a pine of 20 fails and a bush of 5 passes.
            float t = Math.Clamp(Vector2.Dot(q - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            float lineAbove = Vector3.Lerp(eye, mark, t).Y - prop.position.Y;
            Assert.False(Vector2.Distance(q, a + (b - a) * t) < 4f && lineAbove < height, $"a {prop.kind} stands in the tutorial's view at {prop.position}");
        }
    }

    [Fact]
    public void The_greenland_scene_with_its_levels_starts_a_level_with_its_animals_on_their_paths()
    {
        Play(MConstants.GAME_MODES.MODE1, 23);
        // The scene is given as a function, so the land is built when the scene is loaded, after
        // the mode and level have been set.
        SceneManager.SetBuildOrder([new SceneDefinition(MConstants.Env_1, () => LandScene.Build(Lands.GreenLand, night: false))]);
        SceneManager.LoadScene(MConstants.Env_1);
        Step();
        Seconds(1.5);
        var manager = LevelsManager.instance!;
        // Levels are numbered from 1 and the list from 0, so level 23 is entry 22.
        Assert.Same(manager.Levels[22], manager.CurrentLevel);
        Assert.True(manager.CurrentLevel!.gameObject.activeSelf);
        // Dummy animals are left out, so the 4 counts targets only.
        Assert.Equal(4, EngineObject.FindObjectsOfType<AnimalController>().Count(a => !a.isDummyAnimal));
        Assert.Empty(errors);
    }
}
