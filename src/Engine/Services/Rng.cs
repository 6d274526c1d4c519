using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// The game's random numbers, with the usual engine conventions: an integer range excludes its upper bound, a
/// float range includes it. One stream (xoshiro128**), seedable for tests and replays.
/// </summary>
public static class Rng
{
    static uint s0, s1, s2, s3;

    static Rng() => InitState(Environment.TickCount ^ Environment.ProcessId);

    /// <summary>Restarts the stream; the same seed always gives the same numbers.</summary>
    public static void InitState(int seed)
    {
        uint x = (uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float value => (Next() >> 8) * (1f / 16777215f);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((Next() * span) >> 32));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        float t = value;
        float r = min * (1f - t) + max * t;
        return Math.Clamp(r, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A point inside or on the unit sphere, evenly spread.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            Vector3 p;
            do p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (p.LengthSquared() > 1f);
            return p;
        }
    }

    /// <summary>A point inside or on the unit circle, evenly spread.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            Vector2 p;
            do p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            while (p.LengthSquared() > 1f);
            return p;
        }
    }

    static uint Next()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
