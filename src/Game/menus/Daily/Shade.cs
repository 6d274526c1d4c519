using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>A deeper dim for popups that open over the busy main screen, so the card reads on its own.</summary>
internal static class Shade
{
    public static void Darken(Component popupRoot) =>
        popupRoot.transform.Find("Dim")!.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.75f);
}
