using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A path of animals and vehicles: its ordered points and the points where an animal eats.</summary>
public sealed class WayPoint : Component
{
    public List<Transform> waypoints = new();
    public List<int> eatPointNumbers = new();

    // Editor drawing settings of the path; kept for the scene data, drawn by nothing at run time.
    public Color GizmoColor = Color.yellow;
    public float SphereSize = 1f;
    public int FontSize = 12;
    public bool WayPointTaken;
}
