/*
 * Runs survival's wave controller against an engine with simulated time and checks where enemies
 * appear, when a wave ends and what happens after the last one. The constructor sets the mode, the
 * player and a wide floor before a test body runs; Wave and Controller then build a small table
 * and switch the controller on. Some tests let seconds pass so that enemies are placed, others
 * call wavecount directly to stand for deaths. The last test needs no scene and checks the wave
 * table's own validator.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Hunting;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Survival;

/// <summary>Survival's waves: placing one enemy a second on free ground, ending by deaths, the last repeating tougher.</summary>
public sealed class WaveTests : HuntTest
{
    readonly GameObject player;

    public WaveTests()
    {
        Play(MConstants.GAME_MODES.SURVIVAL_MODE, 1);
        player = new GameObject("Player");
        // The slab is 1 thick and centred at -0.5, so its top lies at y = 0, level with the player
        // at the origin. At 2000 across it leaves room for a spawn in any direction.
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(2000, 1, 2000);
        ground.transform.position = new Vector3(0, -0.5f, 0);
    }

    /// <summary>
    /// One health range serves both the knife men and the gunners, while bombers and helicopters
    /// get only their numbers and shots. The damages and the gunner range of 33 are fixed here, and
    /// the first test expects exactly those values on the placed gunner.
    /// </summary>
    static WaveData Wave(int deaths, int knives = 0, int gunners = 0, int bombers = 0, int helicopters = 0,
        int shotsMin = 2, int shotsMax = 3, float healthMin = 50, float healthMax = 60)
    {
        var go = new GameObject("Wave");
        var wave = go.AddComponent<WaveData>();
        (wave.TotalEnemy, wave.TotalknifeEnemy, wave.TotalGunner, wave.TotalSucideBumber, wave.TotalFlyingenemy) = (deaths, knives, gunners, bombers, helicopters);
        (wave.MinSucideShootCount, wave.MaxSucideShootCount) = (shotsMin, shotsMax);
        (wave.MinknifeEnemyHealth, wave.MaxknifeEnemyHealth, wave.MinGunnerHealth, wave.MaxGunnerHealth) = (healthMin, healthMax, healthMin, healthMax);
        wave.knifeEnemyDamageToPlayer = 5;
        (wave.GunnerDamageToPlayer, wave.GunnerShootRange) = (4, 33);
        return wave;
    }

    WaveDataController Controller(params WaveData[] waves)
    {
        var go = new GameObject("Waves");
        // The object stays inactive while the player and the waves are assigned, so whatever the
        // controller does on activation finds them filled in. Added to an active object, it would
        // wake with an empty list.
        go.SetActive(false);
        var controller = go.AddComponent<WaveDataController>();
        controller.player = player.transform;
        controller.Waves.AddRange(waves);
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Inactive soldiers are filtered out, so a count means enemies that are really in play.
    /// </summary>
    static List<EnemySoldier> Placed(SoldierKind kind) => EngineObject.FindObjectsOfType<EnemySoldier>().FindAll(s => s.kind == kind && s.gameObject.activeInHierarchy);

    [Fact]
    public void One_enemy_a_second_is_placed_on_the_ground_more_than_eight_metres_away_until_the_kinds_are_spent()
    {
        // Two knives and one gunner make the three deaths. The checks fall at 0.5 s (none yet),
        // 1.5 s (exactly one) and 4.5 s, when a fourth second has passed and must have added
        // nobody.
        var controller = Controller(Wave(deaths: 3, knives: 2, gunners: 1));
        Seconds(0.5);
        Assert.Empty(Placed(SoldierKind.Knife).Concat(Placed(SoldierKind.Gunner)));
        Seconds(1.0);
        // Either kind may come first, so both lists are joined; Single fails on no enemy as well
        // as on two.
        var first = Placed(SoldierKind.Knife).Concat(Placed(SoldierKind.Gunner)).Single();
        Assert.True(Vector3.Distance(first.transform.position, player.transform.position) > 8f);
        Seconds(3.0);
        Assert.Equal(2, Placed(SoldierKind.Knife).Count);
        var gunner = Placed(SoldierKind.Gunner).Single();
        Assert.Equal(33f, gunner.shootingRange);
        Assert.Equal(4f, gunner.attackDamage);
        Assert.InRange(gunner.GetComponent<SoldierHealth>()!.hitPoints, 50f, 60f);

        // A wave soldier's death counts towards the wave's end.
        gunner.GetComponent<SoldierHealth>()!.ApplyDamage(1000f, Vector3.UnitZ);
        // 1000 damage is far above the 60 health a gunner can have, so it dies at once. The count
        // drops from 3 to 2 on the wave object itself, which means TotalEnemy holds the deaths
        // still to come and is used up during play.
        Assert.Equal(2, controller.Waves[0].TotalEnemy);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_wave_ends_on_the_death_its_count_names(int deaths, int endsOn)
    {
        var controller = Controller(Wave(deaths, knives: 3), Wave(5, knives: 5));
        // Makes one call fewer than the wave needs: for 3 deaths two calls leave WaveId at 0 and
        // the third moves it to 1. A count of 0 behaves like 1, so such a wave still waits for a
        // death.
        for (int d = 1; d < endsOn; d++) controller.wavecount();
        Assert.Equal(0, controller.WaveId);
        controller.wavecount();
        Assert.Equal(1, controller.WaveId);
    }

    [Fact]
    public void The_last_wave_comes_round_with_the_counts_it_began_with_and_five_percent_more_health()
    {
        // The minimum shot count is above the maximum on purpose, to show that the two are treated
        // differently on a repeat: 200 grows by 5% to 210, while 40 stays 40 and does not become
        // 42.
        var last = Wave(deaths: 2, knives: 2, gunners: 1, bombers: 1, shotsMin: 200, shotsMax: 40, healthMin: 100, healthMax: 200);
        // The two waves in front take one death each, so two calls reach index 2, the last wave.
        var controller = Controller(Wave(1, knives: 1), Wave(1, knives: 1), last);
        controller.wavecount();
        controller.wavecount();
        Assert.Equal(2, controller.WaveId);
        (last.TotalEnemy, last.TotalknifeEnemy, last.TotalGunner, last.TotalSucideBumber) = (1, 0, 0, 0);

        // The counts were set by hand to one death left and nobody left to place, so this call
        // ends the wave. The index stays at 2 and the counts return to 2, 2, 1 and 1, which must
        // have been remembered from before they were spent.
        controller.wavecount();
        Assert.Equal(2, controller.WaveId);
        Assert.Equal((2, 2, 1, 1), (last.TotalEnemy, last.TotalknifeEnemy, last.TotalGunner, last.TotalSucideBumber));
        Assert.Equal(210, last.MinSucideShootCount);
        Assert.Equal(40, last.MaxSucideShootCount);
        // Both ends of the health range rise by 5%, 100 to 105 and 200 to 210, compared to three
        // decimals because the product is a float.
        Assert.Equal(105f, last.MinGunnerHealth, 3);
        Assert.Equal(210f, last.MaxknifeEnemyHealth, 3);
    }

    [Fact]
    public void A_table_of_one_wave_keeps_coming_instead_of_falling_silent()
    {
        var only = Wave(deaths: 2, knives: 2);
        // With a single wave, index 0 is also the last one. The first death takes the count from 2
        // to 1, the second ends the wave and has to put 2 back.
        var controller = Controller(only);
        controller.wavecount();
        controller.wavecount();
        Assert.Equal(2, only.TotalknifeEnemy);
        Assert.Equal(2, only.TotalEnemy);
    }

    [Fact]
    public void Ground_too_close_or_not_ground_is_probed_again_and_then_a_fixed_spawn_point_away_from_the_player_is_used()
    {
        // Everything ahead is a rock: no probe lands on the default layer.
        foreach (var c in EngineObject.FindObjectsOfType<BoxCollider>()) c.gameObject.layer = 9;
        var manager = new GameObject("LevelsManager");
        // The manager stays inactive so that its own start-up does not run; the static instance is
        // therefore set by hand, and the spawn points are all it offers.
        manager.SetActive(false);
        var levels = manager.AddComponent<LevelsManager>();
        LevelsManager.instance = levels;
        // The player stands at the origin, so these points are 5, 40 and 80 m away. The check for
        // more than 12 m rules out the nearest and accepts either of the others.
        foreach (var x in new[] { 5f, 40f, 80f })
        {
            var point = new GameObject("Spawn");
            point.transform.position = new Vector3(x, 0, 0);
            levels.survivalModeSpwanPoints.Add(point.transform);
        }
        var controller = Controller(Wave(deaths: 1, knives: 1));
        // Just over one second, enough for a single placement.
        Seconds(1.1);
        var knife = EngineObject.FindObjectsOfType<EnemySoldier>().Single(s => s.gameObject.activeInHierarchy);
        Assert.True(Vector3.Distance(knife.transform.position, player.transform.position) > 12f);
        Assert.Equal(0, controller.count);
    }

    [Fact]
    public void The_table_names_the_wave_and_field_of_each_mistake_and_the_shipped_table_has_none()
    {
        Assert.Empty(SurvivalWaves.Problems(SurvivalWaves.Table));
        Assert.True(SurvivalWaves.Table.Count >= 10);
        // The rows are copies made with "with", so the shared table is not altered. A message's
        // wave number comes from the position in the list under test: the third row is copied from
        // Table[1] but is reported as wave 3. NaN needs its own care in the validator, since an
        // ordinary comparison with NaN is false and would let it through.
        var bad = new List<WaveRow>
        {
            SurvivalWaves.Table[0] with { deaths = 0 },
            SurvivalWaves.Table[0] with { deaths = 9 },
            SurvivalWaves.Table[1] with { bomberShotsMin = 5, bomberShotsMax = 2 },
            SurvivalWaves.Table[0] with { knifeHealthMin = float.NaN },
            SurvivalWaves.Table[0] with { helicopters = -1 },
        };
        var problems = SurvivalWaves.Problems(bad);
        // Only the start of a message is pinned, so the explanation after it can be reworded
        // freely.
        Assert.Contains(problems, p => p.StartsWith("wave 1: deaths must be positive"));
        Assert.Contains(problems, p => p.StartsWith("wave 2: deaths are 9"));
        Assert.Contains(problems, p => p.StartsWith("wave 3: bomberShots"));
        Assert.Contains(problems, p => p.StartsWith("wave 4: knifeHealth"));
        Assert.Contains(problems, p => p.StartsWith("wave 5: helicopters"));
    }
}
