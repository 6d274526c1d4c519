using System.Text.Json;
using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

public enum RebindOutcome { Bound, Swapped, Refused }

/// <summary>What a rebinding did: bound, swapped with another control (named), or refused (with the reason).</summary>
public readonly record struct RebindResult(RebindOutcome outcome, string other = "", string reason = "");

/// <summary>
/// Which keys drive each control: one or two each, changed on the controls page and kept in controls.json in the
/// data folder ("Fire": "Mouse0", "MoveForward": "W, UpArrow"). A control the file lacks or names an unknown key
/// for keeps its default; bindings an older build kept in the settings store ("controls.NAME") are still read.
/// </summary>
public sealed class ControlBindings
{
    public const string FileName = "controls.json";
    /// <summary>Where older builds kept a binding in the settings store.</summary>
    public const string KeyPrefix = "controls.";

    /// <summary>Escape is Back's for good (it also cancels a rebinding); F11 toggles full screen.</summary>
    public static readonly KeyCode[] Reserved = { KeyCode.Escape, KeyCode.F11 };

    public static IEnumerable<(string name, KeyBinding keys)> Defaults
    {
        get { foreach (var a in ControlAction.All) yield return (a.name, a.keys); }
    }

    readonly Dictionary<string, KeyBinding> keys = new();

    ControlBindings() { }

    public IEnumerable<string> Names => keys.Keys;
    public bool Contains(string name) => keys.ContainsKey(name);
    public bool TryGet(string name, out KeyBinding binding) => keys.TryGetValue(name, out binding);
    public KeyBinding this[string name] => keys[name];

    /// <summary>Raised after any change, so marks of keys shown on screen can follow.</summary>
    public event Action? Changed;

    /// <summary>Every default, nothing read.</summary>
    public static ControlBindings FromDefaults()
    {
        var b = new ControlBindings();
        foreach (var (name, fallback) in Defaults) b.keys[name] = fallback;
        return b;
    }

    /// <summary>Reads the bindings from the file's entries, then the old store, then the defaults; what could not be read is added to <paramref name="unreadable"/>.</summary>
    public static ControlBindings Load(Dictionary<string, JsonElement> entries, List<string> unreadable)
    {
        var b = FromDefaults();
        foreach (var (name, fallback) in Defaults)
        {
            if (entries.TryGetValue(name, out var e))
            {
                if (e.ValueKind == JsonValueKind.String && KeyBinding.TryParse(e.GetString(), out var read) && Allowed(name, read)) b.keys[name] = read;
                else unreadable.Add($"{name} (\"{e}\" is no key of that control)");
            }
            else if (KeyBinding.TryParse(StoredByOlderBuild(name), out var stored) && Allowed(name, stored)) b.keys[name] = stored;
        }
        return b;
    }

    static bool Allowed(string name, KeyBinding b) =>
        SlotAllowed(name, 0, b.primary) && (b.secondary == KeyCode.None || SlotAllowed(name, 1, b.secondary));

    /// <summary>Back keeps Escape as its first key; no other control takes a reserved key.</summary>
    static bool SlotAllowed(string name, int slot, KeyCode key) =>
        name == ControlNames.Back && slot == 0 ? key == KeyCode.Escape : Array.IndexOf(Reserved, key) < 0;

    public static bool IsLocked(string name, int slot) => name == ControlNames.Back && slot == 0;

    /// <summary>The file's entries: every control with its keys.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries()
    {
        foreach (var (name, _) in Defaults) yield return new(name, keys[name].ToString());
    }

    /// <summary>Replaces the keys of a known control as a whole; false for an unknown name, no key or a reserved key.</summary>
    public bool Set(string name, KeyBinding binding)
    {
        if (!keys.ContainsKey(name) || binding.primary == KeyCode.None || !Allowed(name, binding)) return false;
        keys[name] = binding;
        Changed?.Invoke();
        return true;
    }

    /// <summary>
    /// Puts a key in one slot (0 first, 1 second) of a control. A key another control uses is swapped: that
    /// control takes the key this slot had. Refused: a reserved key, Back's Escape, and a swap that would leave
    /// the other control with no key at all.
    /// </summary>
    public RebindResult Rebind(string name, int slot, KeyCode key)
    {
        if (!keys.TryGetValue(name, out var mine) || slot is < 0 or > 1) return new(RebindOutcome.Refused, reason: "not a control");
        if (key == KeyCode.None) return new(RebindOutcome.Refused, reason: "no key");
        if (IsLocked(name, slot)) return new(RebindOutcome.Refused, reason: "Esc always pauses and goes back");
        if (!SlotAllowed(name, slot, key)) return new(RebindOutcome.Refused, reason: $"{KeyNames.Mark(key)} is kept for {(key == KeyCode.Escape ? "pause and back" : "full screen")}");
        var old = Slot(mine, slot);
        if (old == key) return new(RebindOutcome.Bound);

        // Within the control itself the two slots trade places.
        if (Slot(mine, 1 - slot) == key)
        {
            if (old == KeyCode.None) return new(RebindOutcome.Bound);
            keys[name] = With(mine, slot, key, old);
            Changed?.Invoke();
            return new(RebindOutcome.Bound);
        }

        string? other = null;
        int otherSlot = 0;
        foreach (var (n, b) in keys)
        {
            if (n == name) continue;
            if (b.primary == key) (other, otherSlot) = (n, 0);
            else if (b.secondary == key) (other, otherSlot) = (n, 1);
            if (other != null) break;
        }
        if (other == null)
        {
            keys[name] = Normal(WithSlot(mine, slot, key));
            Changed?.Invoke();
            return new(RebindOutcome.Bound);
        }

        var theirs = keys[other];
        var given = Normal(WithSlot(theirs, otherSlot, old));
        if (given.primary == KeyCode.None || IsLocked(other, otherSlot) || old != KeyCode.None && !SlotAllowed(other, otherSlot, old))
            return new(RebindOutcome.Refused, other, $"{KeyNames.Mark(key)} is the only key of {ControlAction.Find(other)?.title ?? other}");
        keys[other] = given;
        keys[name] = Normal(WithSlot(mine, slot, key));
        Changed?.Invoke();
        return new(RebindOutcome.Swapped, other);
    }

    /// <summary>Every control back to its default keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var (name, fallback) in Defaults) keys[name] = fallback;
        Changed?.Invoke();
    }

    static KeyCode Slot(KeyBinding b, int slot) => slot == 0 ? b.primary : b.secondary;
    static KeyBinding WithSlot(KeyBinding b, int slot, KeyCode key) => slot == 0 ? b with { primary = key } : b with { secondary = key };
    static KeyBinding With(KeyBinding b, int slot, KeyCode key, KeyCode other) => slot == 0 ? new(key, other) : new(other, key);

    /// <summary>An emptied first slot takes the second key, so every binding has its main key first.</summary>
    static KeyBinding Normal(KeyBinding b) => b.primary == KeyCode.None ? new(b.secondary) : b;

    static string? StoredByOlderBuild(string name) =>
        SettingsStore.HasKey(KeyPrefix + name) ? SettingsStore.GetString(KeyPrefix + name) : null;
}
