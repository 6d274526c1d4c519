using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Game;

/// <summary>A scene with nothing to play yet: its button or the back key takes the player back to the menus.</summary>
public sealed class BackToMenu : Component
{
    bool leaving;

    protected override void Start()
    {
        Time.timeScale = 1f;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    protected override void Update()
    {
        if (Controls.GetButtonDown(ControlNames.Back)) GoBack();
    }

    /// <summary>Loads the menu scene, once, however fast the taps come.</summary>
    public void GoBack()
    {
        if (leaving) return;
        leaving = true;
        SceneManager.LoadScene(GameScenes.UIScene);
    }
}
