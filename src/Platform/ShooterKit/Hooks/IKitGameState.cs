using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// The flags of the level in progress that the kit reads and writes. The game binds them to its own state;
/// without a binding the kit keeps them itself (<see cref="KitState"/>).
/// </summary>
public interface IKitGameState
{
    /// <summary>The level is won: the weapons stop firing.</summary>
    bool isPlayerWin { get; }
    /// <summary>The last-bullet cinematic runs: the weapons stop firing and the out-of-ammunition dialog waits.</summary>
    bool isLastBullet { get; }
    /// <summary>The weapon fires by itself whenever its aiming ray meets a target.</summary>
    bool autoFireMode { get; }
    /// <summary>The level is lost; set by the player's death once the screen has faded out.</summary>
    bool isGameOver { get; set; }
    /// <summary>The player walks on by himself: forward input 0.5, no horizontal look input.</summary>
    bool autoMove { get; set; }
    /// <summary>The look controller turns by itself towards its target.</summary>
    bool autoRotate { get; set; }
    /// <summary>The out-of-ammunition latch of the weapon handling.</summary>
    bool bulletsFinished { get; set; }
    /// <summary>The weapon object that started most recently.</summary>
    GameObject? startedWeapon { get; set; }
}

/// <summary>The kit's own copy of the level flags, for scenes and tests that bind no game state.</summary>
public sealed class KitState : IKitGameState
{
    public bool isPlayerWin { get; set; }
    public bool isLastBullet { get; set; }
    public bool autoFireMode { get; set; }
    public bool isGameOver { get; set; }
    public bool autoMove { get; set; }
    public bool autoRotate { get; set; }
    public bool bulletsFinished { get; set; }
    public GameObject? startedWeapon { get; set; }
}
