using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Gives a button that was not made by the UI factory the click sound of every other button.</summary>
public sealed class PlayButtonClickScript : Component
{
    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Click);

    static void Click() => SoundsManager.instance?.PlayButtonClickSound();
}
