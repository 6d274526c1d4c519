/*
 * Opens a Raylib window of its own, shows a title, a wrapped message and a button, and blocks the
 * caller until it is dismissed. Show opens the window first, because loading fonts and measuring
 * text need it; LoadFont and Wrap then run once, and the loop redraws their results.
 */
using System.Numerics;
using Raylib_cs;
using Varnokai.Engine.Raylib.Ui;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib;

/// <summary>A small window with one message and an OK button, for what the player must hear before the game can start.</summary>
public static class NoticeWindow
{
    const int Width = 620, Height = 230, Margin = 28, TitleSize = 26, TextSize = 19;
    static readonly Raylib_cs.Color background = new(24, 30, 28, 255), text = new(232, 236, 228, 255),
        accent = new(226, 176, 72, 255), button = new(60, 74, 66, 255), buttonHover = new(84, 102, 90, 255);

    /// <summary>Shows the notice until OK, Enter, Escape or the window's close button; nothing happens where no window can open.</summary>
    public static void Show(string title, string message)
    {
        try
        {
            // Set before InitWindow so that the informational lines it logs are dropped too.
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            Rl.InitWindow(Width, Height, title);
            if (!Rl.IsWindowReady()) return;
            Rl.SetTargetFPS(30);
            // Raylib's default exit key is Escape; with none set, Escape reaches the loop's own
            // test.
            Rl.SetExitKey(KeyboardKey.Null);
            var font = LoadFont("DejaVuSans.ttf", TextSize);
            var bold = LoadFont("DejaVuSans-Bold.ttf", TitleSize);
            var lines = Wrap(font, message, Width - 2 * Margin);
            // Anchored to the lower right corner: left edge 620 - 28 - 130 = 462, top edge 230 -
            // 28 - 40 = 162.
            var ok = new Rectangle(Width - Margin - 130, Height - Margin - 40, 130, 40);
            const string caption = "OK   Enter";
            while (!Rl.WindowShouldClose())
            {
                bool over = Rl.CheckCollisionPointRec(Rl.GetMousePosition(), ok);
                // Tested before BeginDrawing, so leaving the loop does not abandon a half-drawn
                // frame.
                if (Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.Escape) || (over && Rl.IsMouseButtonReleased(MouseButton.Left))) break;
                Rl.BeginDrawing();
                Rl.ClearBackground(background);
                Rl.DrawTextEx(bold, title, new Vector2(Margin, Margin), TitleSize, 0, accent);
                // The first line starts at y = 28 + 26 + 16 = 70 and each further one 26 pixels
                // lower.
                for (int i = 0; i < lines.Count; i++)
                    Rl.DrawTextEx(font, lines[i], new Vector2(Margin, Margin + TitleSize + 16 + i * (TextSize + 7)), TextSize, 0, text);
                Rl.DrawRectangleRec(ok, over ? buttonHover : button);
                var size = Rl.MeasureTextEx(font, caption, TextSize, 0);
                Rl.DrawTextEx(font, caption, new Vector2(ok.X + (ok.Width - size.X) / 2, ok.Y + (ok.Height - size.Y) / 2), TextSize, 0, text);
                Rl.EndDrawing();
            }
            Rl.CloseWindow();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The system font at one size, else the built-in one.</summary>
    static Font LoadFont(string fileName, int size)
    {
        var file = FontFile.Find(fileName);
        if (file == null) return Rl.GetFontDefault();
        // Null with a count of 0 asks Raylib for its default character set.
        var font = Rl.LoadFontFromMemory(".ttf", file.data, size, null!, 0);
        return Rl.IsFontValid(font) ? font : Rl.GetFontDefault();
    }

    /// <summary>The message broken at spaces into lines that fit <paramref name="width"/> pixels.</summary>
    static List<string> Wrap(Font font, string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            // The length test lets a word wider than the limit stand on a line of its own instead
            // of adding an empty line before it.
            if (line.Length > 0 && Rl.MeasureTextEx(font, longer, TextSize, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        // The loop adds a line when the next word overflows it, so the last one is still pending
        // here. An empty message yields no lines.
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
