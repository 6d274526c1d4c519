using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

/// <summary>The keys of one named control: a main key and an optional second one (WASD beside the arrows).</summary>
public readonly record struct KeyBinding(KeyCode primary, KeyCode secondary = KeyCode.None)
{
    public static bool IsMouse(KeyCode k) => k >= KeyCode.Mouse0;

    /// <summary>The stored form: "R", or "W,UpArrow".</summary>
    public override string ToString() => secondary == KeyCode.None ? primary.ToString() : $"{primary},{secondary}";

    /// <summary>Reads the stored form; anything else (unknown names, numbers, no main key) is refused.</summary>
    public static bool TryParse(string? text, out KeyBinding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split(',');
        if (parts.Length > 2 || !TryKey(parts[0], out var first) || first == KeyCode.None) return false;
        var second = KeyCode.None;
        if (parts.Length == 2 && !TryKey(parts[1], out second)) return false;
        binding = new KeyBinding(first, second);
        return true;
    }

    static bool TryKey(string name, out KeyCode key)
    {
        name = name.Trim();
        key = KeyCode.None;
        // Names only: a stored "7" must not become whatever key has that number.
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, false, out key) && Enum.IsDefined(key);
    }
}
