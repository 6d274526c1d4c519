using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The free-gold offer: a rewarded video with no reward flag set, whose reward is the congratulation popup.</summary>
public sealed class FreeGoldPopup : Component
{
    public void WatchVideo()
    {
        var menu = MainMenuManager.Instance;
        menu?.CloseSubMenu();
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowRewardedAdd();
        else menu?.showSubMenu(SubMenuNames.NO_VIDEO_POPUP);
    }
}
