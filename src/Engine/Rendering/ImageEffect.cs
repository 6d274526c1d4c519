namespace Varnokai.Engine;

/// <summary>
/// A full-screen pass over its camera's image: the camera's picture is drawn through <see cref="material"/>'s
/// shader (the picture is the shader's <c>texture0</c>). Effects on one camera run in the order of its object's components.
/// </summary>
public class ImageEffect : Component
{
    public Material? material;

    /// <summary>
    /// Called every drawn frame before the pass: return the material to draw the image through, or null to leave
    /// the image as it is this frame. Derived effects set their shader properties here.
    /// </summary>
    protected internal virtual Material? OnRenderImage() => material;
}
