using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Offers to go on with a lost level in exchange for a rewarded video; refusing shows the loss at once.
/// Time almost stops while it shows.
/// </summary>
public sealed class ReviveMenuManager : Component
{
    protected override void OnEnable()
    {
        PlayPause.FreezeTime();
        PlayPause.FreeCursor();
    }

    public void NoRevive()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        Time.timeScale = 1f;
        HudMenuManager.instance?.GameOverByNoRevive();
    }

    /// <summary>
    /// The video pays the revive. With none ready the player is told so over this screen, which stays up so that
    /// the level is not left lost with no way on.
    /// </summary>
    public void YesRevive()
    {
        if (!gameObject.activeSelf) return;
        var ads = AdsManager.instance;
        if (!ads.Alive() || !ads!.isAdReady())
        {
            HudMenuManager.instance?.ShowNoVideoPopup();
            return;
        }
        gameObject.SetActive(false);
        Time.timeScale = 1f;
        AdsManager.isRevive = true;
        ads.ShowRewardedAdd();
    }
}
