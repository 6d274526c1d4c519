namespace Varnokai.Game;

/// <summary>
/// Seeded value noise for landscapes: the same seed and point always give the same value, on every machine
/// (integer hashing only, no platform random source).
/// </summary>
public readonly struct Noise(int seed)
{
    public int seed { get; } = seed;

    /// <summary>A value in [0, 1) for a lattice point.</summary>
    public float Hash(int x, int z, int channel = 0)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13 | h >> 19) * 0xC2B2AE3Du;
        h ^= (uint)z * 0x27D4EB2Fu;
        h = (h << 11 | h >> 21) * 0x165667B1u;
        h ^= (uint)channel * 0xD3A2646Cu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h >> 8) * (1f / 16777216f);
    }

    /// <summary>Smooth noise in [0, 1] with features about <paramref name="wavelength"/> metres apart.</summary>
    public float Value(float x, float z, float wavelength, int channel = 0)
    {
        float fx = x / wavelength, fz = z / wavelength;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float u = Smooth(fx - ix), v = Smooth(fz - iz);
        float a = Hash(ix, iz, channel), b = Hash(ix + 1, iz, channel);
        float c = Hash(ix, iz + 1, channel), d = Hash(ix + 1, iz + 1, channel);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Sum of octaves, each half the wavelength and half the weight of the one before; in [0, 1].</summary>
    public float Fractal(float x, float z, float wavelength, int octaves, int channel = 0)
    {
        float sum = 0, weight = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, z, wavelength, channel + o * 31) * weight;
            total += weight;
            weight *= 0.5f;
            wavelength *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Sharp crests where the noise crosses its middle: mountain ridges; in [0, 1].</summary>
    public float Ridged(float x, float z, float wavelength, int octaves, int channel = 0)
    {
        float sum = 0, weight = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            float r = 1f - MathF.Abs(Value(x, z, wavelength, channel + o * 31) * 2f - 1f);
            sum += r * r * weight;
            total += weight;
            weight *= 0.5f;
            wavelength *= 0.5f;
        }
        return sum / total;
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>0 at or below <paramref name="edge0"/>, 1 at or above <paramref name="edge1"/>, smooth between (either order).</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
