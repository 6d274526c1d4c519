namespace Varnokai.Engine.UI;

/// <summary>Root of a UI tree, laid out from a 1280×720 reference and scaled to the window.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
    /// <summary>Canvases draw in ascending order; the highest receives the mouse first.</summary>
    public int sortingOrder;
}
