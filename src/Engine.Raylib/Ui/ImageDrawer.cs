using System.Numerics;
using Varnokai.Engine.UI;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Varnokai.Engine.Raylib.Ui;

/// <summary>Draws images: plain, rounded or textured rectangles, filled along an edge or around the centre.</summary>
internal sealed class ImageDrawer
{
    readonly UiTextures textures;
    readonly UiClip clip;
    readonly Vector2[] fan = new Vector2[ImageGeometry.MaxFanPoints];

    public ImageDrawer(UiTextures textures, UiClip clip)
    {
        this.textures = textures;
        this.clip = clip;
    }

    public void Draw(Image image, in UiItem item)
    {
        var colour = UiColors.Of(image.color * image.tint, item.alpha);
        if (colour.A == 0) return;
        var tex = image.sprite?.texture;
        if (tex != null && (tex.width <= 0 || tex.height <= 0)) return;
        var rect = ImageGeometry.Fit(image, item.rect);

        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            if (clip.Set(item.clip)) Fan(image, rect, tex, colour);
            return;
        }
        // An edge fill draws the whole image through a window onto its filled part, so rounded corners and sprites stay put.
        var visible = image.type == ImageType.Filled ? item.clip.Intersect(ImageGeometry.LinearFill(image, rect)) : item.clip;
        if (!clip.Set(visible)) return;

        var dst = new Raylib_cs.Rectangle(rect.x, rect.y, rect.width, rect.height);
        if (tex != null)
        {
            var gpu = textures.Get(tex);
            RL.DrawTexturePro(gpu, new Raylib_cs.Rectangle(0, 0, tex.width, tex.height), dst, Vector2.Zero, 0f, colour);
            return;
        }
        float radius = Math.Min(image.cornerRadius * item.pixelScale, Math.Min(rect.width, rect.height) * 0.5f);
        if (radius >= 0.5f)
        {
            int segments = Math.Clamp((int)(radius / 2), 4, 24);
            RL.DrawRectangleRounded(dst, 2 * radius / Math.Min(rect.width, rect.height), segments, colour);
        }
        else RL.DrawRectangleRec(dst, colour);
    }

    void Fan(Image image, Rect rect, Texture2D? tex, Raylib_cs.Color colour)
    {
        int n = ImageGeometry.RadialFan(image, rect, fan);
        if (n < 3) return;
        // Quads like the backend's own 2D calls (a triangle repeats its last corner), so batches keep their texture.
        Rlgl.SetTexture(tex != null ? textures.Get(tex).Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 1; i < n - 1; i++)
        {
            // Front faces turn counter-clockwise on screen; a clockwise sweep is emitted the other way round.
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0) (b, c) = (c, b);
            Vertex(a, rect);
            Vertex(b, rect);
            Vertex(c, rect);
            Vertex(c, rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Rect rect)
    {
        Rlgl.TexCoord2f((p.X - rect.x) / rect.width, (p.Y - rect.y) / rect.height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
