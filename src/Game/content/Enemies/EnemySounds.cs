using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The enemies' sounds, made once: the rotor chop of a helicopter and the whine of a drone (both loops), the machine
/// gun's round, the bomber's shout, the blast, the knife's swish and the drone of the story aeroplane's engines.
/// </summary>
public static class EnemySounds
{
    const int Rate = 44100;
    static AudioClip? chop, whine, shout, swish, engines;

    public static AudioClip GunRound => KitSounds.AutomaticShot(0.4f);
    public static AudioClip Blast => KitSounds.Explosion;

    /// <summary>Blade slaps, five a second, over the turbine's hiss; a whole number of slaps, so it loops without a seam.</summary>
    public static AudioClip RotorChop => chop ??= Loop("RotorChop", 1.2f, (t, rng) =>
    {
        float phase = t * 5f % 1f;
        float slap = MathF.Exp(-phase * 28f) * (0.8f * rng.Noise() + 0.6f * MathF.Sin(2f * MathF.PI * 70f * phase));
        float turbine = 0.06f * rng.Noise() + 0.05f * MathF.Sin(2f * MathF.PI * 1250f * t);
        return slap + turbine;
    });

    /// <summary>Four small motors, slightly apart in pitch, so they beat.</summary>
    public static AudioClip DroneWhine => whine ??= Loop("DroneWhine", 1f, (t, rng) =>
    {
        float s = 0f;
        for (int i = 0; i < 4; i++)
        {
            float hz = 220f + i * 3f;
            float p = t * hz % 1f;
            s += 0.25f * (2f * p - 1f);
        }
        return 0.7f * s + 0.08f * rng.Noise();
    });

    /// <summary>Low, many-bladed propellers: a steady hum with a slow beat.</summary>
    public static AudioClip PlaneEngines => engines ??= Loop("PlaneEngines", 2f, (t, rng) =>
        0.5f * MathF.Sin(2f * MathF.PI * 55f * t) * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 1.5f * t))
        + 0.3f * MathF.Sin(2f * MathF.PI * 110.5f * t) + 0.1f * rng.Noise());

    /// <summary>The bomber's cry as he runs: a rough voiced shout that rises and breaks off.</summary>
    public static AudioClip Shout => shout ??= Clip("BomberShout", 1.1f, (t, rng) =>
    {
        float env = MathF.Min(1f, t / 0.05f) * (t < 0.85f ? 1f : MathF.Max(0f, 1f - (t - 0.85f) / 0.25f));
        float pitch = 165f + 80f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.9f));
        // A buzzing glottal pulse shaped by two vowel resonances ("aa") and a little breath.
        float p = t * pitch % 1f;
        float pulse = MathF.Exp(-p * 9f);
        float vowel = 0.6f * MathF.Sin(2f * MathF.PI * 750f * t) + 0.4f * MathF.Sin(2f * MathF.PI * 1200f * t);
        return env * (pulse * vowel + 0.12f * rng.Noise() * pulse);
    });

    static readonly Dictionary<VehicleKind, AudioClip> motors = new();
    static AudioClip? skid;

    /// <summary>A vehicle's motor, a loop: a jeep's rasp, a truck's lower one, a tank's rumble with track clatter, an outboard's buzz.</summary>
    public static AudioClip Engine(VehicleKind kind)
    {
        if (motors.TryGetValue(kind, out var clip)) return clip;
        float hz = kind switch { VehicleKind.Tank => 32f, VehicleKind.GunTruck => 45f, VehicleKind.Jeep => 55f, VehicleKind.RiverBoat => 70f, _ => 95f };
        float clatter = kind == VehicleKind.Tank ? 8f : 0f;
        return motors[kind] = Loop($"Engine{kind}", 1f, (t, rng) =>
        {
            float p = t * hz % 1f;
            float firing = MathF.Exp(-p * 6f) * (0.7f + 0.3f * rng.Noise());
            float track = clatter > 0f ? 0.5f * MathF.Exp(-(t * clatter % 1f) * 30f) * rng.Noise() : 0f;
            return 0.6f * firing + 0.25f * MathF.Sin(2f * MathF.PI * 2f * hz * t) + track;
        });
    }

    /// <summary>Tyres sliding on dirt: a rough, falling squeal.</summary>
    public static AudioClip Skid => skid ??= Clip("Skid", 1.1f, (t, rng) =>
    {
        float env = MathF.Min(1f, t / 0.04f) * MathF.Max(0f, 1f - t / 1.1f);
        float squeal = MathF.Sin(2f * MathF.PI * (900f - 250f * t) * t);
        return env * (0.35f * squeal * (0.6f + 0.4f * rng.Noise()) + 0.5f * rng.Noise());
    });

    public static AudioClip Swish => swish ??= Clip("KnifeSwish", 0.25f, (t, rng) =>
        rng.Noise() * MathF.Sin(MathF.PI * t / 0.25f) * 0.6f);

    /// <summary>Seeded white noise, the same on every run.</summary>
    sealed class Hiss
    {
        uint seed = 7;

        public float Noise()
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            return seed / (float)uint.MaxValue * 2f - 1f;
        }
    }

    static AudioClip Clip(string name, float seconds, Func<float, Hiss, float> sample) =>
        Captioned(AudioClip.Paint(name, () => Paint(seconds, sample, fade: true), 1, Rate));

    static AudioClip Loop(string name, float seconds, Func<float, Hiss, float> sample) =>
        Captioned(AudioClip.Paint(name, () => Paint(seconds, sample, fade: false), 1, Rate));

    /// <summary>The subtitles of the sounds that warn of an enemy: what comes, heard before it is seen.</summary>
    static AudioClip Captioned(AudioClip clip)
    {
        clip.caption = clip.name switch
        {
            "RotorChop" => "helicopter approaching",
            "DroneWhine" => "drone approaching",
            "PlaneEngines" => "plane approaching",
            "BomberShout" => "bomber shouting",
            _ => null,
        };
        return clip;
    }

    static float[] Paint(float seconds, Func<float, Hiss, float> sample, bool fade)
    {
        var s = new float[(int)(seconds * Rate)];
        var rng = new Hiss();
        for (int i = 0; i < s.Length; i++) s[i] = sample((float)i / Rate, rng);
        Samples.ScaleToPeak(s, 0.8f);
        if (fade)
        {
            int n = Math.Min(s.Length, Rate / 200);
            for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
        }
        return s;
    }
}
