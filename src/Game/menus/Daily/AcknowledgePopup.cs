using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A notice that stops the game behind it until its OK or the back key acknowledges it; shown by copying it from its hidden template.</summary>
internal static class AcknowledgePopup
{
    public static GameObject Template(Component parent, string name, string title, string text)
    {
        var (root, card) = MenuKit.Popup(parent, name, title, text, dim: MenuKit.DeepDim);
        var notice = root.gameObject.AddComponent<IOSRateMenuSupportManager>();
        // The back key acknowledges it, before it closes whatever lies beneath.
        root.gameObject.AddComponent<MenuNote>();
        MenuKit.CardButton(card, "OkBtn", "OK", 0f, notice, nameof(IOSRateMenuSupportManager.okButtonCLicked), primary: true, key: "Esc");
        return root.gameObject;
    }
}
