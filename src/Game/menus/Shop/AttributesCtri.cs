using System.Globalization;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The stat panel of one gun: five bars filled to their value against their maximum, with the values beside them.</summary>
public sealed class AttributesCtri : Component
{
    public Image? damage, capacity, firerate, acuracy, range;
    public float damageMax, damageToShow;
    public float capacityMax, capacityToShow;
    public float firerateMax, firerateToShow;
    public float acuracyMax, acuracyToShow;
    /// <summary>The range is the scope's magnification; 0 is a gun without a scope.</summary>
    public float rangeMax, rangeToShow;
    public Text? damageToShowTxt, capacityToShowTxt, firerateToShowTxt, acuracyToShowTxt, rangeToShowTxt;

    public const string NoScope = "No Scope";

    protected override void OnEnable() => Show();

    /// <summary>Fills the bars and texts from the values to show (again, after the shop changed them).</summary>
    public void Show()
    {
        Show(damage, damageToShowTxt, damageToShow, damageMax);
        Show(capacity, capacityToShowTxt, capacityToShow, capacityMax);
        Show(firerate, firerateToShowTxt, firerateToShow, firerateMax);
        Show(acuracy, acuracyToShowTxt, acuracyToShow, acuracyMax);
        Show(range, null, rangeToShow, rangeMax);
        if (rangeToShowTxt != null) rangeToShowTxt.text = rangeToShow == 0f ? NoScope : Number(rangeToShow) + "x";
    }

    static void Show(Image? bar, Text? label, float value, float max)
    {
        // The image keeps the fill within 0..1 and ignores the 0 / 0 of an unset bar.
        if (bar != null) bar.fillAmount = value / max;
        if (label != null) label.text = Number(value);
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
