using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.ShooterKit;

/// <summary>The small pictures of the first-person screen, drawn once by code.</summary>
public static class ScreenSprites
{
    static Sprite? hitMarker, painVignette, scopeVignette, dot;

    /// <summary>Four short white strokes pointing at the centre.</summary>
    public static Sprite HitMarker => hitMarker ??= Make("HitMarker", 32, (x, y) =>
    {
        float u = MathF.Abs(x - 0.5f), v = MathF.Abs(y - 0.5f);
        bool onDiagonal = MathF.Abs(u - v) < 0.06f;
        bool inRing = u + v > 0.28f && u + v < 0.62f;
        return onDiagonal && inRing ? Color.white : Color.clear;
    });

    /// <summary>Clear in the middle, red towards the edges; the overlay image's alpha sets the strength.</summary>
    public static Sprite PainVignette => painVignette ??= Make("PainVignette", 128, (x, y) =>
    {
        float r = Radius(x, y);
        float a = Math.Clamp((r - 0.45f) / 0.55f, 0f, 1f);
        return new Color(1f, 1f, 1f, a * a);
    });

    /// <summary>The scope's eyepiece: clear inside a circle with a soft dark rim, black outside.</summary>
    public static Sprite ScopeVignette => scopeVignette ??= Make("ScopeVignette", 512, (x, y) =>
    {
        float a = Math.Clamp((Radius(x, y) - 0.86f) / 0.12f, 0f, 1f);
        return new Color(0f, 0f, 0f, a);
    });

    /// <summary>A small round dot (crosshair, mil marks).</summary>
    public static Sprite Dot => dot ??= Make("Dot", 16, (x, y) =>
        new Color(1f, 1f, 1f, Math.Clamp((0.5f - Radius(x, y)) * 8f, 0f, 1f)));

    static float Radius(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy) * 2f;
    }

    static Sprite Make(string name, int size, Func<float, float, Color> shade) => Sprite.Paint(name, size, size, t =>
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, shade((x + 0.5f) / size, (y + 0.5f) / size));
    });
}
