using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The thermal switch: a short electronic hum that rises as the sensor comes on.</summary>
public static class ThermalSounds
{
    const int Rate = 44100;
    static AudioClip? hum;

    public static AudioClip Hum => hum ??= AudioClip.Paint("ThermalHum", PaintHum, 1, Rate);

    static float[] PaintHum()
    {
        const float length = 0.38f;
        var s = new float[(int)(Rate * length)];
        double phase = 0, mains = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // The whine sweeps up an octave and a half; a low mains buzz sits under it.
            float hz = 320f + 700f * MathF.Pow(t / length, 0.6f);
            phase += 2 * Math.PI * hz / Rate;
            mains += 2 * Math.PI * 100.0 / Rate;
            float whine = (float)(Math.Sin(phase) + 0.25 * Math.Sin(2 * phase));
            float buzz = (float)(Math.Sin(mains) + 0.4 * Math.Sign(Math.Sin(mains)) * 0.5);
            float envelope = Math.Min(1f, t / 0.015f) * MathF.Exp(-MathF.Max(0f, t - 0.12f) * 9f);
            s[i] = 0.55f * envelope * (0.7f * whine + 0.3f * buzz);
        }
        return s;
    }
}
