using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Lists of the scope overlay and of the meshes it hides, kept with the rifle rig for the scene data.</summary>
public sealed class SniperZoomScript : Component
{
    public List<GameObject> UI = new();
    public List<GameObject> meshesToDisable = new();
}
