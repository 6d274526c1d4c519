using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The HUD's notification line as the enemies use it: a notice that clears itself, and the clearing of it.</summary>
public static class EnemyNotices
{
    static Coroutine? clearing;

    /// <summary>The clearing routine belongs to the HUD of the scene that started it.</summary>
    public static void Forget() => clearing = null;

    /// <summary>Writes <paramref name="pick"/>'s text of the HUD into its notification line and starts the HUD's clearing routine.</summary>
    public static void Show(Func<HudMenuManager, string> pick)
    {
        var hud = HudMenuManager.Live;
        if (hud == null || hud.NotificationText == null) return;
        hud.NotificationText.text = pick(hud);
        clearing = hud.StartCoroutine(hud.ShowNotification());
    }

    /// <summary>Stops the clearing routine and clears the line now.</summary>
    public static void Clear()
    {
        var hud = HudMenuManager.Live;
        if (hud == null) return;
        if (clearing != null) hud.StopCoroutine(clearing);
        clearing = null;
        if (hud.NotificationText != null) hud.NotificationText.text = "";
    }
}
