using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The splash: counts to 100 % while the bar fills, then opens the menus after 3 s.</summary>
public sealed class SplashScreen : Component
{
    public Text? percentageText;
    public Image? loadingBar;
    public int Percentage = 0;
    public bool StartPercentage = false;

    /// <summary>Seconds of game time before the menus open.</summary>
    public const float Duration = 3f;

    protected override void Start()
    {
        StartPercentage = true;
        Invoke(nameof(OpenMenus), Duration);
    }

    protected override void Update()
    {
        Loading.CountFrame(ref Percentage, ref StartPercentage, percentageText);
        if (loadingBar != null) loadingBar.fillAmount += 0.01f;
    }

    void OpenMenus() => SceneManager.LoadScene(GameScenes.UIScene);
}
