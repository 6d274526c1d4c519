using Varnokai.Engine;

namespace Varnokai.Platform.Minimap;

/// <summary>Puts its object on every radar in the scene until it is hidden or gone.</summary>
public sealed class MinimapMarker : Component
{
    internal static readonly List<MinimapMarker> live = new();

    public Color color = new(0.9f, 0.15f, 0.15f);
    public bool hidden;

    protected override void OnEnable() => live.Add(this);
    protected override void OnDisable() => live.Remove(this);

    public void Hide() => hidden = true;
    public void Show() => hidden = false;
}
