using Varnokai.Engine;

namespace Varnokai.Platform.Minimap;

/// <summary>
/// A marker the minimap draws for its object (an enemy, a vehicle) while the marker is active; hiding it takes it
/// off the map for good, as a death does.
/// </summary>
public sealed class MinimapMarker : Component
{
    /// <summary>The markers active now, for the radars to read.</summary>
    internal static readonly List<MinimapMarker> live = new();

    public Color color = new(0.95f, 0.2f, 0.15f);
    [RuntimeOnly] public bool hidden;

    /// <summary>The marker's world position on the map.</summary>
    public System.Numerics.Vector3 position => transform.position;

    protected override void OnEnable() => live.Add(this);
    protected override void OnDisable() => live.Remove(this);

    public void Hide()
    {
        hidden = true;
        gameObject.SetActive(false);
    }

    /// <summary>A marker under <paramref name="owner"/>, named as the scenes name it.</summary>
    public static MinimapMarker AddTo(GameObject owner, Color color)
    {
        var go = new GameObject("MMIcon");
        go.transform.SetParent(owner.transform, false);
        var marker = go.AddComponent<MinimapMarker>();
        marker.color = color;
        return marker;
    }
}
