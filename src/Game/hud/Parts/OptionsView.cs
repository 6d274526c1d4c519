using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The player's options that show in a level: the unscoped field of view and the thermal view's colours, kept current.</summary>
public sealed class OptionsView : HudPart
{
    /// <summary>Cold, middle and hot of a palette that reads without telling red from green: dark blue, grey, bright yellow, rising in brightness.</summary>
    public static readonly (Color cold, Color mid, Color hot) ColourSafe = (new(0.2f, 0.35f, 0.85f), new(0.72f, 0.72f, 0.7f), new(1f, 0.95f, 0.35f));

    int shownVersion = -1;

    public override void HudUpdate()
    {
        if (shownVersion == PlayerOptions.version) return;
        shownVersion = PlayerOptions.version;
        var options = PlayerOptions.Current;
        var weapons = hud.player != null ? hud.player.weapons : null;
        if (weapons != null) weapons.defaultFieldOfView = options.fieldOfView;
        var thermal = hud.FpsCamera?.GetComponent<ThermalNightVisionImageEffect>() ?? Camera.main?.GetComponent<ThermalNightVisionImageEffect>();
        if (thermal != null) Paint(thermal, options.thermalPalette);
    }

    public static void Paint(ThermalNightVisionImageEffect effect, ThermalPalette palette)
    {
        var (cold, mid, hot) = palette == ThermalPalette.ColourSafe ? ColourSafe
            : (ThermalNightVisionImageEffect.DefaultColdColor, ThermalNightVisionImageEffect.DefaultMidColor, ThermalNightVisionImageEffect.DefaultHotColor);
        effect.coldColor = cold;
        effect.midColor = mid;
        effect.hotColor = hot;
    }
}
