using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The camera that draws the organs in thermal view; it zooms with the main camera so the overlay lines up.</summary>
public sealed class OrgansCameraController : Component
{
    public Camera? mainCamera;
    [RuntimeOnly] Camera? _camera;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera != null && mainCamera != null) _camera.fieldOfView = mainCamera.fieldOfView;
    }
}
