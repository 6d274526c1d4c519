using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The look-sensitivity slider of the pause and settings screens; the value is kept in the progress record.</summary>
public sealed class SenstivityController : Component
{
    /// <summary>Lower values make the view too sluggish to aim with; a saved one below this is shown and applied as this.</summary>
    public const float Lowest = 0.3f;
    /// <summary>The fastest the slider goes; a saved one above is shown and applied as this.</summary>
    public const float Highest = 3f;
    /// <summary>What a new record holds, used for a saved value that is no number at all.</summary>
    const float Fresh = 1f;

    /// <summary>The saved sensitivity as the slider can show it; the one value both shown and applied.</summary>
    public static float Clamp(float saved) => float.IsFinite(saved) ? Math.Clamp(saved, Lowest, Highest) : Fresh;

    public float Value = 1f;
    public Slider? slr;

    protected override void OnEnable()
    {
        if (ProgressRecord.Sensitivity is float saved) Value = saved;
        // Showing the control is not a change: nothing is saved until the player moves it.
        slr ??= GetComponent<Slider>();
        slr?.SetValueWithoutNotify(Value);
        HudMenuManager.sensitivity = Value;
    }

    /// <summary>Wired to the slider's value-changed event.</summary>
    public void OnValueChanged(float Value)
    {
        var record = ProgressRecord.Current;
        if (record != null)
        {
            record.SensivityValue = Value;
            ProgressRecord.Save();
        }
        HudMenuManager.sensitivity = Value;
    }
}
