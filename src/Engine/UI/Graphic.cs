namespace Varnokai.Engine.UI;

/// <summary>Something drawn in a UI rectangle: a <see cref="Text"/> or an <see cref="Image"/>.</summary>
public abstract class Graphic : Component
{
    private protected Graphic() { }

    public Color color = Color.white;
    /// <summary>Whether the mouse can hit it (and so block what is behind it).</summary>
    public bool raycastTarget = true;

    /// <summary>The colour a control lays over its target graphic (hover, press, disabled).</summary>
    [RuntimeOnly] internal Color tint = Color.white;
}
