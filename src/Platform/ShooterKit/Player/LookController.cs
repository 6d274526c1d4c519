using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// Mouse look: turns the player's body about the vertical axis and the camera pivot up and down, within
/// vertical limits. The game can lock the input, set a direction, send the view to face a target (the
/// automatic run of survival) or aim it at a point. Angles are in degrees; vertical is positive upwards.
/// </summary>
public sealed class LookController : Component
{
    /// <summary>Degrees of turn per pixel of mouse motion at sensitivity 1 and the normal field of view.</summary>
    public const float DegreesPerPixel = 0.04f;
    const float NormalFieldOfView = 60f;

    /// <summary>The look sensitivity the HUD sets.</summary>
    public float sensitivity = 4f;
    public float minimumVertical = -70f, maximumVertical = 70f;
    /// <summary>While set the player's look input is ignored.</summary>
    public bool inputLocked;
    /// <summary>While set another camera has the view (the bullet camera) and the look input is ignored.</summary>
    public bool thirdPerson;
    /// <summary>Turn speed towards the target while auto-rotating, degrees per second.</summary>
    public float autoTurnSpeed = 180f;

    /// <summary>The camera object that pitches; the body (this object) yaws.</summary>
    public Transform? pitchPivot;
    /// <summary>What to turn towards while auto-rotating; when it has none, the last target given to <see cref="FaceTarget"/>.</summary>
    public ILookTargetSource? targetSource;
    public Transform? faceTarget;

    public float horizontalAngle, verticalAngle;
    /// <summary>An offset of the view the game sets every frame (the aim's breathing sway), degrees.</summary>
    public Vector2 sway;

    PlayerInput? input;
    FpsPlayer? player;
    Camera? pivotCamera;
    Vector2 punch;

    protected override void Awake()
    {
        input = GetComponent<PlayerInput>();
        player = GetComponent<FpsPlayer>();
        pitchPivot ??= GetComponentInChildren<Camera>(true)?.transform;
        pivotCamera = pitchPivot?.GetComponent<Camera>();
        horizontalAngle = Rotation.ToEuler(transform.localRotation).Y;
    }

    protected override void Start()
    {
        KitHooks.gameState.autoRotate = false;
        Apply();
    }

    protected override void Update()
    {
        punch *= MathF.Max(0f, 1f - 12f * Time.deltaTime);
        if (KitHooks.gameState.autoRotate) TurnTowardsTarget(Time.deltaTime);
        else if (!inputLocked && !thirdPerson && (player == null || !player.paused && !player.isDead))
            Turn(input != null ? input.look : Vector2.Zero);
        Apply();
    }

    /// <summary>Turns by a mouse motion in pixels; a motion that is not a finite number is ignored.</summary>
    public void Turn(Vector2 pixels)
    {
        if (!float.IsFinite(pixels.X) || !float.IsFinite(pixels.Y)) return;
        float zoom = pivotCamera != null ? pivotCamera.fieldOfView / NormalFieldOfView : 1f;
        float k = sensitivity * DegreesPerPixel * zoom;
        horizontalAngle = Wrap(horizontalAngle + pixels.X * k);
        verticalAngle = ClampVertical(verticalAngle - pixels.Y * k);
    }

    /// <summary>Sets the view direction at once (the tutorial direction, a spawn facing).</summary>
    public void SetView(float horizontal, float vertical)
    {
        if (!float.IsFinite(horizontal) || !float.IsFinite(vertical)) return;
        horizontalAngle = Wrap(horizontal);
        verticalAngle = ClampVertical(vertical);
        Apply();
    }

    /// <summary>Aims the view exactly at a world point (within the vertical limits), sway included.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var eye = pitchPivot != null ? pitchPivot.position : transform.position;
        var d = worldPoint - eye;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 1e-5f && MathF.Abs(d.Y) < 1e-5f) return;
        punch = Vector2.Zero;
        // The sway of this moment is allowed for, so the view itself (and a shot along it) meets the point.
        var offset = float.IsFinite(sway.X) && float.IsFinite(sway.Y) ? sway : Vector2.Zero;
        SetView(MathF.Atan2(d.X, d.Z) * Rotation.Rad2Deg - offset.X, MathF.Atan2(d.Y, flat) * Rotation.Rad2Deg - offset.Y);
    }

    /// <summary>
    /// Sends the player towards a target: the view turns to its horizontal direction, and auto-rotate,
    /// auto-move and the sprint input are set until the game clears them.
    /// </summary>
    public void FaceTarget(Transform target)
    {
        faceTarget = target;
        var state = KitHooks.gameState;
        state.autoRotate = true;
        state.autoMove = true;
        if (input != null) input.sprintHold = true;
    }

    /// <summary>A short jolt of the view (being hit) that dies away by itself.</summary>
    public void Punch(float horizontal, float vertical)
    {
        if (float.IsFinite(horizontal) && float.IsFinite(vertical)) punch += new Vector2(horizontal, vertical);
    }

    void TurnTowardsTarget(float dt)
    {
        var target = targetSource?.lookTarget ?? faceTarget;
        if (!target.Alive()) return;
        var d = target.position - transform.position;
        if (d.X * d.X + d.Z * d.Z < 1e-6f) return;
        float goal = MathF.Atan2(d.X, d.Z) * Rotation.Rad2Deg;
        float delta = Wrap(goal - horizontalAngle + 180f) - 180f;
        float step = autoTurnSpeed * dt;
        horizontalAngle = Wrap(horizontalAngle + Math.Clamp(delta, -step, step));
    }

    void Apply()
    {
        var offset = punch + (float.IsFinite(sway.X) && float.IsFinite(sway.Y) ? sway : Vector2.Zero);
        transform.localRotation = Rotation.Euler(0f, horizontalAngle + offset.X, 0f);
        if (pitchPivot != null) pitchPivot.localRotation = Rotation.Euler(-(verticalAngle + offset.Y), 0f, 0f);
    }

    float ClampVertical(float v) => Math.Clamp(v, minimumVertical, maximumVertical);

    static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }
}
