using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Paints a kind's hide face by face, from the face's place on the model and the way it faces: a base colour,
/// a darker back, a paler belly, then the kind's markings (stripes, spots, bands) on top.
/// </summary>
internal sealed class Coat
{
    /// <summary>Changes the colour of one face at a model-space point with a normal.</summary>
    public delegate Color Marking(Vector3 point, Vector3 normal, Color color);

    public required Color baseColor;
    public Color? back;
    /// <summary>Faces turned up more than this take the back colour.</summary>
    public float backLevel = 0.8f;
    public Color? belly;
    /// <summary>Faces turned down more than this take the belly colour.</summary>
    public float bellyLevel = -0.45f;
    /// <summary>Belly colour only below this height (so the underside of the head keeps its colour).</summary>
    public float bellyBelow = float.MaxValue;
    public Marking? markings;

    public Color Paint(Vector3 point, Vector3 normal)
    {
        var c = baseColor;
        if (back.HasValue && normal.Y > backLevel) c = back.Value;
        if (belly.HasValue && normal.Y < bellyLevel && point.Y < bellyBelow) c = belly.Value;
        return markings != null ? markings(point, normal, c) : c;
    }

    /// <summary>Bands of <paramref name="ink"/> across the coordinate <paramref name="along"/> picks, <paramref name="duty"/> of each period wide.</summary>
    public static Marking Bands(Func<Vector3, float> along, float period, float duty, Color ink) =>
        (p, _, c) => Frac(along(p) / period) < duty ? ink : c;

    /// <summary>Scattered spots: each cell of the given size is a spot with the given chance.</summary>
    public static Marking Spots(float cell, float density, Color ink, int seed, Func<Vector3, Vector3, bool>? where = null) =>
        (p, n, c) => (where == null || where(p, n)) && Hash(p / cell, seed) < density ? ink : c;

    public static Marking Then(Marking first, Marking second) => (p, n, c) => second(p, n, first(p, n, c));

    static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>A repeatable 0..1 value per cell.</summary>
    static float Hash(Vector3 v, int seed)
    {
        unchecked
        {
            int h = seed * 374761393 + (int)MathF.Floor(v.X) * 668265263 + (int)MathF.Floor(v.Y) * 2147483647 + (int)MathF.Floor(v.Z) * 1274126177;
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
