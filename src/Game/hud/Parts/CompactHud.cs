using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Tween;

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
    /// <summary>The change-gun and grenade hints' captions, which flash while the buttons they stand for pulse for attention.</summary>
    public Text? changeGunCaption, grenadeCaption;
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
        Flash(changeGunCaption, hud.changeGunAttention);
        Flash(grenadeCaption, hud.ThrowGrenadeButton);
    }

    /// <summary>A hint's caption blinks while the button it stands for asks for attention.</summary>
    static void Flash(Text? caption, TweenAnimation? attention)
    {
        if (caption == null) return;
        bool flash = attention != null && attention.isPlaying && Time.unscaledTime * 2.5f % 1f < 0.5f;
        caption.color = flash ? UiStyle.Accent : UiStyle.TextColor;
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
