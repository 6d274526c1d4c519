using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The tabs over the settings popup: the game's own page first, then the desktop pages; one shows at a time.</summary>
public sealed class SettingsTabs : Component
{
    public readonly List<GameObject> pages = new();
    public readonly List<Image> tabs = new();

    protected override void OnEnable() => Show(0);

    public void Show(int index)
    {
        if (index < 0 || index >= pages.Count) return;
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            if (i < tabs.Count) tabs[i].color = i == index ? UiStyle.Accent : UiStyle.Secondary;
            var caption = i < tabs.Count ? tabs[i].transform.Find("Text")?.GetComponent<Text>() : null;
            if (caption != null) caption.color = i == index ? UiStyle.AccentText : UiStyle.TextColor;
        }
    }
}
