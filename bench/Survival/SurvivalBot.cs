using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game;
using Varnokai.Platform.Minimap;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Bench;

/// <summary>
/// Plays survival for a benchmark: turns the view onto the nearest enemy or stage animal it can see and pulls the
/// trigger of the gun in hand, through the kit's own aim and shot. It tops the player's hit points and ammunition up
/// so that the waves never stop coming; a blast's 1000 points would end any real player, so his pool is huge.
/// </summary>
public sealed class SurvivalBot
{
    const float HitPointPool = 1e7f;
    const int RetargetFrames = 6;

    readonly FpsPlayer player;
    readonly LookController look;
    readonly PlayerWeapons weapons;
    Transform? target;
    int frame;

    public SurvivalBot(FpsPlayer player)
    {
        this.player = player;
        look = player.GetComponent<LookController>()!;
        weapons = player.weapons!;
        player.maxHitPoints = player.hitPoints = HitPointPool;
    }

    /// <summary>One frame's worth of play, before the frame is simulated.</summary>
    public void Act()
    {
        player.Heal((int)(HitPointPool - player.hitPoints));
        var gun = weapons.current;
        if (gun != null && gun.reserveAmmo < gun.magazineSize) gun.AddAmmunition(gun.magazineSize * 4);

        if (frame++ % RetargetFrames == 0 || !Aimable(target)) target = Nearest();
        // The run between stages locks the view; the game turns it then.
        if (target == null || look.inputLocked) return;
        look.LookAt(AimPoint(target));
        weapons.Fire();
    }

    static bool Aimable(Transform? t) => t.Alive() && t.gameObject.activeInHierarchy;

    Transform? Nearest()
    {
        var eye = Eye;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        void Consider(Transform candidate)
        {
            float d = Vector3.DistanceSquared(eye, candidate.position);
            if (d < bestDistance && InSight(eye, candidate))
            {
                best = candidate;
                bestDistance = d;
            }
        }
        foreach (var marker in EngineObject.FindObjectsOfType<MinimapMarker>())
            if (!marker.hidden && marker.transform.parent != null) Consider(marker.transform.parent);
        foreach (var animal in EngineObject.FindObjectsOfType<AnimalController>())
            if (!animal.killed && !animal.isDummyAnimal) Consider(animal.transform);
        return best;
    }

    Vector3 Eye => weapons.viewCamera != null ? weapons.viewCamera.transform.position : player.transform.position + Vector3.UnitY * 1.6f;

    /// <summary>The first thing a shot at the target would meet belongs to the target.</summary>
    bool InSight(Vector3 eye, Transform candidate)
    {
        var aim = AimPoint(candidate);
        var along = aim - eye;
        float distance = along.Length();
        if (distance < 0.5f || gunRange < distance) return false;
        // Straight overhead is out of the view's reach, for a player as for the bot.
        if (MathF.Asin(Math.Clamp(along.Y / distance, -1f, 1f)) * Rotation.Rad2Deg > look.maximumVertical - 1f) return false;
        // An enemy in front of the one aimed at takes the shot just as well.
        return Physics.Raycast(eye, along / distance, out var hit, distance + 2f, weapons.shotMask)
            && (hit.collider.transform.IsChildOf(candidate) || hit.collider.gameObject.layer == EnemySight.EnemyLayer);
    }

    float gunRange => weapons.current?.range ?? 0f;

    /// <summary>A soldier's chest, else the middle of the body that takes the shot.</summary>
    static Vector3 AimPoint(Transform t)
    {
        var chest = t.Find("Chest") ?? t.Find("Turret/Gunner/Chest");
        if (chest != null) return chest.position;
        foreach (var c in t.GetComponentsInChildren<Collider>())
            if (c.enabled && c.gameObject.layer != EnemyEffects.DebrisLayer) return c.bounds.center;
        return t.position + Vector3.UnitY;
    }
}
