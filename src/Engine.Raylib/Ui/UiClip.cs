using Varnokai.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib.Ui;

/// <summary>The scissor rectangle, changed only when a graphic needs a different one (each change ends a batch).</summary>
internal sealed class UiClip
{
    Rect window;
    int x, y, w, h;
    bool on;

    public void Begin(int width, int height)
    {
        window = new Rect(0, 0, width, height);
        on = false;
    }

    /// <summary>Clips to a rectangle in window pixels; false when nothing of it is visible.</summary>
    public bool Set(Rect r)
    {
        int x0 = (int)MathF.Round(r.x), y0 = (int)MathF.Round(r.y);
        int x1 = (int)MathF.Round(r.xMax), y1 = (int)MathF.Round(r.yMax);
        if (x1 <= x0 || y1 <= y0) return false;
        bool whole = x0 <= 0 && y0 <= 0 && x1 >= window.width && y1 >= window.height;
        if (whole)
        {
            if (on) { RL.EndScissorMode(); on = false; }
            return true;
        }
        if (on && x0 == x && y0 == y && x1 - x0 == w && y1 - y0 == h) return true;
        (x, y, w, h, on) = (x0, y0, x1 - x0, y1 - y0, true);
        RL.BeginScissorMode(x, y, w, h);
        return true;
    }

    public void End()
    {
        if (on) RL.EndScissorMode();
        on = false;
    }
}
