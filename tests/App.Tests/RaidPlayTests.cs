/*
 * Each test starts the game as a separate process in GreenLand mode MODE1 at a chosen level and
 * drives it with a text script. The checks are mostly script lines that read static fields and
 * components inside the running game, so the C# side only judges the exit code and the final
 * tally. Play puts Begin before every script, which carries it past the instruction panel, and
 * shared fragments add the braking jeep or the shooting of soldiers. Fragments are joined as plain
 * text, so each has to end its last line before the next begins.
 */
namespace Varnokai.App.Tests;

/// <summary>
/// GreenLand's raid levels played by scripts from the mission panel to their end, headless with a fixed step:
/// vehicles stopped or blown up, the boat that escapes, the hostage freed, the scripted groups and the health drop.
/// </summary>
public class RaidPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own data folder
    /// and Dispose runs after it.
    /// </summary>
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// The blank last line matters: a raw string drops the line break before its closing quotes,
    /// and without one the first command of the next fragment would join the click line.
    /// </summary>
    const string Begin = """
        wait-scene GreenLand 60
        wait-active @InstructionPanel.beginBtn 10
        click @InstructionPanel.beginBtn

        """;

    /// <summary>Shoots the living soldiers one after another through the scope until the HUD has this many targets left.</summary>
    static string ShootSoldiersUntil(string condition) => $"""
        press Zoom
        wait 0.5
        repeat 300
          look-at @SoldierHealth[isDead=false].hitLocation
          press Fire
          wait 0.3
          until {condition}
        end

        """;

    /// <summary>
    /// A failed script line shows up in both the exit code and the tally. The pattern needs the
    /// comma before the zero, so "3 passed, 10 failed" does not match.
    /// </summary>
    void Play(int level, string script)
    {
        var run = GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(Begin + script),
            "--set", "MConstants.CurrentGameMode=MODE1", "--set", $"MConstants.CurrentLevelNumber={level}", "--scene", "GreenLand"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Matches(@"\d+ passed, 0 failed", run.Output);
    }

    /// <summary>
    /// Polls every 0.05 s for at most 600 rounds, about 30 s of game time; if the jeep never
    /// detects the player, the until line counts as a failure.
    /// </summary>
    const string UntilTheJeepBrakes = """
        repeat 600
          wait 0.05
          until expect @JeepCTRL.PlayerDetected true
        end

        """;

    [Fact]
    public void A_jeep_driving_up_to_the_player_brakes_and_its_riders_jump_off_as_soldiers()
    {
        // IsjeepExploed is read at braking and again 3.2 s later, so the script proves the change
        // and not just the end state. The 5 targets here are the base for the grenade test on the
        // same level.
        Play(10, UntilTheJeepBrakes + """
            expect @JeepCTRL.IsjeepExploed false
            wait 3.2
            expect @JeepCTRL.IsjeepExploed true
            expect @JeepCTRL.tANK false
            expect @JeepCTRL.frame.isKinematic true
            expect-active @EnemySoldier#4
            expect @HudMenuManager.RegisteredEnemyToKill 5
            quit
            """);
    }

    [Fact]
    public void A_grenade_on_the_braking_jeep_burns_it_and_counts_its_three_riders_as_kills()
    {
        // Level 10 has 5 registered targets once the riders are off; burning the jeep with its
        // three riders leaves 5 - 3 = 2.
        Play(10, UntilTheJeepBrakes + """
            look-at @JeepCTRL
            press Grenade
            wait 2.8
            expect @JeepCTRL.isJeepTankLevel false
            expect @JeepCTRL.Enemies_Dummies.Count 0
            expect @HudMenuManager.RegisteredEnemyToKill 2
            quit
            """);
    }

    [Fact]
    public void A_tank_at_the_end_of_its_drive_lets_its_crew_off_and_freezes_2_s_later()
    {
        // The frame is checked 1.8 s and 2.2 s after tANK turns true, which brackets the 2 s
        // delay.
        Play(22, """
            repeat 900
              wait 0.05
              until expect @JeepCTRL.tANK true
            end
            expect @JeepCTRL.frame.isKinematic false
            expect-active @EnemySoldier#4
            wait 1.8
            expect @JeepCTRL.frame.isKinematic false
            wait 0.4
            expect @JeepCTRL.frame.isKinematic true
            quit
            """);
    }

    [Fact]
    public void A_boat_reaching_the_far_shore_loses_the_level()
    {
        Play(4, """
            wait 62
            expect MConstants.isPlayerWin false
            expect MConstants.isGameOver true
            wait 1.2
            expect-active @HudMenuManager.gameOverMenu
            quit
            """);
    }

    [Fact]
    public void A_boat_reaching_the_far_shore_after_its_crew_is_shot_leaves_the_level_won()
    {
        // The 62 s wait begins only after the win, so the time that loses the level in the test
        // above passes in full and the win must survive it.
        Play(4, "wait 1.5\n" + ShootSoldiersUntil("expect MConstants.isPlayerWin true") + """
            wait 62
            expect MConstants.isPlayerWin true
            expect-active @HudMenuManager.gameOverMenu
            quit
            """);
    }

    [Fact]
    public void A_soldier_leaves_the_health_kit_and_with_the_guards_dead_the_hostage_is_freed_for_the_win()
    {
        // Shooting stops with one target still registered, and the win is checked only after the
        // release. The walk aims again before each second of W, so the player keeps heading for
        // the hostage.
        Play(17, "wait 3.2\n" + ShootSoldiersUntil("expect @HudMenuManager.RegisteredEnemyToKill 1") + """
            press Zoom
            expect-active @HealthPickup
            wait 0.5
            expect-active RescuePortal
            expect @HostageCtrl.released false
            repeat 60
              look-at @HostageCtrl
              hold W 1
              until expect @HostageCtrl.released true
            end
            wait 3.2
            expect MConstants.isPlayerWin true
            quit
            """);
    }

    [Fact]
    public void Scripted_groups_wake_under_their_banner_each_only_after_the_last_of_the_group_before_is_dead()
    {
        // At 7 targets left one soldier of the first group still lives, so 3 s pass without a
        // second group; the kill that makes it 6 brings that group within 2.2 s.
        Play(33, """
            wait 2.2
            expect-text @HudMenuManager.textWave "Poachers are coming"
            expect @SpawnerCtrl.groupsShown 1
            wait 2
            expect-text @HudMenuManager.textWave ""
            """ + "\n" + ShootSoldiersUntil("expect @HudMenuManager.RegisteredEnemyToKill 7") + """
            wait 3
            expect @SpawnerCtrl.groupsShown 1
            """ + "\n" + ShootSoldiersUntil("expect @HudMenuManager.RegisteredEnemyToKill 6") + """
            wait 2.2
            expect @SpawnerCtrl.groupsShown 2
            expect-text @HudMenuManager.textWave "Poachers are coming"
            quit
            """);
    }
}
