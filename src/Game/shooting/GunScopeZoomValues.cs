using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The zoom range of one sniper rifle, in zoom slider units: the field of view is 32 − the slider value, so
/// <see cref="zoomMin"/> is the widest view and <see cref="zoomMax"/> the narrowest.
/// </summary>
public sealed class GunScopeZoomValues : Component
{
    public float zoomMin = 2f;
    public float zoomMax = 20f;
}
