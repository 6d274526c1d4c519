using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>An on/off switch. Its <see cref="graphic"/> (the checkmark) shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool on;
    ToggleGroup? groupValue;

    public Graphic? graphic;
    public UiEvent<bool> onValueChanged = new();

    /// <summary>Setting it reports the change, unless the toggle's group needs it to stay on.</summary>
    public bool isOn { get => on; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Toggles of one group exclude each other.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            if (isActiveAndEnabled) groupValue?.Unregister(this);
            groupValue = value;
            if (isActiveAndEnabled) value?.Register(this);
            if (on && isActiveAndEnabled) value?.TurnOffOthers(this);
        }
    }

    /// <summary>Off and reported, as when another toggle of the group turns on.</summary>
    internal void ForceOff() => Set(false, true, force: true);

    void Set(bool value, bool notify, bool force = false)
    {
        if (!force && !value && on && groupValue != null && groupValue.isActiveAndEnabled && isActiveAndEnabled
            && !groupValue.allowSwitchOff && !groupValue.AnyOtherOn(this)) return;
        if (on == value) { ShowState(); return; }
        on = value;
        if (on && groupValue != null && groupValue.isActiveAndEnabled && isActiveAndEnabled) groupValue.TurnOffOthers(this);
        ShowState();
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowState()
    {
        if (graphic != null) graphic.enabled = on;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Register(this);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        groupValue?.Unregister(this);
    }

    internal override void Click(Vector2 position) => isOn = !on;
}

/// <summary>A set of toggles of which at most one is on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    [RuntimeOnly] readonly List<Toggle> toggles = new();

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.isOn) return true;
        return false;
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in toggles) if (t != except && t.isOn) return true;
        return false;
    }

    internal void TurnOffOthers(Toggle keep)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != keep && toggles[i].isOn) toggles[i].ForceOff();
    }

    /// <summary>Turns every toggle of the group off, whatever <see cref="allowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff()
    {
        for (int i = 0; i < toggles.Count; i++) toggles[i].ForceOff();
    }
}
