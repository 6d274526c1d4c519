using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The controls page: each control's two key slots; a click on a slot waits for the next key or mouse button
/// (Escape, or B on a pad, cancels), a key another control uses is swapped with it or refused, and the status
/// line says which. Every change is stored at once.
/// </summary>
public sealed class KeyRebinder : Component
{
    public readonly List<(string control, int slot, Text text)> slots = new();
    public Text? status;
    /// <summary>Takes the mouse while a key is awaited, so the click that is the new key presses nothing else.</summary>
    public GameObject? shield;

    public const string Hint = "Click a key to change it. A key in use elsewhere is swapped.";

    string? waitingFor;
    int waitingSlot, waitFrom;

    protected override void OnEnable()
    {
        Refresh();
        Say(Hint);
    }

    protected override void OnDisable() => Stop();

    /// <summary>Wired to each slot's button.</summary>
    public void Begin(string control, int slot)
    {
        if (ControlBindings.IsLocked(control, slot))
        {
            Say("Esc always pauses and goes back; give pause a second key beside it.");
            return;
        }
        Stop();
        waitingFor = control;
        waitingSlot = slot;
        waitFrom = Time.frameCount + 1; // not the click that asked
        Controls.capturingKeys = true;
        shield?.SetActive(true);
        Refresh();
        Say($"Press a key or mouse button for {Title(control)}. Esc cancels.");
    }

    public void ResetToDefaults()
    {
        Stop();
        Controls.ResetToDefaults();
        Refresh();
        Say("Every control is back on its default keys.");
    }

    protected override void Update()
    {
        if (shield != null && shield.activeSelf && waitingFor == null && !AnyMouseHeld()) shield.SetActive(false);
        if (waitingFor == null || Time.frameCount < waitFrom) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Gamepad.GetButtonDown(GamepadButton.East))
        {
            Stop();
            Say("Unchanged.");
            return;
        }
        for (var key = KeyCode.None + 1; (int)key < Input.KeyCount; key++)
        {
            if (!Input.GetKeyDown(key)) continue;
            string control = waitingFor;
            var result = Controls.Rebind(control, waitingSlot, key);
            Stop();
            Say(result.outcome switch
            {
                RebindOutcome.Swapped => $"{KeyNames.Mark(key)} is now {Title(control)}; {Title(result.other)} took its old key.",
                RebindOutcome.Refused => $"Not changed: {result.reason}.",
                _ => $"{KeyNames.Mark(key)} is now {Title(control)}.",
            });
            return;
        }
    }

    void Stop()
    {
        if (waitingFor == null) return;
        waitingFor = null;
        Controls.capturingKeys = false;
        Refresh();
    }

    static bool AnyMouseHeld() => Input.GetKey(KeyCode.Mouse0) || Input.GetKey(KeyCode.Mouse1) || Input.GetKey(KeyCode.Mouse2);

    void Refresh()
    {
        var bindings = Controls.Bindings;
        foreach (var (control, slot, text) in slots)
        {
            if (control == waitingFor && slot == waitingSlot) text.text = "…";
            else
            {
                var b = bindings[control];
                var key = slot == 0 ? b.primary : b.secondary;
                text.text = key == KeyCode.None ? "—" : KeyNames.Mark(key);
            }
        }
    }

    void Say(string line)
    {
        if (status != null) status.text = line;
    }

    static string Title(string control) => ControlAction.Find(control)?.title ?? control;
}
