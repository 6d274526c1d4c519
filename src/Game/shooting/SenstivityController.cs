using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The look-sensitivity slider of the pause and settings screens; the value is kept in the progress record.</summary>
public sealed class SenstivityController : Component
{
    /// <summary>Lower values make the view too sluggish to aim with; a saved one below this is shown as this.</summary>
    public const float Lowest = 0.3f;
    /// <summary>The top of the slider.</summary>
    public const float Highest = 3f;

    public float Value = 1f;
    public Slider? slr;

    protected override void OnEnable()
    {
        var record = ProgressRecord.Current;
        if (record != null) Value = Math.Max(record.SensivityValue, Lowest);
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
