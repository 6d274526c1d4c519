/*
 * Builds a temporary object with two child particle systems and a sound source, then schedules its
 * destruction. Show sets the look of each system that Burst returns, while Burst fixes what they
 * share: one puff, no steady stream.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>The look and sound of a blast: a short orange fireball, then dark smoke rising; it removes itself.</summary>
public static class ExplosionEffect
{
    public static void Show(Vector3 position, AudioClip? sound)
    {
        var go = new GameObject("Explosion");
        go.transform.position = position;
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);

        var fire = Burst(go, "Fireball", 40, 0.45f);
        fire.startSpeed = 7f;
        fire.startSize = 1.2f;
        fire.endSize = 2.2f;
        fire.drag = 5f;
        fire.startColor = new Color(1f, 0.62f, 0.22f, 0.85f);
        fire.endColor = new Color(0.9f, 0.25f, 0.05f, 0f);
        fire.additive = true;

        var smoke = Burst(go, "Smoke", 24, 2.6f);
        smoke.startSpeed = 3f;
        smoke.startSize = 1.0f;
        smoke.endSize = 3.6f;
        smoke.drag = 1.5f;
        // Negative gravity makes the smoke drift upwards.
        smoke.gravityModifier = -0.08f;
        smoke.startColor = new Color(0.2f, 0.18f, 0.16f, 0.8f);
        smoke.endColor = new Color(0.35f, 0.34f, 0.33f, 0f);

        var audio = go.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        if (sound != null) audio.PlayOneShot(sound);
        // Must outlast the smoke, whose particles live 2.6 seconds from the start; the children go
        // with the parent.
        EngineObject.Destroy(go, 3.5f);
    }

    static ParticleSystem Burst(GameObject parent, string name, int count, float lifetime)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.2f;
        ps.rateOverTime = 0f;
        // With a rate of zero, this single burst at time 0 supplies all the particles.
        ps.bursts.Add(new ParticleSystem.Burst(0f, count));
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.6f;
        ps.startLifetime = lifetime;
        // The same material instance as the muzzle flash, so changing its properties here would
        // change that too.
        ps.sharedMaterial = GunModels.FlashMaterial;
        ps.Play();
        return ps;
    }
}
