using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

/// <summary>
/// Which keys drive each named control. Kept in the settings store under "controls.NAME" so that they can be
/// changed; a missing or damaged entry falls back to the default keys of that control.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "controls.";

    /// <summary>The default keys of every control, the usual shooter layout.</summary>
    public static readonly IReadOnlyList<(string name, KeyBinding keys)> Defaults = new (string, KeyBinding)[]
    {
        (ControlNames.Fire, new(KeyCode.Mouse0)),
        (ControlNames.Zoom, new(KeyCode.Mouse1)),
        (ControlNames.Reload, new(KeyCode.R)),
        (ControlNames.ChangeGun, new(KeyCode.Q)),
        (ControlNames.Thermal, new(KeyCode.T)),
        (ControlNames.AutoFire, new(KeyCode.F)),
        (ControlNames.Grenade, new(KeyCode.G)),
        (ControlNames.Run, new(KeyCode.LeftShift, KeyCode.RightShift)),
        (ControlNames.Jump, new(KeyCode.Space)),
        (ControlNames.Back, new(KeyCode.Escape)),
        (ControlNames.Binoculars, new(KeyCode.B)),
        (ControlNames.HoldBreath, new(KeyCode.LeftControl, KeyCode.RightControl)),
        (ControlNames.MoveForward, new(KeyCode.W, KeyCode.UpArrow)),
        (ControlNames.MoveBack, new(KeyCode.S, KeyCode.DownArrow)),
        (ControlNames.MoveLeft, new(KeyCode.A, KeyCode.LeftArrow)),
        (ControlNames.MoveRight, new(KeyCode.D, KeyCode.RightArrow)),
    };

    readonly Dictionary<string, KeyBinding> keys = new();

    ControlBindings() { }

    public IEnumerable<string> Names => keys.Keys;
    public bool Contains(string name) => keys.ContainsKey(name);
    public bool TryGet(string name, out KeyBinding binding) => keys.TryGetValue(name, out binding);
    public KeyBinding this[string name] => keys[name];

    /// <summary>Reads every control from the store, taking the default for each entry that is missing or unreadable.</summary>
    public static ControlBindings Load()
    {
        var b = new ControlBindings();
        foreach (var (name, fallback) in Defaults)
            b.keys[name] = KeyBinding.TryParse(Stored(name), out var stored) ? stored : fallback;
        return b;
    }

    /// <summary>Changes and stores the keys of a known control; false for a name that is not a control.</summary>
    public bool Set(string name, KeyBinding binding)
    {
        if (!keys.ContainsKey(name) || binding.primary == KeyCode.None) return false;
        keys[name] = binding;
        Store(name, binding.ToString());
        return true;
    }

    static string? Stored(string name) =>
        SettingsStore.HasKey(KeyPrefix + name) ? SettingsStore.GetString(KeyPrefix + name) : null;

    static void Store(string name, string value)
    {
        SettingsStore.SetString(KeyPrefix + name, value);
        SettingsStore.Save();
    }
}
