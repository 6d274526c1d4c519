namespace Varnokai.Engine.UI;

/// <summary>A control held down with the mouse: <see cref="onDown"/> when pressed, <see cref="onUp"/> when let go anywhere.</summary>
public sealed class HoldButton : Selectable
{
    public UiEvent onDown = new();
    public UiEvent onUp = new();

    [RuntimeOnly] bool held;

    public bool isHeld => held;

    internal override void PointerDown(System.Numerics.Vector2 position)
    {
        held = true;
        onDown.Invoke();
    }

    protected internal override void Update()
    {
        if (held && !Input.GetMouseButton(0)) Release();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Hidden while held: let go, so what the press changed does not stay changed.
        if (held) Release();
    }

    void Release()
    {
        held = false;
        onUp.Invoke();
    }
}
