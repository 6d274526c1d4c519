using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>Sells environments for gold and loads an environment's scene directly.</summary>
public sealed class EnviornmentSelectionMenu : Component
{
    public MainMenuManager? menuManger;

    static PlayerDataSerializeable Record => PlayerDataController.Instance!.playerData;

    public void SelectEnviornMent(int id)
    {
        if (menuManger == null || menuManger.isLoading) return;
        var data = Record;
        data.CurrentEnvironment = id;
        var entry = data.envioronmentList[id - 1];
        if (entry.ID == id && entry.isLocked)
        {
            if (data.PlayerGold >= entry.UnlockPrice)
            {
                menuManger.showSubMenu(SubMenuNames.ENV_UNLOCK_POPUP);
                return;
            }
            OutOfCashMenu.isCarBuy = false;
            menuManger.showSubMenu(SubMenuNames.OUT_OF_CASH);
            return;
        }
        string? scene = id switch { 1 => MConstants.Env_1, 2 => MConstants.Env_2, 3 => MConstants.Env_3, _ => null };
        if (scene == null || !menuManger.BeginLoading()) return;
        if (Lands.OfScene(scene) is { } land && !LandLevels.Plays(land, MConstants.CurrentGameMode, MConstants.CurrentLevelNumber))
            ChooseOwnMode(data, LandLevels.HomeMode(land));
        SceneManager.LoadScene(scene);
        OrvaneAnalyticsScript.Send("SelectEnviroment", ("Enviroment", id));
    }

    /// <summary>
    /// A fresh run is in survival mode, which has no objective on a hunting ground, and the current level of
    /// another mode may play in another land: such a ground plays its own mode (GreenLand the campaign), at the
    /// level the player has reached, as level selection would brief it.
    /// </summary>
    static void ChooseOwnMode(PlayerDataSerializeable data, Mode mode)
    {
        MConstants.CurrentGameMode = mode;
        int level = Math.Clamp(ModeProgress.Preselected(data, mode), 1, LevelTables.Count(mode));
        MConstants.CurrentLevelNumber = level;
        if (LevelBriefs.Source.Brief(mode, level) is not { } brief) return;
        MConstants.MissionObjective = brief.objective;
        MConstants.rewardGold = brief.gold;
    }

    /// <summary>
    /// The unlock popup's confirm: pays for the chosen environment, saves and plays it. Only a locked environment
    /// that the gold still covers is paid for, so a second tap or a stale popup never charges twice or below zero.
    /// </summary>
    public void UnlockEnviornment()
    {
        if (menuManger == null || menuManger.isLoading) return;
        var data = Record;
        var entry = data.envioronmentList[data.CurrentEnvironment - 1];
        if (entry.isLocked)
        {
            if (data.PlayerGold < entry.UnlockPrice)
            {
                OutOfCashMenu.isCarBuy = false;
                menuManger.showSubMenu(SubMenuNames.OUT_OF_CASH);
                return;
            }
            data.PlayerGold = Money.Spend(data.PlayerGold, entry.UnlockPrice);
            entry.isLocked = false;
            PlayerDataController.Instance!.Save();
            menuManger.RefreshData();
            SelectEnviornMent(data.CurrentEnvironment);
            OrvaneAnalyticsScript.Send("UnlockEnviroment", ("Enviroment", data.CurrentEnvironment));
            return;
        }
        SelectEnviornMent(data.CurrentEnvironment);
    }
}
