using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>One of the studio's other games, as the promo buttons and the promotion popup show it.</summary>
public sealed class AdsList
{
    public string Name = "";
    public Sprite? Icon;
    /// <summary>The wide banner icon; not every game has one.</summary>
    public Sprite? RectangleIcon;
    public string BundleId = "";
    public string PunchLine = "";
    public string Rating = "";
}
