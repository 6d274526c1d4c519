/*
 * Lays out the popup with a gun name line and an OK button that closes it, and gives the
 * LentGunNotice on its root the text object for the name.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Builds the popup that confirms a gun lent by a video for the next hunt.</summary>
internal static class GunLentPopup
{
    public static GameObject Build(Component root, MainMenuManager menu)
    {
        var (popup, card) = MenuKit.Popup(root, "GunLentPopup", "GUN LENT", "It rides along as your secondary gun on the next hunt:");
        var notice = popup.gameObject.AddComponent<LentGunNotice>();
        // Built empty, as the lent gun is not passed in here.
        notice.gunName = ScreenKit.Body(card, "GunName", "", 176, new(560, 40), UiStyle.Gold);
        notice.gunName.fontSize = UiStyle.ButtonSize;
        notice.gunName.bold = true;
        MenuKit.CardButton(card, "OkBtn", "OK", 0, menu, nameof(MainMenuManager.CloseSubMenu), primary: true, key: "Esc");
        return popup.gameObject;
    }
}
