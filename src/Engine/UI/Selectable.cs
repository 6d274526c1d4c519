using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>The colours a control lays over its target graphic in each of its states.</summary>
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor, float fadeDuration)
{
    /// <summary>Brighter under the mouse (the interface is dark), darker when pressed, faded when disabled.</summary>
    public static ColorBlock standard => new(Color.white, new Color(1.15f, 1.15f, 1.15f), new Color(0.78f, 0.78f, 0.78f), new Color(0.6f, 0.6f, 0.6f, 0.55f), 0.1f);
}

internal enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>A control the mouse can use: hover, press, click, drag, wheel. The UI event system drives it.</summary>
public class Selectable : Component
{
    public bool interactable = true;
    /// <summary>The graphic that shows the control's state by its tint.</summary>
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.standard;

    internal static readonly List<Selectable> enabledSelectables = new();
    [RuntimeOnly] Graphic? tinted;

    /// <summary>Its own flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && !group.interactable) return false;
        }
        return true;
    }

    protected internal override void OnEnable()
    {
        enabledSelectables.Add(this);
        UpdateTint(UiEventSystem.StateOf(this), instant: true);
    }

    protected internal override void OnDisable() => enabledSelectables.Remove(this);

    internal void UpdateTint(SelectionState state, bool instant, float dt = 0f)
    {
        if (targetGraphic == null) return;
        // A graphic seen for the first time takes its state's colour at once rather than fading in.
        instant |= targetGraphic != tinted;
        tinted = targetGraphic;
        var goal = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        if (instant || colors.fadeDuration <= 0f) { targetGraphic.tint = goal; return; }
        float step = dt / colors.fadeDuration;
        var c = targetGraphic.tint;
        targetGraphic.tint = new Color(Towards(c.r, goal.r, step), Towards(c.g, goal.g, step), Towards(c.b, goal.b, step), Towards(c.a, goal.a, step));
    }

    static float Towards(float from, float to, float step) => from < to ? Math.Min(from + step, to) : Math.Max(from - step, to);

    // What the mouse does to the control, in window pixels.
    internal virtual void PointerDown(Vector2 position) { }
    internal virtual void Drag(Vector2 position) { }
    internal virtual void Click(Vector2 position) { }
    internal virtual void Scroll(float wheel) { }
}

/// <summary>Runs its <see cref="onClick"/> when the mouse is pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick = new();

    internal override void Click(Vector2 position) => onClick.Invoke();
}
