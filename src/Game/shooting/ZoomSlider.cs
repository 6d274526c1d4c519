using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The scope's zoom slider: it takes the limits of the rifle in hand each time it shows, and sets the zoom
/// field of view of every rifle as it moves. The wheel moves it while play has the cursor.
/// </summary>
public sealed class ZoomSlider : Component
{
    /// <summary>Field of view in degrees at slider value 0; the view narrows one degree per slider unit.</summary>
    public const float FieldOfViewAtZero = 32f;
    /// <summary>Slider units per wheel notch.</summary>
    public const float WheelStep = 2f;

    public List<GameObject> Snipers = new();
    public Slider? zoomslider;
    public float sliderMin;
    public float SliderMax;

    public static float FieldOfViewFor(float sliderValue) => FieldOfViewAtZero - sliderValue;

    protected override void OnEnable()
    {
        zoomslider = GetComponent<Slider>();
        if (zoomslider == null) return;
        foreach (var sniper in Snipers)
        {
            if (!sniper.Alive() || !sniper.activeInHierarchy) continue;
            var limits = sniper.GetComponent<GunScopeZoomValues>();
            if (limits == null) continue;
            zoomslider.minValue = limits.zoomMin;
            zoomslider.maxValue = limits.zoomMax;
            SliderMax = limits.zoomMax;
            var weapon = sniper.GetComponent<Weapon>();
            if (weapon != null) weapon.zoomFieldOfView = FieldOfViewFor(limits.zoomMin);
            zoomslider.value = limits.zoomMin;
        }
    }

    /// <summary>Wired to the slider's value-changed event: every rifle, in hand or not, follows the slider.</summary>
    public void ChangeZoomValue()
    {
        if (zoomslider == null) return;
        float fov = FieldOfViewFor(zoomslider.value);
        foreach (var sniper in Snipers)
        {
            var weapon = sniper.Alive() ? sniper.GetComponent<Weapon>() : null;
            if (weapon != null) weapon.zoomFieldOfView = fov;
        }
    }

    protected override void Update()
    {
        // With a free cursor the slider takes the wheel itself when the mouse is over it.
        if (zoomslider == null || !Controls.cursorLocked) return;
        float wheel = Controls.wheel;
        if (wheel != 0f && float.IsFinite(wheel)) zoomslider.value += wheel * WheelStep;
    }
}
