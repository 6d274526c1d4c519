using System.Numerics;

namespace Varnokai.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by dragging or by the wheel while the
/// mouse is over it. The fill rectangle stretches from the start edge to the value and the handle sits on it,
/// both by their anchors inside their parents (the track).
/// </summary>
public sealed class Slider : Selectable
{
    float min, max = 1f, current;
    bool whole;
    [RuntimeOnly] Vector2 grabOffset;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>One wheel notch moves the value by this fraction of the range (at least 1 for whole numbers).</summary>
    public float scrollStep = 0.05f;
    public UiEvent<float> onValueChanged = new();

    public float minValue { get => min; set { if (float.IsFinite(value)) { min = value; Set(current, true); } } }
    public float maxValue { get => max; set { if (float.IsFinite(value)) { max = value; Set(current, true); } } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    /// <summary>Kept within the range (rounded for whole numbers); a change is reported.</summary>
    public float value { get => current; set => Set(value, true); }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The value as a fraction of the range, 0 at the start edge.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    /// <summary>The value grows towards smaller coordinates (leftwards or upwards on screen).</summary>
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        if (whole) v = MathF.Round(v);
        v = Math.Clamp(v, lo, hi);
        bool changed = v != current;
        current = v;
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void ShowValue()
    {
        float along = reversed ? 1f - normalizedValue : normalizedValue;
        int axis = horizontal ? 0 : 1;
        if (fillRect != null)
        {
            SetAxis(ref fillRect.anchorMin, axis, reversed ? along : 0f);
            SetAxis(ref fillRect.anchorMax, axis, reversed ? 1f : along);
        }
        if (handleRect != null)
        {
            SetAxis(ref handleRect.anchorMin, axis, along);
            SetAxis(ref handleRect.anchorMax, axis, along);
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(current, false);
    }

    internal override void PointerDown(Vector2 position)
    {
        grabOffset = Vector2.Zero;
        if (handleRect != null && handleRect.gameObject.activeInHierarchy)
        {
            var handle = handleRect.GetScreenRect();
            // Grabbing the handle keeps it under the mouse; pressing the track jumps to the mouse.
            if (handle.Contains(position)) grabOffset = position - handle.center;
        }
        Drag(position);
    }

    internal override void Drag(Vector2 position)
    {
        var track = Track();
        var p = position - grabOffset;
        float t = horizontal
            ? (track.width > 0 ? (p.X - track.x) / track.width : 0f)
            : (track.height > 0 ? (p.Y - track.y) / track.height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }

    /// <summary>The handle's or the fill's parent, else the slider itself: where the value runs from start to end.</summary>
    Rect Track()
    {
        var part = handleRect ?? fillRect;
        var area = part?.transform.parent?.gameObject ?? gameObject;
        return UiSpace.Of(area, Screen.width, Screen.height).screenRect;
    }

    internal override void Scroll(float wheel)
    {
        float range = Math.Abs(max - min);
        if (!whole) { value = current + wheel * range * scrollStep; return; }
        // A touchpad sends fractions of a notch; each still moves a whole step.
        float notches = Math.Abs(wheel) < 1f ? Math.Sign(wheel) : MathF.Round(wheel);
        value = current + notches * Math.Max(1f, MathF.Round(range * scrollStep));
    }
}
