using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The shop's own look: the lock marks, painted by code (a closed padlock for a gun still for sale, an open one
/// for a gun owned), and the face of what is equipped.
/// </summary>
public static class ShopArt
{
    public static readonly Color Equipped = new(0.07f, 0.24f, 0.13f, 0.94f);

    static Sprite? closed, open;

    public static Sprite Locked => closed ??= Padlock("Locked", UiStyle.Danger, shackleOpen: false);
    public static Sprite Unlocked => open ??= Padlock("Unlocked", UiStyle.Success, shackleOpen: true);

    const int Size = 64;

    static Sprite Padlock(string name, Color disc, bool shackleOpen) => Sprite.Paint(name, Size, Size, tex => Paint(tex, disc, shackleOpen));

    static void Paint(Texture2D tex, Color disc, bool shackleOpen)
    {
        // An open shackle stands raised and swung to the left.
        float shackleX = shackleOpen ? 0.4f : 0.5f, shackleY = shackleOpen ? 0.4f : 0.46f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
                float inDisc = Math.Clamp((0.47f - r) * Size + 0.5f, 0f, 1f);
                bool body = u > 0.31f && u < 0.69f && v > 0.47f && v < 0.76f;
                float ring = MathF.Sqrt((u - shackleX) * (u - shackleX) + (v - shackleY) * (v - shackleY));
                bool shackle = MathF.Abs(ring - 0.12f) < 0.035f && (v < shackleY || (v < 0.5f && (!shackleOpen || u > shackleX)));
                bool keyhole = u > 0.47f && u < 0.53f && v > 0.56f && v < 0.67f;
                var c = (body || shackle) && !keyhole ? Color.white : disc;
                tex.SetPixel(x, y, c.WithAlpha(inDisc));
            }
    }
}
