/*
 * Runs animals along waypoint paths in a small hunting scene and checks how they graze, flee,
 * charge and escape. The Scene helper sets the mode, adjusts the level, adds one animal and starts
 * the scene; tests that need several animals or other paths do these steps themselves. Shots reach
 * the animals through the static BulletFired flag, which the first animal to react clears.
 * Outcomes come back through other static values, mainly isPlayerWin and LevelFailReason, so tests
 * set those to a known value before the event they watch. Waits are chosen against the path timing
 * and the five second pauses.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Game.AnimalController;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

public class AnimalBehaviourTests : HuntTest
{
    // A 40 m square walked in 40 s at walk speed 1: one point every 10 s.
    static readonly Vector3[] Square = { new(0, 0, 40), new(10, 0, 40), new(10, 0, 50), new(0, 0, 50) };
    /// <summary>
    /// A straight run towards the origin, ending 2 m short of it. The last two points, at 10 m and
    /// 2 m, tell the two kinds of attack ending apart.
    /// </summary>
    static readonly Vector3[] Charge = { new(0, 0, 40), new(0, 0, 30), new(0, 0, 20), new(0, 0, 10), new(0, 0, 2) };

    /// <summary>
    /// The level is configured before the animal is added and the scene started, so the animal sees
    /// the final settings. The closing 0.8 s lets it settle, and callers must count that time as
    /// already spent.
    /// </summary>
    static HuntScene Scene(GAME_MODES mode, int level, Action<Level>? configure = null, int health = 100, Vector3[]? attackPath = null)
    {
        Play(mode, level);
        var scene = new HuntScene();
        configure?.Invoke(scene.level);
        scene.AddAnimal(HuntScene.Animal("Zebra", health), Square, attackPath);
        scene.Start();
        Seconds(0.8);
        return scene;
    }

    /// <summary>
    /// Some levels set a fixed value and others add to the editor's: campaign level 1 turns 350
    /// into 100, while campaign level 4 turns 150 into 200 and savanna level 7 adds 100 and slows
    /// the run from 6 to 4. Rows such as campaign level 5 pin values that must stay untouched.
    /// </summary>
    public static TheoryData<GAME_MODES, int, int, int, int, int> Adjustments => new()
    {
        // mode, level, editor health, editor run speed, health, run speed
        { GAME_MODES.MODE1, 1, 350, 6, 100, 6 },
        { GAME_MODES.MODE1, 4, 150, 6, 200, 6 },
        { GAME_MODES.MODE1, 9, 350, 6, 100, 6 },
        { GAME_MODES.MODE1, 29, 350, 6, 100, 6 },
        { GAME_MODES.MODE1, 5, 350, 6, 350, 6 },
        { GAME_MODES.MODE2_Yelling, 13, 150, 6, 250, 6 },
        { GAME_MODES.MODE3_Savanna, 2, 350, 6, 100, 6 },
        { GAME_MODES.MODE3_Savanna, 7, 150, 6, 250, 4 },
        { GAME_MODES.MODE3_Savanna, 8, 150, 6, 150, 8 },
        { GAME_MODES.EXPERT_MODE, 1, 350, 6, 100, 6 },
        { GAME_MODES.EXPERT_MODE, 4, 150, 6, 150, 6 },
    };

    [Theory]
    [MemberData(nameof(Adjustments))]
    public void Hit_points_and_run_speed_are_tuned_per_level_while_the_bar_keeps_the_editor_mark(
        GAME_MODES mode, int level, int editorHealth, int editorRun, int health, int run)
    {
        Play(mode, level);
        var scene = new HuntScene();
        var template = HuntScene.Animal("Buffalo", editorHealth, runSpeed: editorRun);
        scene.AddAnimal(template, Square, Charge);
        scene.Start();
        Seconds(0.8);
        var animal = scene.OnlyAnimal;
        // The tuned health and run speed are compared together with _fullHealth, which must still
        // hold the editor's number because the health bar is measured against it.
        Assert.Equal((health, run, editorHealth), (animal.health, animal.runSpeed, animal._fullHealth));
        Assert.False(animal.healthBarBg!.activeSelf);
    }

    [Fact]
    public void Level_four_with_another_primary_gun_adds_a_hundred_and_the_bar_shows_full()
    {
        var progress = new GameObject("Progress");
        progress.SetActive(false);
        var data = progress.AddComponent<PlayerDataController>();
        data.playerData = new PlayerDataSerializeable { CurrentSelectedPrimaryGun = 2 };
        PlayerDataController.Instance = data;
        var animal = Scene(GAME_MODES.MODE1, 4, health: 150).OnlyAnimal;
        Assert.Equal(250, animal.health);
        // 250 less 60 leaves 190, still above the editor's 150 that counts as full. The fill is
        // therefore capped at 1 and the bar shows no loss yet.
        animal.TakeDamage(60);
        Assert.Equal(1f, animal.healthBarImage!.fillAmount);
    }

    [Fact]
    public void The_first_tutorial_animal_grazes_where_it_stands_and_ignores_shots()
    {
        var scene = Scene(GAME_MODES.MODE1, 1);
        var animal = scene.OnlyAnimal;
        Seconds(2);
        ShootGround(animal.transform.position);
        Seconds(3);
        Near(Square[0], animal.transform.position);
        Assert.True(animal.myAnim!.GetBool(Eat));
        // With no tween there is no path movement to speed up, so the shot at its feet cannot make
        // it run.
        Assert.Null(animal.MyTween);
        Assert.Equal(0, animal.runPointCount);
    }

    [Fact]
    public void A_walking_animal_pauses_five_seconds_at_each_point_and_eats_where_the_path_says()
    {
        Play(GAME_MODES.MODE1, 2);
        var scene = new HuntScene();
        // The last argument is the index of the path point where the animal eats. It stands idle
        // at point 0 and must graze on reaching point 1.
        scene.AddAnimal(HuntScene.Animal("Zebra"), Square, null, 1);
        scene.Start();
        Seconds(1.1);
        var animal = scene.OnlyAnimal;
        // At its first point on arrival, standing.
        Assert.Equal(States.Idle, animal.currentState);
        Assert.True(animal.myAnim!.GetBool(Idle));
        // Together with the 1.1 s before, this outlasts the five second pause, so the animal is on
        // its way. Ten seconds more cover the first side of the square.
        Seconds(5.5);
        Assert.Equal(States.Walking, animal.currentState);
        Seconds(10);
        Near(Square[1], animal.transform.position);
        Assert.True(animal.myAnim.GetBool(Eat));
        Assert.Equal(States.Idle, animal.currentState);
    }

    [Fact]
    public void A_shot_near_an_animal_startles_it_and_the_first_animal_to_react_takes_the_shot()
    {
        var scene = Scene(GAME_MODES.MODE1, 2, l => l.animalShotRadius = 20f);
        var animal = scene.OnlyAnimal;
        Seconds(1);
        // 25 m away is outside the 20 m radius, so nothing reacts and the flag stays up. The next
        // shot, at 15 m, is inside it.
        ShootGround(animal.transform.position + new Vector3(25, 0, 0));
        Step(2);
        Assert.Equal(States.Idle, animal.currentState);
        Assert.True(BulletFired);

        ShootGround(animal.transform.position + new Vector3(15, 0, 0));
        Step(2);
        Assert.Equal(States.Running, animal.currentState);
        Assert.False(BulletFired);
        Assert.Equal(1, animal.runPointCount);
        // Fleeing does not start a new path: the tween that moves the animal simply plays faster,
        // with the run speed as its time scale.
        Assert.Equal(animal.runSpeed, animal.MyTween!.timeScale);
        Assert.True(animal.MyTween.isPlaying);
        Assert.True(animal.myAnim!.GetBool(Run));

        // A running animal hears the next shot but leaves it for others.
        ShootGround(animal.transform.position);
        Step(2);
        Assert.True(BulletFired);
        Assert.Equal(1, animal.runPointCount);
    }

    [Fact]
    public void A_running_animal_passes_two_points_and_pauses_at_the_third_at_walking_pace_again()
    {
        var scene = Scene(GAME_MODES.MODE1, 2);
        var animal = scene.OnlyAnimal;
        Seconds(1);
        ShootGround(animal.transform.position);
        // Four times the walking pace: a point every 2.5 s.
        Seconds(2.6 * 2);
        Assert.Equal(States.Running, animal.currentState);
        Seconds(2.6);
        Near(Square[3], animal.transform.position);
        Assert.Equal(States.Idle, animal.currentState);
        Assert.Equal(animal.walkSpeed, animal.MyTween!.timeScale);
    }

    [Fact]
    public void The_pause_after_the_last_allowed_startle_loses_the_level_and_the_animal_stays()
    {
        var scene = Scene(GAME_MODES.MODE1, 2, l => l.runPointsLimit = 2);
        var animal = scene.OnlyAnimal;
        isPlayerWin = true;
        for (int startle = 0; startle < 2; startle++)
        {
            Seconds(1);
            ShootGround(animal.transform.position);
            // Eight seconds cover the run of about 7.5 s to the third point, so the animal is
            // found in its pause. The loss is decided in that pause, not when the shot is fired:
            // after the first startle the player is still winning.
            Seconds(8);
            Assert.Equal(States.Idle, animal.currentState);
            Assert.Equal(startle == 0, isPlayerWin);
            // Waits out the rest of the first pause, so that the second shot meets an animal that
            // is walking again.
            if (startle == 0) Seconds(5);
        }
        var where = animal.transform.position;
        // Twice the usual pause: an animal that was going to move on would have left by now.
        Seconds(10);
        Near(where, animal.transform.position);
        Assert.False(animal.MyTween!.isPlaying);
    }

    [Fact]
    public void A_startle_cancels_the_pause_that_was_running()
    {
        var scene = Scene(GAME_MODES.MODE1, 2);
        var animal = scene.OnlyAnimal;
        Seconds(1);
        ShootGround(animal.transform.position);
        // Long enough for the interrupted five second pause to have expired, but short of the 7.5
        // s at which the run itself would end.
        Seconds(4.5);
        // The old pause would have switched it back to walking by now.
        Assert.Equal(States.Running, animal.currentState);
        Assert.True(animal.myAnim!.GetBool(Run));
    }

    [Fact]
    public void Expert_animals_charge_at_any_shot_one_shot_one_animal()
    {
        Play(GAME_MODES.EXPERT_MODE, 2);
        var scene = new HuntScene();
        scene.level.animalAttackMission = true;
        // Each animal gets its own square, 20 m further along x, while all three share one attack
        // path.
        for (int i = 0; i < 3; i++)
            scene.AddAnimal(HuntScene.Animal($"Lion{i}"), Square.Select(p => p + new Vector3(20 * i, 0, 0)).ToArray(), Charge);
        scene.Start();
        Seconds(1.5);

        // The shots land on empty ground because in this mode distance does not matter. Each shot
        // is used up by one animal, so the attackers grow by one per shot and never all at once.
        ShootGround(EmptyGround);
        Step(2);
        Assert.Equal(1, scene.Animals.Count(a => a.attacking));
        ShootGround(EmptyGround);
        Step(2);
        Assert.Equal(2, scene.Animals.Count(a => a.attacking));
        Assert.All(scene.Animals.Where(a => a.attacking), a => Assert.Equal(States.Running, a.currentState));
    }

    [Fact]
    public void An_attack_run_starts_where_the_animal_is_and_takes_half_the_path_time()
    {
        // The path time is an odd 9 on purpose of the check below: halved it gives 4, not 4.5, as
        // the fraction is dropped.
        var scene = Scene(GAME_MODES.MODE1, 2, l => { l.animalAttackMission = true; l.waypointDurationTime = 9; }, health: 300, attackPath: Charge);
        var animal = scene.OnlyAnimal;
        Seconds(3);
        var from = animal.transform.position;
        Shoot(HuntScene.Zone(animal, AnimalLocationDamage.BodyParts.Body), 60);
        Assert.True(animal.attacking);
        // The first point of the attack path is replaced by the animal's own position, so the
        // charge begins without a jump to the path's start.
        Near(from, animal.attackWayPointList[0]);
        Assert.Equal(4f, animal.MyTween!.duration);
        Assert.Equal(animal.runSpeed / 2.5f, animal.MyTween.timeScale);
        Assert.Equal(States.Running, animal.currentState);
    }

    /// <summary>
    /// Index 4 is the end of the path, 2 m from the origin; index 3 is the point before it, at 10
    /// m.
    /// </summary>
    public static TheoryData<GAME_MODES, int> AttackEndings => new()
    {
        // mode, path point (of five) where the attack ending starts
        { GAME_MODES.SURVIVAL_MODE, 4 },
        { GAME_MODES.MODE1, 3 },
    };

    [Theory]
    [MemberData(nameof(AttackEndings))]
    public void An_attack_path_ends_at_its_last_point_in_survival_and_one_earlier_in_a_hunting_level(GAME_MODES mode, int point)
    {
        var stage = new Stage { animalAttackMission = true, animalShotRadius = 20, runPointsLimit = 3 };
        // Survival takes a stage through this static link, so it has to be in place before the
        // scene starts.
        if (mode == GAME_MODES.SURVIVAL_MODE) SurvivalLink.stage = stage;
        var scene = Scene(mode, 2, l => l.animalAttackMission = true, health: 300, attackPath: Charge);
        var animal = scene.OnlyAnimal;
        Seconds(1);
        // A single point of damage is enough to provoke the charge without killing the animal.
        animal.TakeDamage(1);
        var attackStart = animal.transform.position;
        bool seen = false;
        // Steps until the red alert marks the attack, for at most 3600 frames, a minute at 60
        // frames a second. If it never comes, the assertion below fails instead of the loop
        // running on.
        for (int f = 0; f < 60 * 60 && !seen; f++)
        {
            Step();
            seen = scene.hud.redAlert!.activeSelf;
        }
        Assert.True(seen);
        var expected = point == 0 ? attackStart : Charge[point];
        Assert.True(Vector3.Distance(expected, animal.transform.position) < 0.5f, $"attack at {animal.transform.position}, expected {expected}");
        Assert.True(animal.myAnim!.GetBool(Attack));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_attack_ending_kills_the_player_unless_the_animal_dies_in_the_last_moment(bool diesInTime)
    {
        var scene = Scene(GAME_MODES.MODE1, 2, l => l.animalAttackMission = true, health: 300, attackPath: Charge);
        // The weapon camera stays off while the objective camera is up, so that view is ended
        // first; otherwise the camera check below could not tell the two endings apart.
        scene.manager.EndObjectiveCamera();
        var animal = scene.OnlyAnimal;
        isPlayerWin = true;
        animal.DoAttack();
        Assert.True(scene.hud.redAlert!.activeSelf);
        Assert.Equal(0.25f, animal.myAnim!.speed);
        // The slowed attack lasts about three seconds. After it the alert and the slow motion end,
        // but the player has not lost yet.
        Seconds(3.1);
        Assert.False(scene.hud.redAlert.activeSelf);
        Assert.Equal(1f, animal.myAnim.speed);
        Assert.True(isPlayerWin);
        // Marked dead in the short gap between the end of the alert and the loss. The 0.6 s that
        // follow carry the test past the moment of decision.
        if (diesInTime) animal.killed = true;
        Seconds(0.6);
        Assert.Equal(diesInTime, scene.weaponCamera.GetComponent<Camera>()!.enabled);
        Assert.Equal(diesInTime, scene.cfUi.activeSelf && scene.fpBody.activeSelf);
        Assert.Equal(!diesInTime, scene.hud.bloodSplatterImg!.activeSelf);
        Assert.Equal(diesInTime, isPlayerWin);
    }

    /// <summary>
    /// In expert mode huntAnimalAttackMission picks between the two messages. The campaign row
    /// expects the earlier text back, which shows that nothing was written.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODES.EXPERT_MODE, true, "You Failed To Save The Animals, That's Sad.")]
    [InlineData(GAME_MODES.EXPERT_MODE, false, "You Died, Looser!!!")]
    [InlineData(GAME_MODES.MODE1, false, "earlier")]
    public void Only_expert_mode_records_why_the_attack_was_lost(GAME_MODES mode, bool huntAttack, string reason)
    {
        LevelFailReason = "earlier";
        var scene = Scene(mode, 2, l => { l.animalAttackMission = true; l.huntAnimalAttackMission = huntAttack; }, attackPath: Charge);
        scene.OnlyAnimal.DoAttack();
        // Covers the three seconds of the alert and the short delay before the loss is recorded.
        Seconds(4);
        Assert.Equal(reason, LevelFailReason);
    }

    [Fact]
    public void An_escaping_animal_gets_away_after_six_seconds_unless_killed()
    {
        var scene = Scene(GAME_MODES.MODE1, 2, l => { l.animalAttackMission = l.escapeAttackMission = true; }, attackPath: Charge);
        var animal = scene.OnlyAnimal;
        isPlayerWin = true;
        animal.DoEscape();
        Assert.True(scene.hud.greyAlert!.activeSelf);
        Assert.True(animal.myAnim!.GetBool(Swim));
        // 5.9 s and then 0.2 s bracket the six second limit: still winning just before it, lost
        // just after.
        Seconds(5.9);
        Assert.True(isPlayerWin);
        Seconds(0.2);
        Assert.False(scene.hud.greyAlert.activeSelf);
        Assert.False(isPlayerWin);
        Assert.Equal("Animal Escaped In front Of Your Eyes", LevelFailReason);
        // An escape loses the level without hurting the player, so the blood effect of a deadly
        // attack must stay off.
        Assert.False(scene.hud.bloodSplatterImg!.activeSelf);
    }

    [Fact]
    public void Continuous_animals_run_a_smooth_loop_without_pausing_and_are_never_startled()
    {
        var scene = Scene(GAME_MODES.MODE1, 2, l => l.continuosRunningMission = true);
        // Long enough for a walking animal to have stopped at a point; this one must still be
        // running.
        Seconds(6);
        var animal = scene.OnlyAnimal;
        Assert.Equal(States.Running, animal.currentState);
        Assert.True(animal.MyTween!.isPlaying);
        Assert.Equal(animal.runSpeed, animal.MyTween.timeScale);
        ShootGround(animal.transform.position);
        Step(2);
        // The flag is still up, so the animal did not use the shot, even though it was fired right
        // at its position.
        Assert.True(BulletFired);
        Assert.Equal(0, animal.runPointCount);
    }

    [Fact]
    public void Thermal_view_shows_the_organs_of_every_animal_dead_or_alive()
    {
        var scene = Scene(GAME_MODES.MODE1, 2);
        var animal = scene.Animals[0];
        ThermalVision = true;
        Step(2);
        Assert.True(animal.internalBodyParts[0].activeSelf);
        ThermalVision = false;
        // Marked dead in the same frame that thermal view goes off: the organs must still follow
        // the switch and disappear, so a dead animal keeps being updated.
        animal.killed = true;
        Step(2);
        Assert.False(animal.internalBodyParts[0].activeSelf);
    }

    /// <summary>
    /// Hunt settings for the survival row, writable so that the test can fill them in. What is not
    /// set keeps its default, so continuosRunningMission is false there.
    /// </summary>
    sealed class Stage : IHuntStage
    {
        public bool continuosRunningMission { get; set; }
        public bool animalAttackMission { get; set; }
        public float animalShotRadius { get; set; }
        public int runPointsLimit { get; set; }
    }
}
