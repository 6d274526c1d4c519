/*
 * Each test runs survival scripts in separate game processes and passes when the process exits
 * with 0 and reports no failed line. The scripts call game methods directly, such as
 * StartNextLevel or EnemyKilled, so that no fight has to be played out. All runs of one test use
 * the same data folder, which is how a saved result can pass from one process to the next.
 */
namespace Varnokai.App.Tests;

/// <summary>Survival played through the executable: the run to the next stage point, and a best kill count that outlives the game.</summary>
public class SurvivalPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    GameProcess.Result Play(string script) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--scene", "Survival", "--script", scratch.Script(script)]);

    static void Passed(GameProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(" passed, 0 failed", run.Output);
    }

    [Fact]
    public void A_finished_stage_sends_the_player_running_to_the_next_point_where_the_controls_come_back()
    {
        // AutoMove is off 1.5 s after the call and on at 2.2 s, which brackets the start of the
        // run. The loop then allows 4000 rounds of 0.05 s, about 200 s, for the player to arrive.
        Passed(Play("""
            wait-scene Survival 20
            # The waves come at once; the run is what is tried here, not the fight.
            set HudMenuManager.instance.player.hitPoints 1000000
            wait 1
            call @SurvivalLevelsManager.StartNextLevel
            wait 1.5
            expect MConstants.AutoMove false
            wait 0.7
            expect MConstants.AutoMove true
            expect MConstants.AutoRotate true
            expect @LookController.inputLocked true
            repeat 4000
              wait 0.05
              until expect MConstants.AutoMove false
            end
            expect MConstants.AutoRotate false
            expect @LookController.inputLocked false
            expect @SurvivalLevelsManager.nextPoint "StagePoint 3"
            quit
            """));
    }

    [Fact]
    public void A_new_best_is_saved_at_the_kill_and_shown_on_the_result_screen_of_the_next_game()
    {
        Passed(Play("""
            wait-scene Survival 20
            wait 0.5
            call @HudMenuManager.EnemyKilled
            call @HudMenuManager.EnemyKilled
            call @HudMenuManager.EnemyKilled
            expect-text @HudMenuManager.killCountText "Total Kills = 3"
            expect PlayerDataController.Instance.playerData.BestKill 3
            quit
            """));

        // A new process on the same data folder: its single kill is below the stored best, so the
        // result screen must show 1 against 3 and the saved best must stay 3.
        Passed(Play("""
            wait-scene Survival 20
            wait 0.5
            call @HudMenuManager.EnemyKilled
            call @HudMenuManager.GameOverByNoRevive
            wait-real 1
            expect-text @HudMenuManager.TotalKill "1"
            expect-text @HudMenuManager.BestKill "3"
            expect PlayerDataController.Instance.playerData.BestKill 3
            quit
            """));
    }
}
