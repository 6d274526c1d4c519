using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>
/// Menus by gamepad: the d-pad or the left stick moves the focus to the nearest control in that direction (a
/// focused slider takes left and right itself), A clicks the focused control. Only controls the mouse could
/// click now take the focus, so a popup keeps it on its own buttons. The focus drops when the cursor is
/// locked or the mouse moves.
/// </summary>
internal sealed class UiNavigation
{
    const float StickPush = 0.6f, RepeatDelay = 0.4f, RepeatEvery = 0.14f;

    readonly UiTree tree;
    Vector2 heldDirection;
    float repeatAt;

    public UiNavigation(UiTree tree) => this.tree = tree;

    public Selectable? focused { get; private set; }

    public void Clear()
    {
        focused = null;
        heldDirection = Vector2.Zero;
    }

    public void Frame(bool cursorFree, float realTime)
    {
        if (!cursorFree || !Gamepad.connected || Input.mouseDelta.LengthSquared() > 4f || Input.GetMouseButtonDown(0))
        {
            Clear();
            return;
        }
        if (focused != null && !Reachable(focused)) focused = null;

        var direction = Direction();
        bool step = direction != Vector2.Zero && (direction != heldDirection || realTime >= repeatAt);
        if (direction != heldDirection) repeatAt = realTime + RepeatDelay;
        else if (step) repeatAt = realTime + RepeatEvery;
        heldDirection = direction;

        if (step)
        {
            if (focused == null) focused = First();
            else if (focused is Slider slider && direction.Y == 0f) slider.Scroll(slider.direction is SliderDirection.RightToLeft ? -direction.X : direction.X);
            else focused = Nearest(focused, direction) ?? focused;
        }
        if (Gamepad.GetButtonDown(GamepadButton.South))
        {
            focused ??= First();
            if (focused != null && focused.IsInteractable())
            {
                var centre = UiSpace.Of(focused.gameObject, Screen.width, Screen.height).screenRect.center;
                focused.PointerDown(centre);
                focused.Click(centre);
            }
        }
    }

    /// <summary>One of the four directions in screen pixels (y down), or zero.</summary>
    static Vector2 Direction()
    {
        if (Gamepad.GetButton(GamepadButton.DpadUp)) return new(0f, -1f);
        if (Gamepad.GetButton(GamepadButton.DpadDown)) return new(0f, 1f);
        if (Gamepad.GetButton(GamepadButton.DpadLeft)) return new(-1f, 0f);
        if (Gamepad.GetButton(GamepadButton.DpadRight)) return new(1f, 0f);
        float x = Gamepad.GetAxis(GamepadAxis.LeftX), y = Gamepad.GetAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush) return Vector2.Zero;
        return MathF.Abs(x) > MathF.Abs(y) ? new(MathF.Sign(x), 0f) : new(0f, MathF.Sign(y));
    }

    /// <summary>The control a click at its centre would reach: active, interactable, on screen and not covered.</summary>
    bool Reachable(Selectable s)
    {
        if (!s.isActiveAndEnabled || !s.IsInteractable()) return false;
        var rect = UiSpace.Of(s.gameObject, Screen.width, Screen.height).screenRect;
        if (rect.width <= 0 || rect.height <= 0) return false;
        var hit = tree.HitTest(rect.center);
        return hit != null && UiEventSystem.HandlerOf(hit) == s;
    }

    /// <summary>The reachable control nearest the middle of the screen, where a screen's main button sits.</summary>
    Selectable? First()
    {
        tree.Build(Screen.width, Screen.height);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Selectable.enabledSelectables)
        {
            if (!Reachable(s)) continue;
            float score = Vector2.DistanceSquared(Centre(s), new Vector2(Screen.width, Screen.height) * 0.5f);
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    /// <summary>The reachable control ahead in a direction, preferring those straight ahead over those off to the side.</summary>
    Selectable? Nearest(Selectable from, Vector2 direction)
    {
        tree.Build(Screen.width, Screen.height);
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Selectable.enabledSelectables)
        {
            if (s == from || !Reachable(s)) continue;
            var d = Centre(s) - origin;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(direction.X == 0f ? d.X : d.Y);
            float score = ahead + 2f * aside;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    static Vector2 Centre(Selectable s) => UiSpace.Of(s.gameObject, Screen.width, Screen.height).screenRect.center;
}
