/*
 * Checks raid behaviour by building a few game objects by hand, letting time run through Step and
 * Seconds, and reading the components' public state. The constructor makes a scene whose hud takes
 * the kill counts and banner text, and Vehicle, Thrower and Thrown build the objects the tests
 * drive. Timed events are bracketed by a reading just before and one just after, so the waits
 * within a test add up. The closing tests hand raid descriptions to LevelTableCheck and read the
 * problems it lists.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Game.Tests.Hunting;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Survival;

/// <summary>The raids' vehicles, boats, hostage and throwers, each on a small fixture of its own.</summary>
public sealed class RaidTests : HuntTest
{
    readonly HuntScene scene;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the counter starts at 10 each time. Kills
    /// show as what is taken from it: three riders leave 7, a freed hostage 9.
    /// </summary>
    public RaidTests()
    {
        scene = new HuntScene();
        scene.hud.textWave = new GameObject("Banner").AddComponent<Text>();
        scene.hud.RegisteredEnemyToKill = 10;
    }

    /// <summary>A vehicle at the origin with <paramref name="riders"/> seated and as many soldiers waiting, the player at <paramref name="player"/>.</summary>
    static JeepCTRL Vehicle(int riders, Vector3 player, bool tank = false)
    {
        var go = new GameObject("Jeep") { layer = JeepCTRL.VehicleLayer };
        // The object stays off while its parts and lists are filled, so the vehicle is switched on
        // below with its whole crew in place.
        go.SetActive(false);
        go.AddComponent<BoxCollider>().size = new Vector3(2, 2, 4);
        go.AddComponent<Rigidbody>().isKinematic = true;
        var jeep = go.AddComponent<JeepCTRL>();
        jeep.IsTank = tank;
        jeep.Player = new GameObject("Player");
        jeep.Player.transform.position = player;
        for (int i = 0; i < riders; i++)
        {
            var rider = new GameObject($"Rider{i}");
            rider.transform.SetParent(go.transform, false);
            rider.AddComponent<BoxCollider>();
            rider.AddComponent<Rigidbody>();
            jeep.Enemies_Dummies.Add(rider);
            var soldier = new GameObject($"Soldier{i}");
            soldier.transform.SetParent(go.transform, false);
            soldier.SetActive(false);
            jeep.Enemes_AI.Add(soldier);
        }
        go.SetActive(true);
        Step();
        return jeep;
    }

    /// <summary>
    /// The crew is off when each soldier is awake with no parent and each rider is hidden.
    /// TrueForAll is true for an empty list, so the answer needs at least one rider to mean
    /// anything.
    /// </summary>
    static bool CrewOff(JeepCTRL jeep) =>
        jeep.Enemes_AI.TrueForAll(s => s.activeSelf && s.transform.parent == null) && jeep.Enemies_Dummies.TrueForAll(r => !r.activeSelf);

    /// <summary>
    /// The limit is strict: at exactly 8 units the vehicle drives on, at 7.9 it stops. The crew is
    /// read at 2.9 s and 3.2 s to bracket the delay, and in the far case stays aboard at both.
    /// </summary>
    [Theory]
    [InlineData(8.0f, false)]
    [InlineData(7.9f, true)]
    public void A_vehicle_brakes_for_a_player_nearer_than_8_units_and_lets_its_crew_off_3_s_later(float distance, bool stops)
    {
        var jeep = Vehicle(2, new Vector3(distance, 0, 0));
        Seconds(0.1);
        Assert.Equal(stops, jeep.PlayerDetected);
        Assert.Equal(stops, !jeep.frame!.isKinematic);
        Seconds(2.8);
        Assert.False(CrewOff(jeep));
        Seconds(0.3);
        Assert.Equal(stops, CrewOff(jeep));
        Assert.Equal(stops, jeep.IsjeepExploed);
    }

    [Fact]
    public void A_shot_lets_the_crew_off_at_once_and_a_second_shot_or_the_approach_changes_nothing()
    {
        var jeep = Vehicle(2, new Vector3(50, 0, 0));
        jeep.OnShot(default);
        Assert.True(CrewOff(jeep));
        var first = jeep.Enemes_AI[0];
        // One soldier is put back to sleep as a probe: if stopping again repeated the release, it
        // would wake him and fail the last check.
        first.SetActive(false);
        jeep.Stop_Jeep_And_Enable_AI();
        Assert.False(first.activeSelf);
    }

    [Fact]
    public void A_grenade_before_the_stop_burns_the_vehicle_and_kills_each_rider_once()
    {
        var jeep = Vehicle(3, new Vector3(50, 0, 0));
        jeep.Body = new GameObject("Body");
        jeep.Body.AddComponent<MeshRenderer>();
        jeep.DestroyableTextures = new Material { name = "Burnt" };
        Step();
        // The burst reaches the vehicle through Grenade and takes three riders from the counter,
        // 10 - 3 = 7. It also empties the riders' list, and the direct JeepExplod call below must
        // leave the 7 alone.
        Grenade.Burst(new Blast(new Vector3(2, 0, 0), 8f, 150f, 900f));
        Assert.Equal(7, scene.hud.RegisteredEnemyToKill);
        Assert.False(jeep.isJeepTankLevel);
        Assert.Same(jeep.DestroyableTextures, jeep.Body.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Empty(jeep.Enemies_Dummies);
        jeep.JeepExplod();
        Assert.Equal(7, scene.hud.RegisteredEnemyToKill);
    }

    /// <summary>
    /// With the soldiers already out, the hidden riders are no longer kills, so the counter stays
    /// at 10 although the vehicle still burns.
    /// </summary>
    [Fact]
    public void A_grenade_after_the_crew_has_left_burns_the_wreck_and_counts_no_kills()
    {
        var jeep = Vehicle(3, new Vector3(50, 0, 0));
        jeep.Stop_Jeep_And_Enable_AI();
        jeep.JeepExplod();
        Assert.Equal(10, scene.hud.RegisteredEnemyToKill);
        Assert.False(jeep.isJeepTankLevel);
    }

    /// <summary>
    /// Both kinds go non-kinematic at once and are still so at 1.9 s. At 2.1 s the tank is
    /// kinematic again, while the jeep stays as it was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_end_of_its_path_the_crew_gets_off_and_only_a_tank_freezes_2_s_later(bool tank)
    {
        var jeep = Vehicle(2, new Vector3(50, 0, 0), tank);
        jeep.Enable_Ai_Disable_Jeep();
        Assert.True(CrewOff(jeep));
        Assert.True(jeep.tANK);
        Assert.False(jeep.frame!.isKinematic);
        Seconds(1.9);
        Assert.False(jeep.frame.isKinematic);
        Seconds(0.2);
        Assert.Equal(tank, jeep.frame.isKinematic);
    }

    [Fact]
    public void A_vehicle_switched_on_asks_for_a_grenade_on_the_wave_line_for_3_s()
    {
        Vehicle(1, new Vector3(50, 0, 0));
        Seconds(1.05);
        Assert.Equal("Use Garnade to Destroy enemies", scene.hud.textWave!.text);
        Seconds(3);
        Assert.Equal("", scene.hud.textWave.text);
    }

    /// <summary>
    /// Level 14 would catch a check on the last digit, and 3 one that took every level up to 4. The
    /// number is set before the boat exists.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(14, false)]
    public void Only_level_4_keeps_the_boat_crew(int level, bool shown)
    {
        MConstants.CurrentLevelNumber = level;
        var boat = new GameObject("Boat").AddComponent<BoatCtrl>();
        var crew = new GameObject("Crew");
        boat.Boat_Enemy.Add(crew);
        Step();
        Assert.Equal(shown, crew.activeSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_boat_at_its_escape_loses_the_level_unless_it_is_won(bool won, bool lost)
    {
        MConstants.isPlayerWin = won;
        var escape = new GameObject("Escape").AddComponent<BoatEscape>();
        var boat = new GameObject("Boat") { tag = BoatEscape.BoatTag }.AddComponent<BoxCollider>();
        escape.OnTriggerEnter(new GameObject("Log").AddComponent<BoxCollider>());
        Assert.False(MConstants.isGameOver);
        escape.OnTriggerEnter(boat);
        Assert.Equal(lost, MConstants.isGameOver);
        Assert.Equal(won, MConstants.isPlayerWin);
    }

    [Fact]
    public void The_player_at_the_portal_frees_the_hostage_who_runs_and_is_gone_3_s_later_as_a_win_counted()
    {
        var hostage = new GameObject("Hostage").AddComponent<HostageCtrl>();
        var camp = new GameObject("Portal");
        var trigger = new GameObject("Trigger");
        // The portal switches off the trigger's parent, so it needs a camp above it to hide.
        trigger.transform.SetParent(camp.transform, false);
        var portal = trigger.AddComponent<FinalPortalCtrl>();
        portal.Hostage = hostage;
        Step();
        portal.OnTriggerEnter(new GameObject("Rock").AddComponent<BoxCollider>());
        Assert.False(hostage.released);
        portal.OnTriggerEnter(new GameObject("Player") { tag = "Player" }.AddComponent<BoxCollider>());
        Assert.False(camp.activeSelf);
        Assert.True(hostage.released);
        // Readings at 2.9 s and 3.1 s bracket the run. The rescue takes one from the counter, 10
        // to 9, as a kill does.
        Seconds(2.9);
        Assert.True(hostage.gameObject.activeSelf);
        Seconds(0.2);
        Assert.False(hostage.gameObject.activeSelf);
        Assert.Equal(9, scene.hud.RegisteredEnemyToKill);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_shot_on_the_tied_hostage_loses_the_level_unless_it_is_won(bool won, bool lost)
    {
        MConstants.isPlayerWin = won;
        var hostage = new GameObject("Hostage").AddComponent<HostageCtrl>();
        Step();
        hostage.OnShot(default);
        Assert.Equal(lost, !hostage.gameObject.activeSelf);
        // The hostage is hidden at once, but the loss is read after 1.1 s to give it time to
        // follow. With the level won, the wait shows that no loss comes late.
        Seconds(1.1);
        Assert.Equal(won, MConstants.isPlayerWin);
        Assert.Equal(lost, MConstants.isGameOver);
    }

    [Fact]
    public void A_pool_of_three_bottles_leaves_at_1_2_and_3_s_and_a_bottle_back_after_that_restarts_a_second_later()
    {
        var thrower = new GameObject("Thrower").AddComponent<ThrowBottles>();
        for (int i = 0; i < 3; i++)
        {
            var bottle = new GameObject($"Bottle{i}");
            bottle.SetActive(false);
            var body = bottle.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
            bottle.AddComponent<ReuseBottle>().bottlesList = thrower;
            thrower.bottles.Add(body);
        }
        var first = thrower.bottles[0];
        // Half a second of offset puts each reading midway between throws: 3 bottles at 0.5 s, 2
        // at 1.5, 1 at 2.5, none at 3.5.
        Seconds(0.5);
        int[] left = [3, 2, 1, 0];
        for (int s = 0; s < 4; s++)
        {
            Assert.Equal(left[s], thrower.bottles.Count);
            Seconds(1);
        }
        Assert.True(thrower.isDone);
        Assert.True(first.gameObject.activeSelf);
        // The collision is null, so this holds as long as ReuseBottle reads nothing from it. The
        // bottle rejoins the list through bottlesList and a new wait begins: still pooled at 0.9
        // s, gone at 1.1 s.
        first.GetComponent<ReuseBottle>()!.OnCollisionEnter(null!);
        Assert.False(first.gameObject.activeSelf);
        Assert.False(thrower.isDone);
        Seconds(0.9);
        Assert.Single(thrower.bottles);
        Seconds(0.2);
        Assert.Empty(thrower.bottles);
        Assert.True(first.gameObject.activeSelf);
    }

    /// <summary>
    /// SpawnDuration is left to the caller, who sets it before time runs. Passing one object as
    /// both Mango and Bomb takes chance out of what is thrown.
    /// </summary>
    static MangoTrowerCTRL Thrower(GameObject fruit, GameObject bomb)
    {
        var thrower = new GameObject("Thrower").AddComponent<MangoTrowerCTRL>();
        thrower.CatchPoint = new GameObject("Catch");
        thrower.CatchPoint.transform.position = new Vector3(20, 0, 0);
        thrower.FlightDuration = 2f;
        thrower.Mango = fruit;
        thrower.Bomb = bomb;
        return thrower;
    }

    /// <summary>
    /// Makes a switched-off template to copy from. FindObjectsOfType skips it without an argument
    /// but includes it when passed true, which is why the test of the bombs' share takes one off
    /// each count.
    /// </summary>
    static GameObject Thrown<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void A_bomb_vanishes_half_a_second_before_its_flight_ends_and_a_fruit_at_the_end()
    {
        var bomb = Thrown<BompCtrl>("Bomb");
        Thrower(bomb, bomb).SpawnDuration = 100f;
        var fruit = Thrown<MangoCtrl>("Mango");
        Thrower(fruit, fruit).SpawnDuration = 100f;
        // Both throws come about 2 s in, so a 2 s flight ends near 4 s. The bomb is there at 3.45
        // s and gone at 3.65, the fruit there at 3.65 and gone at 4.15.
        Seconds(2.05);
        var thrownBomb = EngineObject.FindObjectsOfType<BompCtrl>().Single();
        var thrownFruit = EngineObject.FindObjectsOfType<MangoCtrl>().Single();
        Seconds(1.4);
        Assert.True(thrownBomb.gameObject.activeSelf);
        Seconds(0.2);
        Assert.False(thrownBomb.gameObject.activeSelf);
        Assert.True(thrownFruit.gameObject.activeSelf);
        Seconds(0.5);
        Assert.False(thrownFruit.gameObject.activeSelf);
    }

    [Fact]
    public void About_seven_throws_in_twenty_are_bombs()
    {
        Thrower(Thrown<MangoCtrl>("Mango"), Thrown<BompCtrl>("Bomb")).SpawnDuration = 0.1f;
        // After a 2 s lead, 200 s at one throw per 0.1 s gives about 2000. For independent draws
        // at 0.35 the share's standard deviation is near 0.011, so 0.04 either side leaves nearly
        // four of them.
        Seconds(202);
        int bombs = EngineObject.FindObjectsOfType<BompCtrl>(true).Count - 1, fruit = EngineObject.FindObjectsOfType<MangoCtrl>(true).Count - 1;
        Assert.InRange(bombs + fruit, 1990, 2010);
        Assert.InRange(bombs / (float)(bombs + fruit), 0.31f, 0.39f);
    }

    [Fact]
    public void The_wheel_smoke_stops_1_2_s_after_switching_on_while_the_skid_fades_from_0_2_s()
    {
        var go = new GameObject("Skid");
        go.SetActive(false);
        var wheel = new GameObject("Wheel");
        var smoke = go.AddComponent<SmokeIntanition>();
        smoke.allWheelColliders.Add(wheel.transform);
        smoke.wheelSmoke = new GameObject("Puff");
        smoke.wheelSmoke.AddComponent<ParticleSystem>();
        smoke.wheelSmoke.SetActive(false);
        smoke.audioSkidMarks = go.AddComponent<AudioSource>();
        smoke.audioSkidMarks.volume = 0f;
        go.SetActive(true);
        var puff = Assert.Single(smoke.wheelParticles);
        Assert.Same(wheel.transform, puff.transform.parent);
        Step();
        Assert.True(puff.isPlaying);
        Seconds(0.25);
        Assert.InRange(smoke.audioSkidMarks.volume, 0.9f, 1f);
        // At about 1.15 s the smoke still plays while the sound is nearly gone, and at 1.35 s the
        // smoke has stopped, which brackets the 1.2 s.
        Seconds(0.9);
        Assert.True(puff.isPlaying);
        Assert.InRange(smoke.audioSkidMarks.volume, 0f, 0.2f);
        Seconds(0.2);
        Assert.False(puff.isPlaying);
    }

    /// <summary>A raid level on the fixture ground of the level tables: a lake of radius 40 round the origin.</summary>
    static LevelRow RaidRow(Raid raid, int kills = 1) =>
        new(5, "WestMeadow", [], kills, Challenge.None, 0, 20, 3, 40, 100, 0, "Stop the poachers.") { raid = raid };

    /// <summary>
    /// Both path points lie outside the lake, at 150 and about 100 from the origin. Bad rows are
    /// made by changing fields of this raid or of Boat, so both must stay valid.
    /// </summary>
    static readonly Raid Patrol = new(RaidKind.JeepPatrol)
    {
        vehicle = VehicleKind.Jeep, riders = 2, site = new(-100, 20), path = [new(-150, 0), new(-100, 10)],
    };
    static readonly Raid Boat = new(RaidKind.BoatEscape)
    {
        vehicle = VehicleKind.Speedboat, riders = 2, path = [new(-20, 0), new(20, 0)], trigger = new(25, 0),
    };

    /// <summary>
    /// Pairs the start of the expected message with a raid that breaks that rule. Points count from
    /// one: (60, 0) is 20 beyond the shore, (0, 10) well inside the lake. In the last case two
    /// riders and one guard give 3 kills against 9 asked.
    /// </summary>
    public static TheoryData<string, Raid> BadRaids => new()
    {
        { "raid.path needs at least two points", Patrol with { path = [] } },
        { "raid.riders must be at least one", Patrol with { riders = 0 } },
        { "raid.trigger is missing: the boat has no escape point", Boat with { trigger = null } },
        { "raid.path point 2 (60, 0) is under the terrain: the boat would run aground", Boat with { path = [new(-20, 0), new(60, 0)] } },
        { "raid.path point 2 (0, 10) is in water the Jeep cannot drive", Patrol with { path = [new(-150, 0), new(0, 10)] } },
        { "raid.vehicle Tank cannot make a boat escape", Boat with { vehicle = VehicleKind.Tank } },
        { "raid.trigger is missing: the hostage has nowhere to run", new Raid(RaidKind.HostageCamp) { site = new(-100, 0), guards = [new(-98, 0)] } },
        { "raid.groupSpots must fill groups of 2 exactly", new Raid(RaidKind.ScriptedGroups) { groupSize = 2, groupSpots = [new(-100, 0)] } },
        { "kills are 9 but the 0 animals and the raid's 3 give no more than 3", Patrol with { guards = [new(-90, 0)] } },
    };

    [Theory]
    [MemberData(nameof(BadRaids))]
    public void A_raid_missing_a_piece_or_driving_where_it_cannot_fails_the_table_check_naming_the_field(string problem, Raid raid)
    {
        var check = new LevelTableCheck(LevelTableTests.Areas(), 11, new LevelTableTests.Ground());
        check.Rows(MConstants.GAME_MODES.MODE1, [RaidRow(raid, problem.StartsWith("kills") ? 9 : 1)]);
        // A prefix match anywhere in the list, so a bad raid may raise further problems without
        // failing the test.
        Assert.Contains(check.Problems, p => p.StartsWith("MODE1 level 5: " + problem));
    }

    [Fact]
    public void A_whole_raid_of_each_kind_passes_the_check()
    {
        var check = new LevelTableCheck(LevelTableTests.Areas(), 11, new LevelTableTests.Ground());
        check.Rows(MConstants.GAME_MODES.MODE1, [RaidRow(Patrol), RaidRow(Boat)]);
        Assert.Empty(check.Problems);
    }
}
