using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The menu scene's hand-over flags, written by the result and pause screens before they load it.</summary>
public sealed class MainMenuManager : Component
{
    public static bool isGoToGrage, isModeScreen, FromKidsMode, FromProMode;
}
