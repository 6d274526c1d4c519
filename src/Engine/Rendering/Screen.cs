namespace Varnokai.Engine;

/// <summary>The window's size in pixels, as the host last reported it (1280×720 headless).</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static bool fullScreen { get; set; }
}
