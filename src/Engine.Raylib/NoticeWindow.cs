using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib;

/// <summary>A small window with one message and an OK button, for what the player must hear before the game can start.</summary>
public static class NoticeWindow
{
    const int Width = 620, Height = 230, Margin = 28, TitleSize = 24, TextSize = 18;
    static readonly Raylib_cs.Color background = new(24, 30, 28, 255), text = new(232, 236, 228, 255),
        accent = new(226, 176, 72, 255), button = new(60, 74, 66, 255), buttonHover = new(84, 102, 90, 255);

    /// <summary>Shows the notice until OK, Enter, Escape or the window's close button; nothing happens where no window can open.</summary>
    public static void Show(string title, string message)
    {
        try
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            Rl.InitWindow(Width, Height, title);
            if (!Rl.IsWindowReady()) return;
            Rl.SetTargetFPS(30);
            Rl.SetExitKey(KeyboardKey.Null);
            var lines = Wrap(message, Width - 2 * Margin);
            var ok = new Rectangle(Width - Margin - 120, Height - Margin - 40, 120, 40);
            while (!Rl.WindowShouldClose())
            {
                bool over = Rl.CheckCollisionPointRec(Rl.GetMousePosition(), ok);
                if (Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.Escape) || (over && Rl.IsMouseButtonReleased(MouseButton.Left))) break;
                Rl.BeginDrawing();
                Rl.ClearBackground(background);
                Rl.DrawText(title, Margin, Margin, TitleSize, accent);
                for (int i = 0; i < lines.Count; i++) Rl.DrawText(lines[i], Margin, Margin + TitleSize + 18 + i * (TextSize + 8), TextSize, text);
                Rl.DrawRectangleRec(ok, over ? buttonHover : button);
                var caption = "OK  Enter";
                var size = Rl.MeasureTextEx(Rl.GetFontDefault(), caption, TextSize, TextSize / 10f);
                Rl.DrawText(caption, (int)(ok.X + (ok.Width - size.X) / 2), (int)(ok.Y + (ok.Height - size.Y) / 2), TextSize, text);
                Rl.EndDrawing();
            }
            Rl.CloseWindow();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The message broken at spaces into lines that fit <paramref name="width"/> pixels.</summary>
    static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Rl.MeasureText(longer, TextSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
