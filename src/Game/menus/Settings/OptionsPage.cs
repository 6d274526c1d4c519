using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// A page of options, each a row: its name, then its value between a step-down and a step-up button, which a
/// mouse clicks and a pad reaches with the d-pad. Every step is saved and applied at once.
/// </summary>
public sealed class OptionsPage : Component
{
    readonly List<(Text value, Func<string> show)> rows = new();
    /// <summary>A line under the rows for what a row needs to say (an option that waits for a window, a pad's name).</summary>
    public Text? note;
    public Func<string>? showNote;

    public void Add(Text value, Func<string> show)
    {
        rows.Add((value, show));
        value.text = show();
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        foreach (var (value, show) in rows) value.text = show();
        if (note != null && showNote != null) note.text = showNote();
    }

    public const float ColumnWidth = 490f, RowHeight = 42f;

    /// <summary>A row at (x, y) of a card, x the centre of its column; <paramref name="step"/> gets -1 or +1 and stores the change.</summary>
    public static void Row(Image card, OptionsPage page, string name, string title, float x, float y, Func<string> show, Action<int> step)
    {
        var label = UiFactory.Label(card, name + "Label", title, 19, Anchor.Top, new(x - 145f, y), new(200f, RowHeight), UiStyle.TextColor, bold: true);
        label.alignment = TextAnchor.MiddleLeft;
        label.wrap = false;
        label.bestFit = true;
        label.bestFitMinSize = 13;
        Arrow(card, page, name + "Less", "<", x - 15f, y, () => step(-1));
        var value = UiFactory.Label(card, name + "Value", "", 19, Anchor.Top, new(x + 80f, y), new(140f, RowHeight), UiStyle.Accent, bold: true);
        value.alignment = TextAnchor.MiddleCenter;
        value.bestFit = true;
        value.bestFitMinSize = 13;
        Arrow(card, page, name + "More", ">", x + 175f, y, () => step(1));
        page.Add(value, show);
    }

    static void Arrow(Image card, OptionsPage page, string name, string caption, float x, float y, Action step)
    {
        var button = UiFactory.Button(card, name, caption, Anchor.Top, new(x, y), new(44f, 34f));
        button.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 22;
        button.onClick.AddListener(() =>
        {
            step();
            page.Refresh();
        });
    }

    /// <summary>The next of a list of choices, wrapping round.</summary>
    public static T Cycle<T>(IReadOnlyList<T> choices, T current, int step)
    {
        int i = 0;
        for (int k = 0; k < choices.Count; k++)
            if (EqualityComparer<T>.Default.Equals(choices[k], current)) i = k;
        return choices[((i + step) % choices.Count + choices.Count) % choices.Count];
    }

    /// <summary>A number moved by one step within its range, rounded to the step so repeated steps do not drift.</summary>
    public static float Nudge(float value, int step, float size, (float low, float high) range) =>
        Math.Clamp(MathF.Round((value + step * size) / size) * size, range.low, range.high);

    public static string OnOff(bool on) => on ? "ON" : "OFF";
    public static string Percent(float v) => $"{MathF.Round(v * 100f):0}%";
}
