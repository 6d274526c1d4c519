using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The camera that draws the organs in thermal view, over the heat image of <see cref="mainCamera"/>. It takes
/// the main camera's place, zoom and clip planes every frame, so the overlay lines up through the scope and
/// vanishes with the view when the last bullet's flight cuts the main camera's range.
/// </summary>
public sealed class OrgansCameraController : Component
{
    /// <summary>Between the scene and the gun in hand, which stays in front of the organs.</summary>
    public const float Depth = 0.5f;

    public Camera? mainCamera;
    [RuntimeOnly] Camera? _camera;

    /// <summary>
    /// The organ camera of <paramref name="main"/>, off until thermal view turns it on. It draws only the organ
    /// layer, after clearing depth, so the organs show through the bodies; the main camera stops drawing that layer.
    /// </summary>
    public static GameObject Create(Camera main)
    {
        var go = new GameObject("OrgansCamera");
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.depth = Depth;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << AnimalModel.OrganLayer;
        // Heat shows through haze: rain or night fog must not wash a distant heart out of the thermal picture.
        camera.fog = false;
        go.AddComponent<OrgansCameraController>().mainCamera = main;
        main.cullingMask &= ~(1 << AnimalModel.OrganLayer);
        return go;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable() => Follow();

    // Late, and enabled after the player: the look and the scope have moved the main camera by now.
    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (_camera == null || !mainCamera.Alive()) return;
        var from = mainCamera.transform;
        transform.SetPositionAndRotation(from.position, from.rotation);
        _camera.fieldOfView = mainCamera.fieldOfView;
        _camera.nearClipPlane = mainCamera.nearClipPlane;
        _camera.farClipPlane = mainCamera.farClipPlane;
    }
}
