using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The slowed-down tail of the last bullet's strike: a deep thump that sinks in pitch, with a dull rumble.</summary>
public static class BulletSounds
{
    const int Rate = 22050;
    const float Length = 1.4f;

    static AudioClip? impactTail;

    public static AudioClip ImpactTail => impactTail ??= AudioClip.Create("LastBulletImpactTail", PaintTail(), 1, Rate);

    static float[] PaintTail()
    {
        var s = new float[(int)(Length * Rate)];
        var rng = new Random(17);
        double phase = 0;
        float low = 0f, peak = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Slow motion drags the thump down from a knock to a boom.
            float hz = 38f + 52f * MathF.Exp(-t * 3f);
            phase += 2 * Math.PI * hz / Rate;
            float thump = (float)Math.Sin(phase) * MathF.Exp(-t * 3.2f) * MathF.Min(1f, t * 200f);
            low += (float)(rng.NextDouble() * 2 - 1 - low) * 0.02f;
            float rumble = low * 6f * MathF.Exp(-t * 2.2f);
            s[i] = thump + rumble;
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }
        float gain = peak > 0f ? 0.8f / peak : 0f;
        int fade = Rate / 50;
        for (int i = 0; i < s.Length; i++)
        {
            float edge = MathF.Min(1f, (s.Length - 1 - i) / (float)fade);
            s[i] *= gain * edge;
        }
        return s;
    }
}
