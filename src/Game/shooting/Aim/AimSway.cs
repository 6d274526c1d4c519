using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The breathing sway of the scoped view: a slow figure the crosshair draws, as wide as the gun in hand is
/// unsteady (its accuracy and upgrades), wider after a sprint, nearly still while the breath is held. The shot
/// leaves along the swayed view, so the sway is real.
/// </summary>
public sealed class AimSway : Component
{
    public LookController? look;
    public PlayerWeapons? weapons;
    public PlayerInput? input;
    public readonly Breath breath = new();

    float phase;

    /// <summary>Calm sway in degrees and seconds of held breath of a catalogue gun at an upgrade level.</summary>
    public static (float sway, float holdSeconds) Feel(int gun, int upgradeLevel)
    {
        if (gun < 0 || gun >= GunCatalogue.Guns.Count) return (0f, 4f);
        float accuracy = GunCatalogue.Guns[gun].Accuracy;
        return ((110f - accuracy) / 100f * 0.6f * GunUpgrades.SwayFactor(upgradeLevel), 2.5f + accuracy / 40f);
    }

    /// <summary>Whether the sway applies now: the scope is up on a gun, and no cinematic holds the view.</summary>
    bool Scoped => weapons != null && weapons.zoomed && !weapons.lowered && look != null && !look.thirdPerson && !MConstants.IslastBullet;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        bool sprinting = input != null && input.sprinting && input.move.Y > 0.1f && weapons is { zoomed: false };
        bool scoped = Scoped;
        var (sway, hold) = Feel(weapons != null ? weapons.currentSlot - 1 : -1, UpgradeLevel());
        breath.holdSeconds = hold;
        breath.Tick(dt, sprinting, scoped && Controls.GetButton(ControlNames.HoldBreath));
        if (look == null) return;
        if (!scoped)
        {
            look.sway = Vector2.Zero;
            return;
        }
        // Breathing speeds up when winded.
        phase += dt * (1f + breath.exertion);
        float a = sway * breath.SwayScale;
        look.sway = new Vector2(MathF.Sin(phase * 0.9f) * 0.8f + MathF.Sin(phase * 2.3f) * 0.2f,
            MathF.Sin(phase * 1.4f + 1f) * 0.6f + MathF.Sin(phase * 0.5f) * 0.4f) * a;
    }

    int UpgradeLevel()
    {
        var data = ProgressRecord.Current;
        int gun = weapons != null ? weapons.currentSlot - 1 : -1;
        return data != null && gun >= 0 && gun < data.gunsList.Count ? data.gunsList[gun].UpgradeLevel : 0;
    }
}
