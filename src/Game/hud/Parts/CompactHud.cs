using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The desktop layout of the HUD (the default): while play has the cursor the touch-style buttons are hidden
/// and small key hints in the bottom-left corner name the keys of the controls that work now, one hint per
/// button the level shows; ammunition moves into the corner the buttons leave. With a free cursor, or with
/// the touch layout chosen, the buttons show and take clicks as ever. Hidden buttons stay active, so their
/// keys keep working exactly while their buttons would show.
/// </summary>
public sealed class CompactHud : HudPart
{
    public const string TouchButtonsName = "TouchButtons";
    public const float HintHeight = 26f;

    public CanvasGroup? touchButtons;
    public GameObject? hints;
    /// <summary>Each hint and the object whose showing it follows (null: always, while the hints show).</summary>
    public readonly List<(RectTransform hint, GameObject? follows)> hintRows = new();
    /// <summary>The change-gun hint's caption, which flashes while the button it stands for pulses for attention.</summary>
    public Text? changeGunCaption;
    public RectTransform? ammo;
    public Vector2 ammoAboveButtons, ammoInCorner;

    bool? shownTouch;

    public override void HudUpdate()
    {
        bool touch = PlayerOptions.Current.hudLayout == HudLayout.Touch || !Controls.cursorLocked;
        if (shownTouch != touch)
        {
            shownTouch = touch;
            // Only their look: a locked cursor clicks nothing anyway, and a cursor just freed finds them at once.
            if (touchButtons != null) touchButtons.alpha = touch ? 1f : 0f;
            if (ammo != null) ammo.anchoredPosition = touch ? ammoAboveButtons : ammoInCorner;
        }
        hints?.SetActive(!touch);
        if (touch) return;
        LayOutHints();
        if (changeGunCaption != null)
        {
            bool flash = hud.changeGunAttention != null && hud.changeGunAttention.isPlaying && Time.unscaledTime * 2.5f % 1f < 0.5f;
            changeGunCaption.color = flash ? UiStyle.Accent : UiStyle.TextColor;
        }
    }

    /// <summary>The hints of the controls that work now, stacked from the bottom without gaps.</summary>
    void LayOutHints()
    {
        float y = 0f;
        foreach (var (hint, follows) in hintRows)
        {
            bool show = follows == null || Usable(follows);
            if (hint.gameObject.activeSelf != show) hint.gameObject.SetActive(show);
            if (!show) continue;
            var at = new Vector2(0f, -y);
            if (hint.anchoredPosition != at) hint.anchoredPosition = at;
            y += HintHeight;
        }
    }
}
