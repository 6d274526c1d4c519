using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The loading panel of the menu and level scenes: a hint and a percentage that counts while it is shown.</summary>
public sealed class Loading : Component
{
    public Text? ToolTipText;
    public List<string> toolTips = new();
    public Text? percentageText;
    public int Percentage;
    public bool StartPercentage;
    public GameObject? promo;

    static readonly string[] labels = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    protected override void OnEnable()
    {
        if (ToolTipText != null && toolTips.Count > 0) ToolTipText.text = toolTips[Rng.Range(0, toolTips.Count)];
        Percentage = 0;
        StartPercentage = true;
        if (!AdsManager.instance.Alive()) return;
        // Online, the medium rectangle takes the cross-promotion's place.
        if (InternetCheck.Instance is { isInternetAvailable: true }) promo?.SetActive(false);
        AdsManager.instance!.ShowHideNativeAd(true);
    }

    protected override void OnDisable()
    {
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowHideNativeAd(false);
    }

    protected override void Update() => CountFrame(ref Percentage, ref StartPercentage, percentageText);

    /// <summary>
    /// One step of the 1-per-frame counter of the splash and loading screens: up to 100, then it stops and its
    /// count returns to 0 while the label keeps "100%".
    /// </summary>
    internal static void CountFrame(ref int percentage, ref bool counting, Text? label)
    {
        if (!counting || percentage >= 100) return;
        percentage++;
        if (label != null) label.text = labels[percentage];
        if (percentage < 100) return;
        counting = false;
        percentage = 0;
    }
}
