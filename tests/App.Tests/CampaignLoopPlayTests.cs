/*
 * Drives the menus and the first level by script, in the real game at a fixed step, and checks the
 * scene objects on the way. Play starts a new process each time but keeps the same data folder, so
 * a second Play within a test is a restart with the saved progress. Passed checks a run's outcome,
 * and Saved reads the record the game left on disk. Each test has its own scratch folder and so
 * begins as a new player.
 */
using Varnokai.Game;

namespace Varnokai.App.Tests;

/// <summary>The campaign as a player goes through it: the menus, a won level, the way back and a restart.</summary>
public class CampaignLoopPlayTests : IDisposable
{
    const int StartingGold = 250, LevelOneReward = 100;

    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    GameProcess.Result Play(string script) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script)], timeoutSeconds: 240);

    /// <summary>
    /// The default file name may start with a slash, which has to go: Path.Combine would take it
    /// for a rooted path and drop the data folder. The file is read anew at each access, so it
    /// should be used after a run has ended.
    /// </summary>
    PlayerDataSerializeable Saved => PlayerDataController.ReadRecord(Path.Combine(scratch.DataDir, PlayerDataController.DefaultFileName.TrimStart('/')));

    /// <summary>
    /// Checks the printed summary as well as the exit code, so a run that ended without reporting
    /// its checks doesn't count as a success. The output goes into the message to show which step
    /// failed.
    /// </summary>
    static void Passed(GameProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Matches(@"\d+ passed, 0 failed", run.Output);
    }

    [Fact]
    public void Winning_the_first_level_opens_the_second_and_both_survive_a_restart()
    {
        // Starts with level 1 as the current one and level 2 locked. The hunt allows 30 shots and
        // looks for the win after each, and NextLevel must then lead back to the level selection
        // with level 2 current and level 1 open.
        Passed(Play("""
            wait-scene UIScene 10
            click Canvas/MainMenu/PlayBtn
            expect-active Canvas/LevelSelection
            expect MConstants.CurrentGameMode MODE1
            expect MConstants.CurrentLevelNumber 1
            expect-active Canvas/LevelSelection/LevelsPanel/Pages/Page1/Level1/LevelButtonCurrent
            expect-active Canvas/LevelSelection/LevelsPanel/Pages/Page1/Level2/Lock
            click Canvas/LevelSelection/BriefPanel/PlayBtn
            expect-active Canvas/Popups/Loading
            # the mission panel, then its begin button once the targets have been shown
            wait-active Hud/MissionInfoPanel 30
            wait 2
            wait-active @InstructionPanel.beginBtn 10
            click @InstructionPanel.beginBtn
            # the tutorial: look around, raise the scope, fire at the heart
            wait 3
            press Zoom
            wait 1
            repeat 30
            look-at @AnimalLocationDamage[bodyPart=Heart]#0
            press Fire
            wait 1.5
            until expect MConstants.isPlayerWin true
            end
            wait-active Hud/GameOverMenu/Content/WinUI/WinButton/NextLevel 10
            click Hud/GameOverMenu/Content/WinUI/WinButton/NextLevel
            wait-scene UIScene 20
            expect-active Canvas/LevelSelection
            expect MConstants.CurrentLevelNumber 2
            expect @PlayerDataController.playerData.LastUnlockedLevel_Mode1 2
            expect-active Canvas/LevelSelection/LevelsPanel/Pages/Page1/Level2/LevelButtonCurrent
            expect-active Canvas/LevelSelection/LevelsPanel/Pages/Page1/Level1/LevelButton
            quit
            """));

        // Kept in a variable because the next run uses the same folder and may write the save
        // again.
        var saved = Saved;
        Assert.Equal((2, 2), (saved.LastUnlockedLevel_Mode1, saved.currentSelectLevel_Mode1));
        // Level one brings the player to at least 250 + 100 = 350. More is accepted, so the test
        // doesn't fix the size of any extra gold.
        Assert.True(saved.PlayerGold >= StartingGold + LevelOneReward, $"gold {saved.PlayerGold}");

        // The saved gold is put into the script, so the loaded record and the label in the top bar
        // must both show the same number as the file. The reward is 110 here because level 2 is
        // now selected.
        Passed(Play($"""
            wait-scene UIScene 10
            expect @PlayerDataController.playerData.PlayerGold {saved.PlayerGold}
            expect-text Canvas/TopBar/Gold/Value "{saved.PlayerGold}"
            click Canvas/MainMenu/PlayBtn
            expect MConstants.CurrentLevelNumber 2
            expect MConstants.rewardGold 110
            expect-active Canvas/LevelSelection/LevelsPanel/Pages/Page1/Level2/LevelButtonCurrent
            expect-active Canvas/LevelSelection/LevelsPanel/Pages/Page1/Level3/Lock
            quit
            """));
    }

    [Fact]
    public void The_back_key_closes_a_popup_first_walks_the_history_and_waits_for_a_load()
    {
        // Each Escape should undo one step: the cash popup closes over the mode selection, the
        // next leads to the main menu, and one more there opens the exit popup, which another
        // closes. The last Escape comes while a level is loading and must change nothing: the
        // loading popup stays and the mission panel still arrives.
        Passed(Play("""
            wait-scene UIScene 10
            click Canvas/MainMenu/ModesBtn
            expect-active Canvas/ModeSelection
            # a locked hunting ground the new player cannot pay for
            click Canvas/ModeSelection/DeadLandBtn
            expect-active Canvas/Popups/OutOfCash
            key Escape
            expect @MainMenuManager.isSubMenuVisible false
            expect-active Canvas/ModeSelection
            key Escape
            expect-active Canvas/MainMenu
            key Escape
            expect-active Canvas/Popups/ExitPopup
            key Escape
            expect @MainMenuManager.isSubMenuVisible false
            expect-active Canvas/MainMenu
            click Canvas/MainMenu/PlayBtn
            expect-active Canvas/LevelSelection
            key Escape
            expect-active Canvas/MainMenu
            click Canvas/MainMenu/PlayBtn
            click Canvas/LevelSelection/BriefPanel/PlayBtn
            key Escape
            expect-active Canvas/Popups/Loading
            expect-active Canvas/LevelSelection
            wait-active Hud/MissionInfoPanel 30
            quit
            """));
    }
}
