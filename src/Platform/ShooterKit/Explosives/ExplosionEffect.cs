using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>The look and sound of a blast: a fireball of sparks and smoke that removes itself.</summary>
public static class ExplosionEffect
{
    public static void Show(Vector3 position, AudioClip? sound)
    {
        var go = new GameObject("Explosion");
        go.transform.position = position;
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var fire = go.AddComponent<ParticleSystem>();
        fire.loop = false;
        fire.duration = 0.2f;
        fire.rateOverTime = 0f;
        fire.bursts.Add(new ParticleSystem.Burst(0f, 60));
        fire.shape = ParticleShape.Sphere;
        fire.shapeRadius = 0.5f;
        fire.startSpeed = 9f;
        fire.startLifetime = 1.1f;
        fire.startSize = 0.8f;
        fire.endSize = 2.8f;
        fire.drag = 3f;
        fire.gravityModifier = -0.05f;
        fire.startColor = new Color(1f, 0.75f, 0.3f, 1f);
        fire.endColor = new Color(0.25f, 0.22f, 0.2f, 0f);
        fire.additive = true;
        fire.sharedMaterial = GunModels.FlashMaterial;
        fire.Play();
        var audio = go.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        if (sound != null) audio.PlayOneShot(sound);
        EngineObject.Destroy(go, 3f);
    }
}
