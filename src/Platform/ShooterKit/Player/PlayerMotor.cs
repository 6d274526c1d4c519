/*
 * Each frame turns the input into a wished ground velocity, eases the kept horizontal velocity
 * towards it, works out the vertical speed separately and passes both to the character body in one
 * move. Pausing or dying only zeroes the wish, so the player brakes over a few frames and still
 * falls. Without a character body nothing moves.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// Walks, runs and jumps the player's character body over the terrain by the kit's input. Slower with the
/// scope up; nothing but gravity while paused or dead.
/// </summary>
public sealed class PlayerMotor : Component
{
    public float walkSpeed = 3.2f, runSpeed = 6.5f, scopedSpeed = 1.6f;
    public float acceleration = 10f;
    public float jumpHeight = 1.0f, gravity = 20f;

    CharacterController? body;
    PlayerInput? input;
    FpsPlayer? player;
    Vector3 horizontal;
    float vertical;

    /// <summary>Ground speed of this frame, m/s (the view model's bob follows it).</summary>
    public float speed => horizontal.Length();
    public bool grounded => body != null && body.isGrounded;

    protected override void Awake()
    {
        body = GetComponent<CharacterController>();
        input = GetComponent<PlayerInput>();
        player = GetComponent<FpsPlayer>();
    }

    protected override void Update()
    {
        if (body == null) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;

        var wish = Vector3.Zero;
        bool canMove = input != null && (player == null || !player.paused && !player.isDead);
        if (canMove)
        {
            var m = input!.move;
            if (float.IsFinite(m.X) && float.IsFinite(m.Y))
            {
                var forward = transform.forward;
                forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
                // Forward turned a quarter clockwise seen from above: (0, 0, 1) gives (1, 0, 0).
                var right = new Vector3(forward.Z, 0f, -forward.X);
                bool scoped = player?.weapons != null && player.weapons.zoomed;
                // The scope overrides sprinting, and sprinting needs some forward input.
                float top = scoped ? scopedSpeed : input.sprinting && m.Y > 0f ? runSpeed : walkSpeed;
                wish = (right * m.X + forward * m.Y) * top;
            }
        }
        // The walkSpeed floor keeps braking alive when the wish is zero: at the defaults 32 m/s²,
        // so a 6.5 m/s run stops in about 0.2 s.
        horizontal = MoveTowards(horizontal, wish, acceleration * MathF.Max(walkSpeed, wish.Length()) * dt);

        if (body.isGrounded)
        {
            vertical = -2f; // keeps the body pressed to slopes
            // Launch speed that peaks at jumpHeight: √(2 · 20 · 1) ≈ 6.3 m/s.
            if (canMove && input!.jumpPressed) vertical = MathF.Sqrt(2f * gravity * jumpHeight);
        }
        else vertical -= gravity * dt;

        var flags = body.Move((horizontal + Vector3.UnitY * vertical) * dt);
        // Without this the body would hang under a ceiling until gravity used up the rise.
        if ((flags & CollisionFlags.Above) != 0 && vertical > 0f) vertical = 0f;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }
}
