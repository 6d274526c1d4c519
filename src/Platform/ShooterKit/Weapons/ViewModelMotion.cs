using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// Moves the model of the gun in hand: the kick of each shot, the dip and roll of a reload, the raise after a
/// switch, the bob of walking and a little lag behind the look.
/// </summary>
public sealed class ViewModelMotion : Component
{
    public float kickBack = 0.07f, kickUp = 9f;
    public float bobAmount = 0.012f;

    PlayerWeapons? weapons;
    PlayerMotor? motor;
    PlayerInput? input;
    Vector2 sway;
    float bobPhase;

    protected override void Awake()
    {
        weapons = GetComponent<PlayerWeapons>();
        motor = GetComponentInParent<PlayerMotor>();
        input = GetComponentInParent<PlayerInput>();
    }

    protected override void LateUpdate()
    {
        var model = weapons?.current?.viewModel;
        if (model == null) return;
        float dt = Time.deltaTime;

        float sinceShot = Time.time - weapons!.lastShotTime;
        float kick = sinceShot >= 0f && sinceShot < 0.6f ? MathF.Exp(-sinceShot * 12f) : 0f;
        float reload = MathF.Sin(MathF.PI * weapons.reloadProgress);
        float lower = 1f - weapons.switchProgress;
        lower *= lower;

        float speed = motor != null ? motor.speed : 0f;
        bobPhase += dt * (4f + speed * 1.6f);
        float bob = MathF.Min(speed / 3.2f, 2f) * bobAmount;

        var look = input != null ? input.look : Vector2.Zero;
        if (float.IsFinite(look.X) && float.IsFinite(look.Y))
            sway = Vector2.Lerp(sway, Vector2.Clamp(look * -0.0004f, new(-0.02f), new(0.02f)), MathF.Min(1f, dt * 8f));

        model.localPosition = new Vector3(
            sway.X + MathF.Cos(bobPhase) * bob,
            sway.Y - MathF.Abs(MathF.Sin(bobPhase)) * bob - 0.1f * reload - 0.25f * lower,
            -kickBack * kick);
        model.localRotation = Rotation.Euler(-kickUp * kick + 30f * reload + 40f * lower, 0f, 20f * reload);
    }
}
