using System.Numerics;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>
/// The wind of every level in the realistic hunt: where it blows from (compass degrees, 0 north, 90 east) and
/// how hard (m/s). The rows repeat through a mode's levels, each mode starting at its own row.
/// </summary>
public static class LevelWinds
{
    public const float MaxSpeed = 15f;

    public static readonly IReadOnlyList<(float from, float speed)> Table = new (float, float)[]
    {
        (270f, 2f), (90f, 4f), (200f, 3f), (315f, 6f), (45f, 1f), (160f, 8f),
        (0f, 5f), (240f, 7f), (120f, 3f), (300f, 10f), (30f, 6f), (180f, 12f),
    };

    public static (float from, float speed) For(Mode mode, int level)
    {
        int row = ((int)mode * 5 + Math.Max(level, 1) - 1) % Table.Count;
        return Table[row];
    }

    /// <summary>The air's velocity: it moves away from where the wind blows from.</summary>
    public static Vector3 Velocity((float from, float speed) wind)
    {
        float a = wind.from * MathF.PI / 180f;
        return -new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * wind.speed;
    }

    /// <summary>Throws, naming the row and a level that uses it, when a wind is out of range.</summary>
    public static void Check(IReadOnlyList<(float from, float speed)> table)
    {
        for (int i = 0; i < table.Count; i++)
        {
            var (from, speed) = table[i];
            if (!(from >= 0f && from < 360f) || !(speed >= 0f && speed <= MaxSpeed))
                throw new InvalidDataException($"wind row {i} (campaign level {i + 1}): from {from}° at {speed} m/s is outside 0..360° and 0..{MaxSpeed} m/s");
        }
    }
}
