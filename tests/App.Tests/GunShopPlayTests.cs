namespace Varnokai.App.Tests;

/// <summary>The gun shop played through the executable: a purchase refused, one made, and the gun still owned after a restart.</summary>
public class GunShopPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    GameProcess.Result Play(string script) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script)]);

    const string ShowEmberRidge = """
        wait-scene UIScene 10
        click Canvas/MainMenu/GunsBtn
        wait 0.2
        click Canvas/GunMenu/GunList/Gun2
        wait 0.2
        """;

    [Fact]
    public void A_gun_is_refused_without_gold_bought_with_it_and_still_owned_after_a_restart()
    {
        var buy = Play(ShowEmberRidge + """

            expect-text Canvas/GunMenu/LockState/LockText "LOCKED"
            click Canvas/GunMenu/BuyBtn
            wait 0.2
            expect-active Canvas/Popups/OutOfCash
            expect-text Canvas/Popups/OutOfCash/Card/Missing "650"
            key Escape
            wait 0.2
            expect-text Canvas/GunMenu/LockState/LockText "LOCKED"
            expect PlayerDataController.Instance.playerData.PlayerGold 250
            set PlayerDataController.Instance.playerData.PlayerGold 1000
            click Canvas/GunMenu/BuyBtn
            wait 0.2
            expect-active Canvas/Popups/CarUnlockPopup
            click Canvas/Popups/CarUnlockPopup/Card/BuyBtn
            wait 0.2
            expect-text Canvas/GunMenu/LockState/LockText "OWNED"
            expect PlayerDataController.Instance.playerData.PlayerGold 100
            quit
            """);
        Assert.True(buy.ExitCode == 0, buy.Output + buy.Errors);
        Assert.Contains("9 passed, 0 failed", buy.Output);

        var again = Play(ShowEmberRidge + """

            expect-text Canvas/GunMenu/LockState/LockText "OWNED"
            expect-active Canvas/GunMenu/PrimaryBtn
            expect PlayerDataController.Instance.playerData.PlayerGold 100
            quit
            """);
        Assert.True(again.ExitCode == 0, again.Output + again.Errors);
        Assert.Contains("4 passed, 0 failed", again.Output);
    }
}
