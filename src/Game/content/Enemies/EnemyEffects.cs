using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>The enemies' effects: muzzle flashes, the smoke trailing from a hit, the blast, and the debris it leaves.</summary>
public static class EnemyEffects
{
    /// <summary>Dead bodies and debris: shots pass them by and soldiers see through them.</summary>
    public const int DebrisLayer = SoldierHealth.DeadBodyLayer;

    /// <summary>A muzzle flash of <paramref name="size"/> (1: a machine gun's) at the end of a barrel, hidden until it fires.</summary>
    public static GameObject MuzzleFlash(Transform barrelEnd, float size)
    {
        var go = new GameObject("Muzzle");
        go.transform.SetParent(barrelEnd, false);
        go.transform.localScale = new Vector3(size * 3f);
        go.AddComponent<MeshFilter>().sharedMesh = GunModels.MuzzleFlash;
        go.AddComponent<MeshRenderer>().sharedMaterial = GunModels.FlashMaterial;
        go.SetActive(false);
        return go;
    }

    /// <summary>Black smoke pouring from a hit, left behind in the air as the body moves; hidden until shown.</summary>
    public static GameObject Smoke(Transform parent)
    {
        var go = new GameObject("Smoke");
        go.transform.SetParent(parent, false);
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.rateOverTime = 22f;
        ps.maxParticles = 160;
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 15f;
        ps.shapeRadius = 0.3f;
        ps.startLifetime = 3.5f;
        ps.startSpeed = 2.5f;
        ps.startSize = 0.8f;
        ps.endSize = 3.2f;
        ps.drag = 0.6f;
        ps.gravityModifier = -0.05f;
        ps.startColor = new Color(0.12f, 0.11f, 0.1f, 0.75f);
        ps.endColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        ps.simulationSpace = ParticleSpace.World;
        ps.sharedMaterial = SmokeMaterial;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A puff of dust thrown up where a wave enemy is about to arrive, blown along the template's forward axis; an
    /// inactive template for copies.
    /// </summary>
    public static GameObject Arrival()
    {
        var go = new GameObject("ArrivalDust");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.2f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleSystem.Burst(0f, 28));
        ps.maxParticles = 40;
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 60f;
        ps.shapeRadius = 0.6f;
        ps.startLifetime = 1.6f;
        ps.startSpeed = 3f;
        ps.startSize = 0.6f;
        ps.endSize = 2.4f;
        ps.drag = 1.5f;
        ps.startColor = new Color(0.55f, 0.5f, 0.42f, 0.7f);
        ps.endColor = new Color(0.6f, 0.58f, 0.52f, 0f);
        ps.sharedMaterial = SmokeMaterial;
        return go;
    }

    static Material? smoke;
    /// <summary>The see-through unlit material every smoke, dust, wake and flame effect draws with.</summary>
    public static Material SmokeMaterial => smoke ??= new Material(Shader.Find(Shader.Unlit)!) { name = "Smoke", transparent = true };

    /// <summary>
    /// A blast effect under <paramref name="parent"/>, hidden until it is shown: showing it throws the fireball and
    /// the smoke and plays <paramref name="sound"/> once.
    /// </summary>
    public static GameObject Blast(Transform parent, AudioClip sound, float size = 1f)
    {
        var go = new GameObject("Explosion");
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        go.AddComponent<BlastOnShow>().Set(sound, size);
        return go;
    }
}

/// <summary>Goes off once when shown: the kit's fireball and smoke where it stands, and its sound.</summary>
public sealed class BlastOnShow : Component
{
    public AudioClip? sound;
    public float size = 1f;
    [RuntimeOnly] bool fired;

    public void Set(AudioClip clip, float scale)
    {
        sound = clip;
        size = scale;
    }

    protected override void OnEnable()
    {
        if (fired) return;
        fired = true;
        ExplosionEffect.Show(transform.position, sound);
        // A bigger blast for bigger things: a second fireball a little above the first.
        if (size > 1.5f) ExplosionEffect.Show(transform.position + Vector3.UnitY * size, null);
    }
}
