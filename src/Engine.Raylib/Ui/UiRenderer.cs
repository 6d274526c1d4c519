using Varnokai.Engine.UI;

namespace Varnokai.Engine.Raylib.Ui;

/// <summary>
/// Draws every active canvas over the 3D scene with the backend's 2D calls: canvases by sorting order, each
/// in hierarchy order. The host calls <see cref="Load"/> once the window is open, <see cref="Draw"/> every
/// frame after the scene, and <see cref="Unload"/> before the window closes.
/// </summary>
public static class UiRenderer
{
    static readonly UiTree tree = new();
    static readonly UiClip clip = new();
    static UiFonts? fonts;
    static UiTextures? textures;
    static ImageDrawer? images;
    static TextDrawer? texts;

    public static void Load()
    {
        if (fonts != null) return;
        fonts = new UiFonts();
        textures = new UiTextures();
        images = new ImageDrawer(textures, clip);
        texts = new TextDrawer(fonts, clip);
        TextLayout.measurer = fonts;
    }

    public static void Draw(int screenWidth, int screenHeight)
    {
        if (images == null || texts == null) return;
        tree.Build(screenWidth, screenHeight);
        clip.Begin(screenWidth, screenHeight);
        for (int i = 0; i < tree.count; i++)
        {
            ref readonly var item = ref tree[i];
            if (item.alpha <= 0f) continue;
            switch (item.graphic)
            {
                case Image image: images.Draw(image, item); break;
                case Text text: texts.Draw(text, item); break;
            }
        }
        clip.End();
        tree.Clear();
        textures!.EndFrame();
    }

    public static void Unload()
    {
        if (fonts == null) return;
        TextLayout.measurer = null!;
        textures!.Dispose();
        fonts.Dispose();
        fonts = null;
        textures = null;
        images = null;
        texts = null;
    }
}
