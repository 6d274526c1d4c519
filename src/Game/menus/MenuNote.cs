using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A small note over a menu screen; the open ones are kept so the back key can close the newest first.</summary>
public sealed class MenuNote : Component
{
    static readonly List<MenuNote> open = new();

    protected override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
    }

    protected override void OnDisable() => open.Remove(this);

    /// <summary>Hides the newest open note; false when none is open.</summary>
    public static bool CloseNewest()
    {
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var note = open[i];
            open.RemoveAt(i);
            if (!note.Alive() || !note.gameObject.activeInHierarchy) continue;
            note.gameObject.SetActive(false);
            return true;
        }
        return false;
    }
}
