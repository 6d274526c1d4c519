/*
 * Runs the ring of stages without the real scene: Ring builds a manager, its stages with their
 * paths, and a checkpoint for each stage. Tests move the ring on by calling StartNextLevel or by
 * reporting kills to the hud, then let time pass and read the current stage, the animals made and
 * the player's movement flags. Animals arrive some time after a stage starts, so the waits between
 * calls are part of what is tested.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Hunting;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Survival;

/// <summary>The ring of survival stages: kills start the next stage, the player runs to its point, the ring wraps.</summary>
public sealed class SurvivalStagesTests : HuntTest
{
    sealed class Ring
    {
        public readonly SurvivalLevelsManager manager;
        public readonly HuntScene scene = new();
        public readonly List<GameObject> points = new();

        /// <summary>
        /// The manager stays off until stages, animals and points are all linked, and is switched
        /// on last. The scene comes from a field initializer, so its hud exists before this body
        /// runs. Each stage gets two grazing paths unless the test asks for more.
        /// </summary>
        public Ring(Action<SurvivalLevel, int>? configure = null, int paths = 2)
        {
            var go = new GameObject("SurvivalLevelsManager");
            go.SetActive(false);
            manager = go.AddComponent<SurvivalLevelsManager>();
            for (int t = 0; t < 5; t++) manager.attackingAnimals.Add(HuntScene.Animal($"Attacker{t}"));
            manager.animals.Add(HuntScene.Animal("Grazer"));
            for (int s = 0; s < MConstants.SurvivalMaxLevels; s++)
            {
                var stageObject = new GameObject($"Stage{s}");
                stageObject.SetActive(false);
                var stage = stageObject.AddComponent<SurvivalLevel>();
                stage.RegisterEnemyToKill = 1;
                for (int p = 0; p < paths; p++)
                    stage.wayPointsForThatLevel.Add(HuntScene.Path($"S{s}P{p}", [new(s * 100 + p * 10, 0, 50), new(s * 100 + p * 10, 0, 60)]));
                stage.attackWayPoints = HuntScene.Path($"S{s}Attack", [new(s * 100, 0, 40), new(s * 100, 0, 30), new(s * 100, 0, 20), new(s * 100, 0, 10), new(s * 100, 0, 0)]);
                // Runs after the defaults are set, so a test can override any of them.
                configure?.Invoke(stage, s);
                manager.survivalLevels.Add(stage);

                var point = new GameObject($"Point{s}");
                point.AddComponent<BoxCollider>().enabled = false;
                point.AddComponent<SurvivalCheckPoint>();
                points.Add(point);
            }
            // A second loop, because each point needs its successor to exist already. The
            // remainder closes the ring: with five points, index 4 leads to (4 + 1) % 5 = 0.
            for (int s = 0; s < points.Count; s++) points[s].GetComponent<SurvivalCheckPoint>()!.nextLevelPoint = points[(s + 1) % points.Count];
            manager.nextPoint = points[1];
            go.SetActive(true);
        }

        public SurvivalLevel Stage(int i) => manager.survivalLevels[i];
        public List<AnimalController> Animals => EngineObject.FindObjectsOfType<AnimalController>();
    }

    public SurvivalStagesTests() => Play(MConstants.GAME_MODES.SURVIVAL_MODE, 1);

    /// <summary>
    /// No animals at 0.1 s, and at 0.25 s one for each of the two paths. The stage's kill target
    /// has reached the hud by then.
    /// </summary>
    [Fact]
    public void The_first_stage_wakes_its_animals_after_a_fifth_of_a_second_and_sets_the_kills_it_needs()
    {
        var ring = new Ring((stage, _) => stage.RegisterEnemyToKill = 2);
        Assert.True(ring.Stage(0).gameObject.activeSelf);
        Seconds(0.1);
        Assert.Empty(ring.Animals);
        Seconds(0.15);
        Assert.Equal(2, ring.Animals.Count);
        Assert.Equal(2, ring.scene.hud.RegisteredEnemyToKill);
    }

    [Fact]
    public void The_ring_wraps_from_the_fifth_stage_to_the_first_whose_animals_come_at_once_and_the_fifth_stage_is_cleared()
    {
        var ring = new Ring();
        Seconds(0.3);
        ring.manager.currentSurvivalLevel = 3;
        ring.manager.StartNextLevel();
        Assert.Equal(4, ring.manager.currentSurvivalLevel);
        Seconds(2.6);
        // A copy, because the stage empties its own list when it is cleared. Checking that list
        // later would pass without looking at a single animal.
        var fifth = ring.Stage(4)._animalsList.ToList();
        Assert.Equal(2, fifth.Count);

        ring.manager.StartNextLevel();
        Assert.Equal(0, ring.manager.currentSurvivalLevel);
        Assert.True(ring.Stage(0).gameObject.activeSelf);
        Assert.False(ring.Stage(4).gameObject.activeSelf);
        // The first stage may still hold animals from its opening round, so the new ones are
        // counted on top of them.
        int before = ring.Stage(0)._animalsList.Count;
        Seconds(0.25);
        Assert.Equal(before + 2, ring.Stage(0)._animalsList.Count);
        Seconds(2.0);
        Assert.All(fifth, animal => Assert.False(animal.Alive()));
        // The stage lets go of them, or an endless game would keep every animal it ever made.
        Assert.Empty(ring.Stage(4)._animalsList);
    }

    [Fact]
    public void Between_stages_the_player_runs_to_the_next_point_with_the_controls_hidden_until_the_checkpoint_hands_back()
    {
        var ring = new Ring();
        KitStateBinding.Install();
        var player = new GameObject("Player") { layer = SurvivalLevelsManager.PlayerLayer };
        var body = player.AddComponent<BoxCollider>();
        player.AddComponent<PlayerInput>();
        player.AddComponent<LookController>();
        Seconds(0.3);
        ring.manager.StartNextLevel();
        Seconds(2.05);
        Assert.True(MConstants.AutoMove);
        Assert.True(ring.points[1].GetComponent<BoxCollider>()!.enabled);

        // The rock is not on PlayerLayer, so the run goes on. The player's collider then ends it:
        // both flags drop, the point's collider goes off and the manager's next point moves from 1
        // to 2.
        var stranger = new GameObject("Rock").AddComponent<BoxCollider>();
        ring.points[1].GetComponent<SurvivalCheckPoint>()!.OnTriggerEnter(stranger);
        Assert.True(MConstants.AutoMove);

        ring.points[1].GetComponent<SurvivalCheckPoint>()!.OnTriggerEnter(body);
        Assert.False(MConstants.AutoMove);
        Assert.False(MConstants.AutoRotate);
        Assert.False(ring.points[1].GetComponent<BoxCollider>()!.enabled);
        Assert.Same(ring.points[2], ring.manager.nextPoint);
    }

    /// <summary>
    /// Path indexes 0 to 4 are handed out in order, and the first two animals also get the attack
    /// path. Those two must come from Attacker3 or Attacker4, the end of the pool of five; the
    /// pattern leaves the end of the name open.
    /// </summary>
    [Fact]
    public void An_attack_stage_with_two_attackers_and_five_paths_sends_two_at_the_player_and_three_graze()
    {
        var ring = new Ring((stage, s) =>
        {
            if (s != 0) return;
            stage.animalAttackMission = true;
            stage.attackingAnimalsCount = 2;
        }, paths: 5);
        Seconds(0.3);
        var made = ring.Stage(0)._animalsList.ConvertAll(a => a.GetComponent<AnimalController>()!);
        Assert.Equal(5, made.Count);
        Assert.Equal([0, 1, 2, 3, 4], made.ConvertAll(a => a.wayPointPos));
        Assert.All(made.Take(2), a =>
        {
            Assert.Same(ring.Stage(0).attackWayPoints, a.attackWayPointRoot);
            Assert.Matches("^Attacker[34]", a.name);
        });
        Assert.All(made.Skip(2), a => Assert.Null(a.attackWayPointRoot));
    }

    /// <summary>
    /// Each stage needs one kill, so the first moves the ring from 0 to 1. No time passes before
    /// the second, so stage 1 has not yet set its target, and that kill moves the ring on to 2.
    /// </summary>
    [Fact]
    public void A_stage_kill_through_the_hud_starts_the_next_stage_and_a_kill_before_its_target_is_set_starts_one_more()
    {
        var ring = new Ring();
        Seconds(0.3);
        ring.scene.hud.EnemyKilled();
        Assert.Equal(1, ring.manager.currentSurvivalLevel);
        ring.scene.hud.EnemyKilled();
        Assert.Equal(2, ring.manager.currentSurvivalLevel);
        Assert.Equal(2, ring.scene.hud.killCount);
    }
}
