using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The last bullet as slow motion hears it: a low rush of air while it flies, and after the strike a deep thump
/// that sinks in pitch, with a dull rumble.
/// </summary>
public static class BulletSounds
{
    const int Rate = 22050;
    const float TailLength = 1.4f, RushLength = 2f;

    static AudioClip? impactTail, rush;

    public static AudioClip ImpactTail => impactTail ??= AudioClip.Paint("LastBulletImpactTail", PaintTail, 1, Rate);

    /// <summary>Loops without a seam: its last half second is blended into its first.</summary>
    public static AudioClip Rush => rush ??= AudioClip.Paint("LastBulletRush", PaintRush, 1, Rate);

    static float[] PaintRush()
    {
        int n = (int)(RushLength * Rate), blend = Rate / 2;
        var raw = new float[n + blend];
        var rng = new Random(23);
        float low = 0f, lower = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = (float)i / Rate;
            low += (float)(rng.NextDouble() * 2 - 1 - low) * 0.08f;
            lower += (low - lower) * 0.05f;
            // A slow swell, once a loop, as the air tears past.
            float swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * t / RushLength);
            raw[i] = (low * 0.6f + lower * 2.5f) * swell;
        }
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = raw[i];
        for (int i = 0; i < blend; i++)
        {
            float k = (float)i / blend;
            s[i] = raw[n + i] * (1f - k) + raw[i] * k;
        }
        return Samples.ScaleToPeak(s, 0.35f);
    }

    static float[] PaintTail()
    {
        var s = new float[(int)(TailLength * Rate)];
        var rng = new Random(17);
        double phase = 0;
        float low = 0f;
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
        }
        int fade = Rate / 50;
        for (int i = s.Length - fade; i < s.Length; i++) s[i] *= (s.Length - 1 - i) / (float)fade;
        return Samples.ScaleToPeak(s, 0.8f);
    }
}
