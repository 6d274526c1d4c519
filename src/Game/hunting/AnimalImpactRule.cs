using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// What every bullet impact does to the hunt: it is announced to the animals, and a hit on a hit zone either
/// damages the animal or, when it would kill the level's last target, becomes the last-bullet cinematic.
/// The shooter kit hands it every impact; animals carry no shot target of the kit, so the only shots it claims
/// are killing shots on an enemy soldier, gunner or bomber that is the level's last target, which become the cinematic too.
/// </summary>
public sealed class AnimalImpactRule : IShotRules
{
    public static readonly AnimalImpactRule Instance = new();

    AnimalImpactRule() { }

    public void OnImpact(in ShotImpact impact) => Apply(impact.gameObject, impact.point, impact.damage, impact.direction);

    public bool ClaimShot(in ShotImpact impact, IShotTarget target) => target switch
    {
        SoldierHealth soldier => LastBulletCinematic.BeginOnSoldier(soldier, impact.damage),
        ILastBulletTarget enemy => LastBulletCinematic.BeginOnEnemy(enemy, impact.damage),
        _ => false,
    };

    static readonly RaycastHit[] alongShot = new RaycastHit[16];

    /// <summary>
    /// Applies the rule to one impact of a shot of <paramref name="damage"/> on <paramref name="hit"/> at
    /// <paramref name="point"/>, flying along <paramref name="direction"/> (from the main camera when not given).
    /// </summary>
    public static void Apply(GameObject hit, Vector3 point, int damage, Vector3 direction = default)
    {
        MConstants.BulletInfo = point;
        MConstants.BulletFired = true;
        if (hit.layer != AnimalLocationDamage.HitZoneLayer) return;

        var zone = hit.GetComponent<AnimalLocationDamage>();
        var animal = zone == null ? null : zone.animalController ?? hit.GetComponentInParent<AnimalController>();
        if (zone != null && animal != null)
        {
            zone = Struck(zone, animal, point, direction);
            hit = zone.gameObject;
        }
        if (zone != null && animal != null && IsLastBullet(animal, damage))
        {
            if (LastBulletCinematic.Begin(hit))
            {
                zone.MarkOrgan(animal);
                animal.WaitForGunShot();
                return;
            }
        }

        if (zone == null || animal == null)
        {
            if (hit.CompareTag("dummyAnimal")) hit.GetComponentInParent<AnimalController>()?.DummyDeath();
            return;
        }
        if (Hunt.underwaterScene) SpillFishBlood(hit.transform.position);
        zone.MarkOrgan(animal);
        zone.ReportHit();
        animal.TakeDamage(damage);
    }

    /// <summary>
    /// The body zone wraps the organs, so a shot meets it first: when the shot goes on through organs of the same
    /// animal, the one it passes nearest the middle of is what it struck (a shot from above at the heart grazes
    /// the lungs on its way, and the hunter aimed at the heart).
    /// </summary>
    static AnimalLocationDamage Struck(AnimalLocationDamage zone, AnimalController animal, Vector3 point, Vector3 direction)
    {
        if (zone.bodyPart != AnimalLocationDamage.BodyParts.Body) return zone;
        if (direction == Vector3.Zero)
        {
            var eye = Camera.main;
            if (eye == null) return zone;
            direction = point - eye.transform.position;
        }
        if (direction.LengthSquared() < 1e-8f) return zone;
        direction = Vector3.Normalize(direction);
        var body = zone.GetComponent<Collider>();
        float depth = body == null ? 10f : body.bounds.size.Length();
        var from = point - direction * 0.05f;
        int count = Physics.RaycastNonAlloc(from, direction, alongShot, depth,
            1 << AnimalLocationDamage.HitZoneLayer, QueryTriggerInteraction.Collide);
        AnimalLocationDamage? organ = null;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var other = alongShot[i].collider.GetComponent<AnimalLocationDamage>();
            if (other == null || other.bodyPart == AnimalLocationDamage.BodyParts.Body) continue;
            if ((other.animalController ?? other.GetComponentInParent<AnimalController>()) != animal) continue;
            var box = alongShot[i].collider.bounds;
            float offCentre = Vector3.Cross(box.center - from, direction).Length() / MathF.Max(box.extents.Length(), 1e-3f);
            if (offCentre >= best) continue;
            organ = other;
            best = offCentre;
        }
        return organ ?? zone;
    }

    /// <summary>The shot would kill the level's last target and nothing stands in the way of the cinematic.</summary>
    static bool IsLastBullet(AnimalController animal, int damage) =>
        animal.health - damage <= 0
        && !animal.killed
        && Hunt.hud?.RegisteredEnemyToKill == 1
        && !CinematicSuppressed()
        && !MConstants.IslastBullet;

    /// <summary>Plain attack missions keep the cinematic out of the fight; flying and underwater never have it.</summary>
    static bool CinematicSuppressed()
    {
        switch (MConstants.CurrentGameMode)
        {
            case MConstants.GAME_MODES.SURVIVAL_MODE:
                return SurvivalLink.stage?.animalAttackMission ?? false;
            case MConstants.GAME_MODES.MODE4_FLYING:
            case MConstants.GAME_MODES.MODE5_UNDERWATER:
                return false;
            default:
                var level = Hunt.level;
                return level != null && level.animalAttackMission && !level.escapeAttackMission && !level.huntAnimalAttackMission;
        }
    }

    static void SpillFishBlood(Vector3 at)
    {
        var template = Hunt.hud?.fishBloodFx;
        if (template == null) return;
        var blood = EngineObject.Instantiate(template, at, Quaternion.Identity);
        blood.SetActive(true);
        EngineObject.Destroy(blood, 5f);
    }
}
