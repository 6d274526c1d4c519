using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>The shooter kit reads and writes the level flags of the game state, not a copy of its own.</summary>
public sealed class KitStateBinding : IKitGameState
{
    public static readonly KitStateBinding Instance = new();

    KitStateBinding() { }

    /// <summary>Plugs the game state into the kit; the level scenes do it before their player wakes.</summary>
    public static void Install() => KitHooks.gameState = Instance;

    public bool isPlayerWin => MConstants.isPlayerWin;
    public bool isLastBullet => MConstants.IslastBullet;
    public bool autoFireMode => MConstants.autoFireMode;
    public bool isGameOver { get => MConstants.isGameOver; set => MConstants.isGameOver = value; }
    public bool autoMove { get => MConstants.AutoMove; set => MConstants.AutoMove = value; }
    public bool autoRotate { get => MConstants.AutoRotate; set => MConstants.AutoRotate = value; }
    public bool bulletsFinished { get => MConstants.bulletsFinished; set => MConstants.bulletsFinished = value; }
    public GameObject? startedWeapon { get => MConstants.Tempweapon; set => MConstants.Tempweapon = value; }
}
