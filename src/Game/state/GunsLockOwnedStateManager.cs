using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The lock badge of one gun button in the shop; the shop sets its image from the gun's lock state.</summary>
public sealed class GunsLockOwnedStateManager : Component
{
    public Image? stateImage;
    public Sprite? owned;
    public Sprite? locked;
}
