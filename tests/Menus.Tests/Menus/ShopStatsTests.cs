/*
 * Checks how AttributesCtri turns a gun's figures into labels and bar fills, on a component built
 * by hand without the menu scene.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

public sealed class ShopStatsTests : EngineTest
{
    [Theory]
    [InlineData(4f, 8f, "4x", 0.5f)]
    [InlineData(0f, 8f, "No Scope", 0f)]
    [InlineData(12f, 8f, "12x", 1f)] // past the maximum the bar stays full
    public void The_range_bar_reads_the_scope_magnification(float range, float max, string text, float fill)
    {
        var go = new GameObject("Stats");
        // Kept inactive until its fields are set, so the code that runs on activation finds the
        // images, texts and figures in place.
        go.SetActive(false);
        var stats = go.AddComponent<AttributesCtri>();
        stats.range = new GameObject("Bar").AddComponent<Image>();
        stats.rangeToShowTxt = new GameObject("Value").AddComponent<Text>();
        stats.damage = new GameObject("Damage").AddComponent<Image>();
        stats.damageToShowTxt = new GameObject("DamageValue").AddComponent<Text>();
        (stats.rangeToShow, stats.rangeMax) = (range, max);
        (stats.damageToShow, stats.damageMax) = (37.5f, 100f);
        go.SetActive(true);
        Assert.Equal(text, stats.rangeToShowTxt.text);
        // The fill is value over maximum: 4 / 8 gives 0.5, and 12 / 8 would give 1.5 but stops at
        // 1.
        Assert.Equal(fill, stats.range.fillAmount, 3);
        Assert.Equal("37.5", stats.damageToShowTxt.text);
        Assert.Equal(0.375f, stats.damage.fillAmount, 3);
    }
}
