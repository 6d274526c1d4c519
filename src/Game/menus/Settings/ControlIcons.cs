using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The control-scheme icons of the settings popup, each as a pair: dim (index 0) and selected in amber (index 1).</summary>
internal static class ControlIcons
{
    const int Size = 96;

    public static Sprite[] Buttons => Pair("Buttons", ButtonsShape);
    public static Sprite[] Tilt => Pair("Tilt", TiltShape);
    public static Sprite[] Steering => Pair("Steering", SteeringShape);

    static Sprite[] Pair(string name, Func<float, float, float> shape) =>
        [Paint(name + "Off", shape, UiStyle.TextDim), Paint(name + "On", shape, UiStyle.Accent)];

    static Sprite Paint(string name, Func<float, float, float> shape, Color color) => Sprite.Paint(name, Size, Size, tex =>
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Centred coordinates, -1..1, sampled at the pixel's middle.
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                tex.SetPixel(x, y, color.WithAlpha(Edge(shape(u, v))));
            }
    });

    /// <summary>A shape's distance (negative inside, in icon units) as pixel coverage with a one-pixel soft edge.</summary>
    static float Edge(float distance) => Math.Clamp(0.5f - distance * Size / 2f, 0f, 1f);

    static float Ring(float u, float v, float radius, float width) => MathF.Abs(MathF.Sqrt(u * u + v * v) - radius) - width;

    static float Disc(float u, float v, float cx, float cy, float radius) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy)) - radius;

    static float Box(float u, float v, float halfW, float halfH)
    {
        float dx = MathF.Abs(u) - halfW, dy = MathF.Abs(v) - halfH;
        return MathF.Max(dx, dy);
    }

    // A pad: a ring with two fire buttons inside.
    static float ButtonsShape(float u, float v) =>
        MathF.Min(Ring(u, v, 0.82f, 0.06f), MathF.Min(Disc(u, v, -0.32f, 0.08f, 0.22f), Disc(u, v, 0.32f, -0.08f, 0.22f)));

    // A phone outline leaning to the side, with its screen left open.
    static float TiltShape(float u, float v)
    {
        float a = -0.45f, c = MathF.Cos(a), s = MathF.Sin(a);
        float ru = c * u - s * v, rv = s * u + c * v;
        float outer = Box(ru, rv, 0.42f, 0.78f), inner = Box(ru, rv, 0.30f, 0.62f);
        return MathF.Max(outer, -inner);
    }

    // A wheel: rim, hub and three spokes.
    static float SteeringShape(float u, float v)
    {
        float rim = Ring(u, v, 0.78f, 0.08f), hub = Disc(u, v, 0f, 0f, 0.16f);
        float across = MathF.Max(Box(u, v, 0.78f, 0.06f), v - 0.06f); // the two side spokes
        float down = Box(u, v - 0.4f, 0.06f, 0.4f);
        return MathF.Min(MathF.Min(rim, hub), MathF.Min(across, down));
    }
}
