using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The free-gold offer: asks for a rewarded video with no reward flag set; the ad policy opens the congratulation popup when it was watched.</summary>
public sealed class FreeGoldPopup : Component
{
    public void WatchVideo()
    {
        MainMenuManager.Instance?.CloseSubMenu();
        AdsManager.instance?.ShowRewardedAdd();
    }
}
