using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The free-gold offer: a rewarded video with no reward flag set, whose reward is the congratulation popup.</summary>
public sealed class FreeGoldPopup : Component
{
    /// <summary>No ad network runs on the desktop: like every video offer, WATCH ends in the no-video popup.</summary>
    public void WatchVideo()
    {
        MainMenuManager.Instance?.showSubMenu(SubMenuNames.NO_VIDEO_POPUP);
    }
}
