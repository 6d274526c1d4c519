using System.Text;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// A text that names keys: "{Zoom}" in its format becomes the mark of that control's key for the device last
/// used ("RMB", or "LT" on a pad), so hints, chips and help follow a rebinding and a switch to the pad.
/// "{Move}", "{Look}" and "{Wheel}" name the movement keys, what looks and what zooms ("{WheelMark}" as a
/// badge); a name in capitals
/// ("{LOOK}") gives its words in capitals.
/// </summary>
public sealed class KeyMark : Component
{
    public string format = "";
    public Text? text;
    /// <summary>A key badge whose width follows the mark.</summary>
    public RectTransform? badge;

    int shownVersion = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != Controls.marksVersion) Refresh();
    }

    void Refresh()
    {
        shownVersion = Controls.marksVersion;
        text ??= GetComponent<Text>();
        if (text == null) return;
        var shown = Format(format);
        text.text = shown;
        if (badge == null) return;
        float width = HudWidgets.BadgeWidth(shown);
        badge.sizeDelta = new System.Numerics.Vector2(width, badge.sizeDelta.Y);
        var box = text.GetComponent<RectTransform>();
        if (box != null) box.sizeDelta = new System.Numerics.Vector2(width, box.sizeDelta.Y);
    }

    /// <summary>The format with every "{Name}" replaced by its mark; an unknown name stays as written.</summary>
    public static string Format(string format)
    {
        if (format.IndexOf('{') < 0) return format;
        var sb = new StringBuilder(format.Length + 16);
        int i = 0;
        while (i < format.Length)
        {
            int open = format.IndexOf('{', i), close = open < 0 ? -1 : format.IndexOf('}', open);
            if (open < 0 || close < 0)
            {
                sb.Append(format, i, format.Length - i);
                break;
            }
            sb.Append(format, i, open - i);
            var name = format.Substring(open + 1, close - open - 1);
            sb.Append(Resolve(name) ?? format.Substring(open, close - open + 1));
            i = close + 1;
        }
        return sb.ToString();
    }

    static string? Resolve(string name)
    {
        bool pad = Controls.lastDevice == Platform.Controls.InputDevice.Gamepad;
        bool capitals = name.Length > 1 && name == name.ToUpperInvariant();
        string? words = name.ToLowerInvariant() switch
        {
            "move" => Controls.MoveMark,
            "look" => pad ? "the right stick" : "the mouse",
            "wheel" => pad ? "LB and RB" : "the wheel",
            "wheelmark" => pad ? "LB RB" : "WHEEL",
            _ => Platform.Controls.ControlAction.Find(name, ignoreCase: true) is { } action ? Controls.Mark(action.name) : null,
        };
        return capitals ? words?.ToUpperInvariant() : words;
    }

    /// <summary>Puts a mark on a text that was built with its format.</summary>
    public static KeyMark On(Text text, string format, RectTransform? badge = null)
    {
        var mark = text.gameObject.GetComponent<KeyMark>() ?? text.gameObject.AddComponent<KeyMark>();
        mark.text = text;
        mark.format = format;
        mark.badge = badge;
        text.text = Format(format);
        return mark;
    }
}
