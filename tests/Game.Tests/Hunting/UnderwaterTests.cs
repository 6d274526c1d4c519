/*
 * Runs hunt levels inside a scene loaded under the underwater scene's name, and checks its choice
 * of surroundings and how hit or killed fish behave. Load does the set-up: configure changes the
 * level before the HuntScene starts, and dress changes the manager after that but before it wakes.
 * The tests then let time pass with Seconds and hit single body zones with Shoot. The timed checks
 * sit just before and just after the moment a change is due.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

/// <summary>The rules that hold only in the underwater scene.</summary>
public class UnderwaterTests : HuntTest
{
    /// <summary>
    /// A square of 10 by 10 units at a depth of 5, used as the path of the fish.
    /// </summary>
    static readonly Vector3[] Reef = { new(0, -5, 40), new(10, -5, 40), new(10, -5, 50), new(0, -5, 50) };

    HuntScene scene = null!;

    /// <summary>Builds the level scene as the underwater scene; the manager wakes once the build is over.</summary>
    void Load(int level, Action<HuntScene> configure, Action<LevelsManager>? dress = null)
    {
        // Mode and level are chosen before the scene loads, as the build and the manager's waking
        // both come after this.
        Play(GAME_MODES.MODE5_UNDERWATER, level);
        SceneManager.SetBuildOrder([new SceneDefinition(Env_UnderWater, () =>
        {
            // The field is filled inside the build callback, so tests can use it only after Load
            // has returned; configure gets the new scene as its argument.
            scene = new HuntScene();
            configure(scene);
            scene.Start();
            dress?.Invoke(scene.manager);
        })]);
        SceneManager.LoadScene(Env_UnderWater);
        Step();
    }

    void AddFish(HuntScene s)
    {
        var fish = HuntScene.Animal("Shark", health: 80);
        // Marked as a swimmer before AddAnimal puts it into the scene.
        fish.GetComponent<AnimalController>()!.isSwimmingAnimal = true;
        s.AddAnimal(fish, Reef);
    }

    [Fact]
    public void The_level_picks_its_underwater_environment_and_skybox()
    {
        // Four separate materials let the later check by reference tell which one was taken.
        var skyboxes = new[] { new Material(), new Material(), new Material(), new Material() };
        Load(7, s => s.level.environmentNumber = Level.UnderWaterEnvironments.Env3, manager =>
        {
            for (int i = 0; i < 4; i++)
            {
                var environment = new GameObject($"Environment{i}");
                environment.SetActive(false);
                manager.underwaterEnvironments.Add(environment);
                manager.underwaterSkyboxes.Add(skyboxes[i]);
            }
        });
        // Env3 must switch on the third entry, index 2, and leave the other three off; the skybox
        // comes from the same index.
        Assert.Equal(new[] { false, false, true, false }, scene.manager.underwaterEnvironments.Select(e => e.activeSelf));
        Assert.Same(skyboxes[2], RenderSettings.skybox);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_level_naming_a_water_the_scene_lacks_keeps_the_scene_as_it_is_and_says_so(int water)
    {
        var sky = RenderSettings.skybox;
        // Only two environments are added, so the valid indexes are 0 and 1: 3 lies past the end
        // and -1 before the start.
        Load(2, s => s.level.environmentNumber = (Level.UnderWaterEnvironments)water, manager =>
        {
            for (int i = 0; i < 2; i++)
            {
                var environment = new GameObject($"Environment{i}");
                environment.SetActive(false);
                manager.underwaterEnvironments.Add(environment);
                manager.underwaterSkyboxes.Add(new Material());
            }
        });
        Assert.All(scene.manager.underwaterEnvironments, e => Assert.False(e.activeSelf));
        Assert.Same(sky, RenderSettings.skybox);
        Assert.Contains(errors, e => e.Contains($"underwater environment {water}"));
        // The logged error is expected here, so it is taken out of the list once checked.
        errors.Clear();
    }

    [Fact]
    public void A_killed_fish_of_a_running_level_returns_with_full_hit_points_and_each_blood_cloud_fades()
    {
        // Two kills are asked for and two fish added, so killing one does not finish the level.
        Load(3, s =>
        {
            s.level.continuosRunningMission = true;
            s.level.RegisterEnemyToKill = 2;
            s.hud.fishBloodFx = new GameObject("Blood");
            // The template is inactive, so the later counts of active "Blood" objects see only the
            // clouds that hits have made.
            s.hud.fishBloodFx.SetActive(false);
            AddFish(s);
            AddFish(s);
        });
        Seconds(1.5);
        var fish = scene.Animals[0];
        var body = HuntScene.Zone(fish, AnimalLocationDamage.BodyParts.Body);
        // One shot of 50 leaves a fish of 80 hit points alive and the second kills it; each hit
        // makes its own cloud, which gives the count of 2.
        Shoot(body, 50);
        Shoot(body, 50);
        Assert.True(fish.killed);
        Assert.Equal(2, GameLoop.AllObjects.Count(o => o.name == "Blood" && o.activeSelf));
        Assert.Equal(1000f, fish.GetComponent<Rigidbody>()!.mass);

        // The fish is still dead after 3.9 s and back after 4.1 s, which puts its return at about
        // 4 s.
        Seconds(3.9);
        Assert.True(fish.killed);
        Seconds(0.2);
        Assert.False(fish.killed);
        Assert.Equal(80, fish.health);
        Seconds(1);
        Assert.DoesNotContain(GameLoop.AllObjects, o => o.name == "Blood" && o.activeSelf);
    }

    [Fact]
    public void A_fish_of_a_level_that_does_not_run_on_is_reset_and_then_removed()
    {
        // With continuosRunningMission left unset, the health is restored by 4.1 s all the same,
        // but the fish is gone by 6.1 s.
        Load(3, AddFish);
        Seconds(1.5);
        var fish = scene.OnlyAnimal;
        Shoot(HuntScene.Zone(fish, AnimalLocationDamage.BodyParts.Head), 100);
        Seconds(4.1);
        Assert.Equal(80, fish.health);
        Assert.True(fish.Alive());
        Seconds(2);
        Assert.True(fish.destroyed);
    }

    [Fact]
    public void A_big_fish_turns_on_the_diver_when_hit_and_no_hit_sound_plays_under_water()
    {
        Load(3, s =>
        {
            var shark = HuntScene.Animal("Shark", health: 300);
            s.AddAnimal(shark, Reef);
            // The charge begins at the first corner of Reef and runs straight in to z = 1. It is
            // added during the build, so the shark has its attack path before any shot.
            s.level.attackWayPointsList.Add(HuntScene.Path("Charge", [new(0, -5, 40), new(0, -5, 20), new(0, -5, 5), new(0, -5, 1)]));
        });
        Seconds(1.5);
        var shark = scene.OnlyAnimal;
        Assert.NotNull(shark.attackWayPointRoot);
        // 60 out of 300 hit points wounds the shark without killing it, so it can attack.
        Shoot(HuntScene.Zone(shark, AnimalLocationDamage.BodyParts.Body), 60);
        Assert.True(shark.attacking);
        Assert.False(shark.GetComponent<AudioSource>()!.isPlaying);
        // The charge plays the movement tween at three times the run speed.
        Assert.Equal(shark.runSpeed * 3f, shark.MyTween!.timeScale);
    }
}
