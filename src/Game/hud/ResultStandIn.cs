using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The end of a level until the result screen comes: it shows the win or the loss each time it opens, and
/// offers a retry of the level or the way back to the menus.
/// </summary>
public sealed class ResultStandIn : Component
{
    public const string WonText = "Won", LostText = "Lost";

    public Text? title, mission;
    public GameObject? loading;

    [RuntimeOnly] bool leaving;

    protected override void OnEnable()
    {
        bool won = MConstants.isPlayerWin;
        if (title != null)
        {
            title.text = won ? WonText : LostText;
            title.color = won ? UiStyle.Success : UiStyle.Danger;
        }
        var level = LevelsManager.instance.Alive() && MConstants.CurrentGameMode != MConstants.GAME_MODES.SURVIVAL_MODE
            ? LevelsManager.instance.CurrentLevel : null;
        if (mission != null) mission.text = level?.missionStatement ?? "";
        ShowSurvivalTotals();
    }

    static void ShowSurvivalTotals()
    {
        var hud = HudMenuManager.Live;
        if (hud == null || MConstants.CurrentGameMode != MConstants.GAME_MODES.SURVIVAL_MODE) return;
        if (hud.TotalKill != null) hud.TotalKill.text = hud.killCount.ToString();
        if (hud.BestKill != null) hud.BestKill.text = (ProgressRecord.Current?.BestKill ?? hud.killCount).ToString();
    }

    public void Retry() => Leave(SceneManager.GetActiveScene().buildIndex, null);

    public void BackToMenu() => Leave(-1, GameScenes.UIScene);

    // One way out only, however fast the buttons are clicked.
    void Leave(int buildIndex, string? scene)
    {
        if (leaving) return;
        leaving = true;
        loading?.SetActive(true);
        Time.timeScale = 1f;
        if (scene != null) SceneManager.LoadScene(scene);
        else SceneManager.LoadScene(buildIndex);
    }
}
