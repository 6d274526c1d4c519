using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The menu's popups that open by themselves (the daily reward, a congratulation, the rating prompt): at most one
/// shows at a time, and each of the others waits its turn until the one before it has closed.
/// </summary>
public sealed class PopupQueue : Component
{
    readonly List<(GameObject popup, Action open)> waiting = new();
    GameObject? showing;

    /// <summary>Opens <paramref name="popup"/> through <paramref name="open"/> now, or once those before it have closed.</summary>
    public void Open(GameObject popup, Action open)
    {
        if (popup == showing || waiting.Exists(w => w.popup == popup)) return;
        waiting.Add((popup, open));
        Next();
    }

    /// <summary>Shows <paramref name="popup"/> in its turn.</summary>
    public void Open(GameObject popup) => Open(popup, () => popup.SetActive(true));

    protected override void Update() => Next();

    // A popup whose screen the player has left is out of view: it no longer holds the others back.
    void Next()
    {
        if (showing.Alive() && showing!.activeInHierarchy) return;
        showing = null;
        if (waiting.Count == 0) return;
        var (popup, open) = waiting[0];
        waiting.RemoveAt(0);
        showing = popup;
        open();
    }
}
