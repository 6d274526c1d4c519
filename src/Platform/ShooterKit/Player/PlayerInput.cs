using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.ShooterKit;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The player's input as the body and the look controller read it. While the game's auto-move is set it
/// reports half forward and no horizontal look, so the player runs on by himself.
/// </summary>
public sealed class PlayerInput : Component
{
    /// <summary>The sprint-hold input: set when the player is sent running, cleared by the game.</summary>
    public bool sprintHold;

    static bool autoMove => KitHooks.gameState.autoMove;

    /// <summary>x right, y forward, at most 1 long.</summary>
    public Vector2 move => autoMove ? new Vector2(0f, 0.5f) : Controls.moveAxis;

    /// <summary>Look motion of this frame in pixels (x right, y down).</summary>
    public Vector2 look
    {
        get
        {
            var d = Controls.lookDelta;
            return autoMove ? new Vector2(0f, d.Y) : d;
        }
    }

    public bool sprinting => sprintHold || Controls.sprinting;
    public bool jumpPressed => !autoMove && Controls.GetButtonDown(ControlNames.Jump);
}
