/*
 * Checks how a LevelsManager chooses its level and what the scene does in the seconds after. A
 * typical test sets mode and level number with Play, arranges a HuntScene, starts it, then steps
 * game time in 1/60 s frames. That order matters: activating the manager object selects the level
 * and writes the mission line, so the lists and level fields must be filled beforehand. Timed
 * behaviour is pinned by looking shortly before and shortly after the expected moment.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

public class LevelSetupTests : HuntTest
{
    /// <summary>
    /// Square and Charge both begin at (0, 0, 40), so tests that use the two together tell animals
    /// apart by path root, not by start position.
    /// </summary>
    static readonly Vector3[] Square = { new(0, 0, 40), new(10, 0, 40), new(10, 0, 50), new(0, 0, 50) };
    static readonly Vector3[] Charge = { new(0, 0, 40), new(0, 0, 30), new(0, 0, 15), new(0, 0, 2) };

    /// <summary>
    /// Level numbers count from 1, so number 5 must activate index 4 of the expected list. All
    /// three lists hold six levels, which makes a pick from the wrong list show up as the wrong
    /// object instead of a missing one.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODES.MODE1, "Levels")]
    [InlineData(GAME_MODES.MODE3_Savanna, "Levels")]
    [InlineData(GAME_MODES.EXPERT_MODE, "expertLevels")]
    [InlineData(GAME_MODES.MODE4_FLYING, "flyingLevels")]
    [InlineData(GAME_MODES.MODE5_UNDERWATER, "Levels")]
    [InlineData(GAME_MODES.SURVIVAL_MODE, "Levels")]
    public void The_mode_picks_the_list_and_the_number_picks_the_level(GAME_MODES mode, string list)
    {
        Play(mode, 5);
        var go = new GameObject("LevelsManager");
        go.SetActive(false);
        var manager = go.AddComponent<LevelsManager>();
        var lists = new Dictionary<string, List<Level>> { ["Levels"] = manager.Levels, ["expertLevels"] = manager.expertLevels, ["flyingLevels"] = manager.flyingLevels };
        foreach (var (name, levels) in lists)
            for (int i = 0; i < 6; i++)
            {
                var levelObject = new GameObject($"{name}{i}");
                levelObject.SetActive(false);
                levels.Add(levelObject.AddComponent<Level>());
            }
        // Selection happens during this call: the asserts follow without a Step, so the lists have
        // to be full by now.
        go.SetActive(true);

        var active = lists.SelectMany(l => l.Value).Where(l => l.gameObject.activeSelf).ToList();
        Assert.Same(lists[list][4], Assert.Single(active));
        Assert.Same(lists[list][4], manager.CurrentLevel);
    }

    /// <summary>
    /// Number 20 is asked of a list with one level. A full second of frames runs so that
    /// Assert.Single also catches an error logged once per frame. The clock must stay at 0 although
    /// both start flags are set.
    /// </summary>
    [Fact]
    public void A_level_number_outside_the_list_is_reported_once_and_nothing_breaks()
    {
        Play(GAME_MODES.MODE4_FLYING, 20);
        var scene = new HuntScene();
        var go = new GameObject("LevelsManager");
        go.SetActive(false);
        var manager = go.AddComponent<LevelsManager>();
        manager.flyingLevels.Add(scene.level);
        go.SetActive(true);
        var timer = new GameObject("Clock").AddComponent<Timer>();
        isGameStarted = StartTimer = true;
        Seconds(1);
        Assert.Null(manager.FindCurrentLevel());
        Assert.Equal("MODE4_FLYING has no level 20 in this scene (it has 1)", Assert.Single(errors));
        Assert.Equal(0f, timer.tempTime);
    }

    /// <summary>
    /// A MissionObjective from the menu wins over the level's own statement; null falls back to it.
    /// With three targets and none shot, the count reads 3 / 3.
    /// </summary>
    [Theory]
    [InlineData(null, "Shoot the zebra.\n ( 3 / 3 )")]
    [InlineData("Shoot three zebras.", "Shoot three zebras.\n ( 3 / 3 )")]
    public void The_mission_line_shows_the_statement_and_targets_left_of_all(string? fromMenu, string line)
    {
        Play(GAME_MODES.MODE1, 2);
        MissionObjective = fromMenu;
        var scene = new HuntScene();
        scene.level.missionStatement = "Shoot the zebra.";
        scene.level.RegisterEnemyToKill = 3;
        scene.Start();
        Assert.Equal(line, scene.hud.missionText!.text);
        Assert.True(scene.hud.missionInfoPanel!.activeSelf);
        Assert.Same(scene.hud.missionInfoPanel, scene.level.MissionInfoPanel);
    }

    [Fact]
    public void A_hud_that_wakes_after_the_levels_still_gets_the_mission_line_by_the_first_frame()
    {
        Play(GAME_MODES.MODE1, 2);
        var scene = new HuntScene();
        // The HuntScene constructor has already registered the HUD, so it is taken away while the
        // manager wakes and put back before the first frame, where the mission line must be made
        // up for.
        HudMenuManager.instance = null;
        scene.Start();
        HudMenuManager.instance = scene.hud;
        Step();
        Assert.Equal("Hunt\n ( 1 / 1 )", scene.hud.missionText!.text);
        Assert.True(scene.hud.missionInfoPanel!.activeSelf);
    }

    [Fact]
    public void Animals_appear_on_their_paths_after_the_objective_camera_has_opened()
    {
        Play(GAME_MODES.MODE1, 2);
        var scene = new HuntScene();
        scene.AddAnimal(HuntScene.Animal("Zebra"), Square);
        scene.AddAnimal(HuntScene.Animal("Gazelle"), Charge);
        scene.Start();

        // Animals are created 0.7 s after the level's first frame. At 0.55 s (33 frames) there are
        // none yet, though the weapon camera is already off; 12 more frames reach 0.75 s.
        Seconds(0.55);
        Assert.False(scene.weaponCamera.GetComponent<Camera>()!.enabled);
        Assert.Empty(scene.Animals);
        Seconds(0.2);
        // Sorting by wayPointPos makes index k match path k, so the test does not depend on the
        // search order.
        var animals = scene.Animals.OrderBy(a => a.wayPointPos).ToList();
        Assert.Equal(2, animals.Count);
        for (int k = 0; k < 2; k++)
        {
            Assert.Same(scene.level.wayPointsForThatLevel[k], animals[k].WayPointRoot);
            Assert.Null(animals[k].attackWayPointRoot);
        }
        Near(Square[0], animals[0].transform.position);
        Near(Charge[0], animals[1].transform.position);
    }

    [Fact]
    public void Closing_the_objective_camera_brings_the_first_person_view_back()
    {
        Play(GAME_MODES.MODE1, 2);
        var scene = new HuntScene().Start();
        Seconds(0.6);
        Assert.All(new[] { scene.cfUi, scene.fpBody, scene.hud.bullets!, scene.hud.Croshair!, scene.hud.meshesToDisable[0] }, o => Assert.False(o.activeSelf));
        // No frame is stepped after this call, so the view must be restored within the call
        // itself.
        scene.manager.EndObjectiveCamera();
        Assert.True(scene.weaponCamera.GetComponent<Camera>()!.enabled);
        Assert.All(new[] { scene.cfUi, scene.fpBody, scene.hud.bullets!, scene.hud.Croshair!, scene.hud.meshesToDisable[0] }, o => Assert.True(o.activeSelf));
    }

    /// <summary>
    /// Nothing is shot here, so an animal's first drop below 300 health marks the moment it is
    /// sent. Charges come 2 s after the objective camera closes and then 4 s apart; flying mode
    /// sends none.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODES.MODE1, new[] { 2.0, 6.0, 10.0 })]
    [InlineData(GAME_MODES.EXPERT_MODE, new[] { 2.0, 6.0, 10.0 })]
    [InlineData(GAME_MODES.MODE4_FLYING, new double[0])]
    public void The_hunt_attack_chase_sends_the_animals_one_by_one(GAME_MODES mode, double[] charges)
    {
        Play(mode, 3);
        var scene = new HuntScene();
        scene.level.animalAttackMission = scene.level.huntAnimalAttackMission = true;
        for (int i = 0; i < 3; i++)
            scene.AddAnimal(HuntScene.Animal($"Wolf{i}", health: 300), Square.Select(p => p + new Vector3(30 * i, 0, 0)).ToArray(), Charge);
        scene.Start();
        Seconds(1.5);
        var animals = scene.level.spawnedAnimals;
        Assert.Equal(3, animals.Count);

        scene.manager.EndObjectiveCamera();
        var hitAt = new double?[3];
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            // The step runs before the check, hence frame + 1: a drop seen at frame index 119
            // counts as 2.0 s. The loop covers 12 s, enough to pass the last charge at 10 s.
            Step();
            for (int i = 0; i < 3; i++)
                if (hitAt[i] == null && animals[i].health < 300) hitAt[i] = (frame + 1) * Frame;
        }
        // Pads the expected times with nulls up to three animals, so an empty list means that no
        // animal may lose health.
        var expected = charges.Select(s => (double?)s).Concat(Enumerable.Repeat<double?>(null, 3 - charges.Length)).ToArray();
        for (int i = 0; i < 3; i++)
        {
            if (expected[i] == null) Assert.Null(hitAt[i]);
            else Assert.InRange(hitAt[i]!.Value, expected[i]!.Value - 0.03, expected[i]!.Value + 0.03);
        }
        Assert.Equal(mode != GAME_MODES.MODE4_FLYING, animals[0].attacking);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(2, 200)]
    [InlineData(4, 200)]
    public void Rain_is_fixed_on_the_first_four_levels(int level, int rainy)
    {
        Play(GAME_MODES.MODE1, level);
        var scene = new HuntScene().Start();
        scene.manager.rain = new GameObject("Rain");
        Assert.Equal(rainy, RainyCalls(scene.manager, 200));
    }

    /// <summary>
    /// With even odds, 400 calls give 200 rainy ones with a standard deviation of 10, so the range
    /// allows four deviations each way. The seeded generator keeps the outcome repeatable.
    /// </summary>
    [Fact]
    public void Rain_on_later_levels_falls_about_half_the_time_and_never_under_water()
    {
        Play(GAME_MODES.MODE1, 9);
        var scene = new HuntScene().Start();
        scene.manager.rain = new GameObject("Rain");
        Assert.InRange(RainyCalls(scene.manager, 400), 160, 240);
        CurrentGameMode = GAME_MODES.MODE5_UNDERWATER;
        // The last call may have left the rain on, and the helper counts active rain after each
        // call, so it is switched off first.
        scene.manager.rain.SetActive(false);
        Assert.Equal(0, RainyCalls(scene.manager, 50));
    }

    static int RainyCalls(LevelsManager manager, int calls)
    {
        int rainy = 0;
        for (int i = 0; i < calls; i++)
        {
            manager.StartRain();
            if (manager.rain!.activeSelf) rainy++;
        }
        return rainy;
    }

    /// <summary>
    /// The checks at 2.9 s and 3.1 s bracket the hand-out. With three soldiers in MODE1, one gets
    /// the item and the manager lists all three; survival mode lists none and gives nothing.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODES.MODE1, 3, 1)]
    [InlineData(GAME_MODES.MODE1, 0, 0)]
    [InlineData(GAME_MODES.SURVIVAL_MODE, 3, 0)]
    public void Three_seconds_in_one_soldier_of_the_scene_is_given_the_health_drop(GAME_MODES mode, int soldiers, int carriers)
    {
        Play(mode, 2);
        var health = new GameObject("HealthPickup");
        var damage = new List<Platform.ShooterKit.SoldierHealth>();
        for (int i = 0; i < soldiers; i++)
        {
            var soldier = new GameObject($"Soldier{i}");
            soldier.AddComponent<Platform.ShooterKit.EnemySoldier>();
            damage.Add(soldier.AddComponent<Platform.ShooterKit.SoldierHealth>());
        }
        var scene = new HuntScene().Start();
        scene.manager.HealthItem = health;
        Seconds(2.9);
        Assert.DoesNotContain(damage, d => d.dropItem != null);
        Seconds(0.2);
        Assert.Equal(carriers, damage.Count(d => d.dropItem == health));
        Assert.Equal(carriers == 1 ? soldiers : 0, scene.manager.enemy.Count);
    }

    /// <summary>
    /// A dummy's zones carry a tag in place of the damage component, so one hit of 60 kills it
    /// while its health stays at 100. Three seconds later it must still exist with no respawn
    /// pending.
    /// </summary>
    [Fact]
    public void Decorative_animals_stand_at_their_places_die_when_shot_and_never_count()
    {
        Play(GAME_MODES.MODE1, 2);
        var scene = new HuntScene();
        scene.level.showDummyAnimals = true;
        var spot = new GameObject("DummySpot");
        spot.transform.position = new Vector3(60, 0, 60);
        scene.level.dummyAnimalsSpawnPoints.Add(spot);
        scene.level.dummyAnimals.Add(HuntScene.Animal("Elephant"));
        scene.Start();
        Seconds(0.2);

        var dummy = spot.GetComponentInChildren<AnimalController>()!;
        Assert.True(dummy.isDummyAnimal);
        Near(spot.transform.position, dummy.transform.position);
        var head = HuntScene.Zone(dummy, AnimalLocationDamage.BodyParts.Head);
        Assert.Equal("dummyAnimal", head.tag);
        Assert.Null(head.GetComponent<AnimalLocationDamage>());

        Shoot(head, 60);
        Assert.True(dummy.killed);
        Assert.True(dummy.myAnim!.GetBool(AnimalController.Death));
        Assert.Equal(100, dummy.health);
        Seconds(3);
        Assert.False(dummy.IsInvoking(nameof(AnimalController.ReSpawnAnimal)));
        Assert.True(dummy.Alive());
    }
}
