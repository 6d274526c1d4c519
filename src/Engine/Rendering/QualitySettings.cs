namespace Varnokai.Engine;

/// <summary>Named quality levels; anti-aliasing and draw distance follow the level.</summary>
public static class QualitySettings
{
    public readonly record struct Level(string name, int antiAliasing, float drawDistanceScale);

    static readonly Level[] levels =
    {
        new("Low", 0, 0.6f),
        new("Medium", 2, 0.8f),
        new("High", 4, 1f),
        new("Ultra", 8, 1f),
    };

    static int current = 2;

    static QualitySettings() => RenderStateReset.Join();

    public static string[] names
    {
        get
        {
            var n = new string[levels.Length];
            for (int i = 0; i < levels.Length; i++) n[i] = levels[i].name;
            return n;
        }
    }

    public static int GetQualityLevel() => current;

    /// <summary>Out-of-range levels are clamped to the nearest one.</summary>
    public static void SetQualityLevel(int index) => current = Math.Clamp(index, 0, levels.Length - 1);

    /// <summary>Multisample count of the window (0 = off); the window takes it when it opens.</summary>
    public static int antiAliasing => levels[current].antiAliasing;

    /// <summary>Factor on every camera's draw distances.</summary>
    public static float drawDistanceScale => levels[current].drawDistanceScale;

    internal static void Reset() => current = 2;
}
