using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>
/// Feeds the mouse to the UI each frame while the cursor is free: hover, press on button-down, click on
/// release over the same control, drag for sliders, the wheel for the control under the mouse. The topmost
/// graphic that takes the mouse wins; the control it belongs to is the nearest one at or above it.
/// </summary>
public sealed class UiEventSystem : IEngineSystem
{
    static readonly UiEventSystem instance = new();

    readonly UiTree tree = new();
    readonly UiNavigation navigation;
    Selectable? hovered, pressed;

    UiEventSystem() => navigation = new UiNavigation(tree);

    /// <summary>The control a gamepad has the focus on in a menu; null while the mouse is used.</summary>
    public static Selectable? focused => instance.navigation.focused;

    /// <summary>Its screen rectangle, for the frame that marks it.</summary>
    public static Rect FocusRect => focused is { } s ? UiSpace.Of(s.gameObject, Screen.width, Screen.height).screenRect : default;

    /// <summary>Puts the system in the loop; canvases call it when they wake.</summary>
    internal static void Register() => GameLoop.AddSystem(instance);

    static bool cursorFree => Cursor.lockState != CursorLockMode.Locked;

    /// <summary>
    /// The mouse is on a UI graphic that takes it, or is holding a control: the shooter kit must not fire then.
    /// </summary>
    public static bool IsPointerOverUi
    {
        get
        {
            if (!cursorFree) return false;
            if (instance.pressed != null) return true;
            instance.tree.Build(Screen.width, Screen.height);
            return instance.tree.HitTest(Input.mousePosition) != null;
        }
    }

    void IEngineSystem.Frame(float dt)
    {
        if (cursorFree) Handle(Input.mousePosition);
        else hovered = pressed = null;
        navigation.Frame(cursorFree, Time.realtimeSinceStartup);
        UpdateTints(Time.unscaledDeltaTime);
    }

    void Handle(Vector2 mouse)
    {
        tree.Build(Screen.width, Screen.height);
        hovered = Usable(HandlerOf(tree.HitTest(mouse)));
        if (pressed != null && !pressed.isActiveAndEnabled) pressed = null;

        if (Input.RawDown(KeyCode.Mouse0))
        {
            pressed = hovered != null && hovered.IsInteractable() ? hovered : null;
            pressed?.PointerDown(mouse);
        }
        else if (pressed != null && Input.RawHeld(KeyCode.Mouse0)) pressed.Drag(mouse);

        if (Input.RawUp(KeyCode.Mouse0) && pressed != null)
        {
            var released = pressed;
            pressed = null;
            if (released == hovered && released.isActiveAndEnabled && released.IsInteractable()) released.Click(mouse);
        }

        float wheel = Input.rawScroll;
        if (wheel != 0 && hovered != null && hovered.isActiveAndEnabled && hovered.IsInteractable()) hovered.Scroll(wheel);
    }

    static Selectable? Usable(Selectable? s) => s != null && s.isActiveAndEnabled ? s : null;

    /// <summary>The nearest enabled control at or above a graphic.</summary>
    internal static Selectable? HandlerOf(Graphic? hit)
    {
        if (hit == null) return null;
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.ComponentsRaw;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.enabled && !s.destroying) return s;
        }
        return null;
    }

    internal static SelectionState StateOf(Selectable s)
    {
        if (!s.IsInteractable()) return SelectionState.Disabled;
        var sys = instance;
        if (sys.pressed == s) return sys.hovered == s ? SelectionState.Pressed : SelectionState.Highlighted;
        if (sys.hovered == s && sys.pressed == null || sys.navigation.focused == s) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    static void UpdateTints(float dt)
    {
        var all = Selectable.enabledSelectables;
        for (int i = 0; i < all.Count; i++) all[i].UpdateTint(StateOf(all[i]), false, dt);
    }

    /// <summary>
    /// Clicks a UI object as the mouse would at its centre: only when the topmost graphic there belongs to the
    /// object's control and that control is interactable. Otherwise nothing happens and
    /// <paramref name="failure"/> says why (inactive, covered by another object, not interactable, ...).
    /// </summary>
    public static bool Click(GameObject? target, out string failure)
    {
        failure = Refusal(target, out var control, out var centre);
        if (failure.Length > 0) return false;
        control!.PointerDown(centre);
        control.Click(centre);
        return true;
    }

    public static bool Click(GameObject? target) => Click(target, out _);

    static string Refusal(GameObject? target, out Selectable? control, out Vector2 centre)
    {
        control = null;
        centre = default;
        if (target == null || target.destroying) return "the object is missing or destroyed";
        if (!target.activeInHierarchy) return $"{PathOf(target)} is inactive";
        control = target.GetComponentInParent<Selectable>();
        if (control == null) return $"{PathOf(target)} is not a button, toggle or slider";
        if (!control.enabled) return $"{PathOf(control.gameObject)} is disabled";
        if (!OnActiveCanvas(target)) return $"{PathOf(target)} is not on an active canvas";
        if (!cursorFree) return "the cursor is locked";
        var rect = UiSpace.Of(target, Screen.width, Screen.height).screenRect;
        if (rect.width <= 0 || rect.height <= 0) return $"{PathOf(target)} has no area on screen";
        centre = rect.center;
        var tree = instance.tree;
        tree.Build(Screen.width, Screen.height);
        var hit = tree.HitTest(centre);
        if (hit == null) return $"nothing at the centre of {PathOf(target)} takes the mouse";
        if (HandlerOf(hit) != control) return $"{PathOf(target)} is covered by {PathOf(hit.gameObject)}";
        if (!control.IsInteractable()) return $"{PathOf(control.gameObject)} is not interactable";
        return "";
    }

    static bool OnActiveCanvas(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null && c.isRoot) return c.isActiveAndEnabled;
        }
        return false;
    }

    static string PathOf(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t != null; t = t.parent) path = t.gameObject.name + "/" + path;
        return path;
    }

    void IEngineSystem.Reset()
    {
        hovered = pressed = null;
        navigation.Clear();
        tree.Clear();
        Canvas.enabledCanvases.Clear();
        Selectable.enabledSelectables.Clear();
    }
}
