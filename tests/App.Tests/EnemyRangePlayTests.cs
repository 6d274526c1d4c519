/*
 * Runs the enemy range in the real game and shoots two targets by script, checking the HUD's kill
 * counter between the steps. The order matters, since the counter is expected to stand at 1 before
 * the helicopter is attacked.
 */
namespace Varnokai.App.Tests;

/// <summary>The enemy range fought by a script, headless with a fixed step: every kill reaches the HUD's counter.</summary>
public class EnemyRangePlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_bomber_shot_down_and_a_helicopter_blown_up_count_as_two_kills()
    {
        // The shots come 0.12 s apart, so the loops allow about 3.6 s for the bomber and 9.6 s for
        // the helicopter. The helicopter's kill is counted late: the counter still shows 1 when
        // isDead turns true, and 2 only after a further 3.2 s.
        var run = GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--scene", "EnemyRange", "--script", scratch.Script("""
            wait-scene EnemyRange 30
            wait 1
            repeat 30
              look-at SuicideBomber/Chest
              press Fire
              wait 0.12
              until expect @SocideBoomber.IsDie true
            end
            expect @HudMenuManager.killCount 1
            expect @FpsPlayer.isDead false
            repeat 80
              look-at @DestroableHelicopterCtRL
              press Fire
              wait 0.12
              until expect @DestroableHelicopterCtRL.isDead true
            end
            expect @HudMenuManager.killCount 1
            wait 3.2
            expect @HudMenuManager.killCount 2
            quit
            """)]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Matches(@"\d+ passed, 0 failed", run.Output);
    }
}
