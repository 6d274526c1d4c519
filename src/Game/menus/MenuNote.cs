using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A small note over a menu screen; it tells the main menu when it opens, so the back key can close it first.</summary>
public sealed class MenuNote : Component
{
    protected override void OnEnable() => MainMenuManager.Instance?.NoteShown(gameObject);

    protected override void OnDisable() => MainMenuManager.Instance?.NoteHidden(gameObject);
}
