using Varnokai.Game;

namespace Varnokai.App.Tests;

public sealed class DailyChestPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    GameProcess.Result Play(string script) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script)]);

    [Fact]
    public void The_first_chest_pays_at_once_and_the_next_run_counts_down_to_the_next()
    {
        var first = Play("""
            wait-scene UIScene 20
            expect-text Canvas/MainMenu/RewardTimer "Reward Ready!"
            click Canvas/MainMenu/RewardChest
            wait 2.2
            click Canvas/MainMenu/RewardDialog/Card/CollectBtn
            click Canvas/MainMenu/RewardDialog/Card/CollectBtn
            quit
            """);
        // The second click finds the dialog gone, so it fails; what matters is that it paid nothing.
        Assert.Contains("no active object Canvas/MainMenu/RewardDialog/Card/CollectBtn", first.Output);
        var saved = PlayerDataController.ReadRecord(Path.Combine(scratch.DataDir, "GameStatebunker.Gd"));
        Assert.InRange(saved.PlayerGold - DefaultCatalogue.StartingGold, 500, 1000);
        Assert.InRange(new DateTime(saved.lastChestOpened), DateTime.Now.AddMinutes(-5), DateTime.Now);

        // The countdown follows the real clock, so the script shows the label through a check that cannot hold.
        var second = Play("""
            wait-scene UIScene 20
            wait 0.5
            expect @RewardManager.rewardButton.interactable false
            expect @RewardManager.rewardDialog.activeSelf false
            expect-text Canvas/MainMenu/RewardTimer "?"
            quit
            """);
        Assert.Matches("""RewardTimer "\?": shows "(24h 0m 0s|23h 59m \d+s) "$""", second.Output.Split('\n').First(l => l.Contains("RewardTimer")));
        Assert.Contains(" passed, 1 failed", second.Output); // only the label check
    }
}
