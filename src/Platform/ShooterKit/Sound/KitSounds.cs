using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// The weapon sounds, synthesized once and shared: the rifle crack with its echo tail, the shotgun boom, the
/// rattle of automatic fire, reload and bolt clicks, the dry click of an empty gun and the scope's zoom.
/// </summary>
public static class KitSounds
{
    static readonly Dictionary<string, AudioClip> made = new();

    /// <summary>
    /// A rifle shot: a sharp crack, the thump of the charge, then the echo. <paramref name="weight"/> (0..1)
    /// deepens and lengthens it for heavier calibres; <paramref name="echo"/> (0..1) is how much the
    /// surroundings answer (open plains little, canyons and forests much).
    /// </summary>
    public static AudioClip RifleShot(float weight, float echo)
    {
        weight = Tenths(weight);
        echo = Tenths(echo);
        return Get($"rifle-{weight}-{echo}", () => RifleSamples(weight, echo));
    }

    static float[] RifleSamples(float weight, float echo)
    {
        var s = new Synth(0.6f + 1.4f * echo, 11);
        s.NoiseBurst(0f, 0.0004f, 0.006f + 0.006f * weight, 1.0f, 12000f, 900f);  // supersonic crack
        s.NoiseBurst(0.002f, 0.002f, 0.05f + 0.05f * weight, 0.8f, 1800f - 700f * weight);  // muzzle blast
        s.Tone(0f, 140f - 50f * weight, 45f, 0.002f, 0.09f + 0.08f * weight, 0.7f);  // thump
        Tail(s, echo, 0.9f);
        return s.Normalized();
    }

    /// <summary>The shotgun: no crack, a wide low boom.</summary>
    public static AudioClip ShotgunBoom(float echo)
    {
        echo = Tenths(echo);
        return Get($"shotgun-{echo}", () => ShotgunSamples(echo));
    }

    static float[] ShotgunSamples(float echo)
    {
        var s = new Synth(0.7f + 1.2f * echo, 23);
        s.NoiseBurst(0f, 0.001f, 0.012f, 0.7f, 7000f, 400f);
        s.NoiseBurst(0.001f, 0.004f, 0.16f, 1.0f, 1100f);
        s.Tone(0f, 95f, 38f, 0.003f, 0.2f, 0.9f);
        Tail(s, echo, 0.8f);
        return s.Normalized();
    }

    /// <summary>One round of an automatic: short, so that a burst stays clear.</summary>
    public static AudioClip AutomaticShot(float echo)
    {
        echo = Tenths(echo);
        return Get($"auto-{echo}", () => AutomaticSamples(echo));
    }

    static float[] AutomaticSamples(float echo)
    {
        var s = new Synth(0.35f + 0.5f * echo, 37);
        s.NoiseBurst(0f, 0.0004f, 0.005f, 0.9f, 11000f, 1200f);
        s.NoiseBurst(0.001f, 0.002f, 0.035f, 0.8f, 2200f);
        s.Tone(0f, 150f, 60f, 0.002f, 0.05f, 0.5f);
        Tail(s, echo * 0.6f, 0.6f);
        return s.Normalized(0.75f);
    }

    /// <summary>Magazine out, magazine in, bolt back and forward.</summary>
    public static AudioClip Reload => Get("reload", () =>
    {
        var s = new Synth(1.3f, 41);
        s.Click(0.05f, 1800f, 0.6f);
        s.NoiseBurst(0.06f, 0.01f, 0.05f, 0.15f, 3000f, 600f);
        s.Click(0.55f, 2200f, 0.8f);
        s.Click(0.58f, 1500f, 0.5f);
        s.NoiseBurst(0.95f, 0.02f, 0.06f, 0.25f, 4000f, 800f); // bolt slides
        s.Click(1.02f, 2600f, 0.9f);
        s.Click(1.16f, 2000f, 1.0f);
        return s.Normalized(0.7f);
    });

    /// <summary>The bolt cycled between two shots.</summary>
    public static AudioClip Bolt => Get("bolt", () =>
    {
        var s = new Synth(0.35f, 43);
        s.Click(0.0f, 2400f, 0.8f);
        s.NoiseBurst(0.02f, 0.015f, 0.04f, 0.2f, 4000f, 800f);
        s.Click(0.16f, 2000f, 1.0f);
        return s.Normalized(0.6f);
    });

    /// <summary>The hammer falling on nothing.</summary>
    public static AudioClip DryFire => Get("dry", () =>
    {
        var s = new Synth(0.12f, 47);
        s.Click(0f, 1200f, 1f);
        s.Tone(0f, 420f, 380f, 0.0005f, 0.02f, 0.3f);
        return s.Normalized(0.6f);
    });

    /// <summary>The scope coming up: a soft swish of the lens and a small detent click.</summary>
    public static AudioClip ScopeZoom => Get("scope", () =>
    {
        var s = new Synth(0.3f, 53);
        s.NoiseBurst(0f, 0.09f, 0.07f, 0.35f, 2500f, 300f);
        s.Click(0.16f, 3200f, 0.5f);
        return s.Normalized(0.45f);
    });

    /// <summary>A grenade: a deep thud, a roar of debris and a long rumble rolling away.</summary>
    public static AudioClip Explosion => Get("explosion", () =>
    {
        var s = new Synth(2.6f, 61);
        s.NoiseBurst(0f, 0.002f, 0.03f, 0.9f, 6000f, 300f);
        s.Tone(0f, 70f, 28f, 0.004f, 0.45f, 1f);
        s.NoiseBurst(0.005f, 0.01f, 0.35f, 0.9f, 900f);
        s.NoiseBurst(0.05f, 0.2f, 0.9f, 0.35f, 300f);
        s.Echo(0.35f, 0.3f, 600f);
        return s.Normalized();
    });

    /// <summary>A steel plate struck by a bullet: a bright ring that dies away.</summary>
    public static AudioClip SteelRing => Get("steel", () =>
    {
        var s = new Synth(1.1f, 59);
        s.NoiseBurst(0f, 0.0003f, 0.004f, 0.8f, 10000f, 2000f);
        s.Tone(0f, 1180f, 1170f, 0.001f, 0.35f, 0.55f);
        s.Tone(0f, 2710f, 2700f, 0.001f, 0.18f, 0.3f);
        s.Tone(0f, 4310f, 4300f, 0.001f, 0.08f, 0.2f);
        return s.Normalized(0.6f);
    });

    // The echo: a few reflections from far away, each darker, and a diffuse rumble under them.
    static void Tail(Synth s, float echo, float gain)
    {
        if (echo <= 0f) return;
        s.NoiseBurst(0.03f, 0.08f, 0.25f + 0.55f * echo, 0.25f * echo * gain, 500f);
        s.Echo(0.17f + 0.1f * echo, 0.38f * echo * gain, 1400f);
        s.Echo(0.41f + 0.2f * echo, 0.24f * echo * gain, 900f);
    }

    // Sounds are made in steps of a tenth, so that nearby values share one clip.
    static float Tenths(float v) => MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 10f) / 10f;

    static AudioClip Get(string key, Func<float[]> make)
    {
        if (made.TryGetValue(key, out var clip)) return clip;
        clip = AudioClip.Paint(key, make);
        made[key] = clip;
        return clip;
    }
}
