using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The turntable the shop's guns stand on, away from everything else of the menu scene. While a screen looks
/// at it its camera and light are on and the menu's backdrop is off, so the stand shows under the interface.
/// Holding the view zooms the camera in.
/// </summary>
public sealed class GunStage : Component
{
    public Camera? stageCamera;
    public GameObject? lighting;
    /// <summary>The menu's full-screen picture, which would hide the stand.</summary>
    public GameObject? backdrop;
    public Color ambient = new(0.66f, 0.68f, 0.74f);
    public float fieldOfView = 30f, zoomedFieldOfView = 17f;
    /// <summary>Degrees of field of view per second while zooming in or out.</summary>
    public float zoomSpeed = 60f;
    public bool zoom;

    [RuntimeOnly] int viewers;
    [RuntimeOnly] Color ambientBefore;
    [RuntimeOnly] bool fogBefore;

    public bool isShown => viewers > 0;

    /// <summary>A screen starts looking at the stand.</summary>
    public void Watch()
    {
        if (viewers++ == 0) SetShown(true);
    }

    /// <summary>A screen stops looking; the stand goes dark when nobody looks.</summary>
    public void Leave()
    {
        if (viewers == 0) return;
        if (--viewers == 0) SetShown(false);
    }

    void SetShown(bool shown)
    {
        zoom = false;
        if (shown)
        {
            // The menu scene draws nothing else in 3D; a level left behind may have set a night or fog.
            ambientBefore = RenderSettings.ambientLight;
            fogBefore = RenderSettings.fog;
            RenderSettings.ambientLight = ambient;
            RenderSettings.fog = false;
            if (stageCamera != null) stageCamera.fieldOfView = fieldOfView;
        }
        else
        {
            RenderSettings.ambientLight = ambientBefore;
            RenderSettings.fog = fogBefore;
        }
        stageCamera?.gameObject.SetActive(shown);
        lighting?.SetActive(shown);
        backdrop?.SetActive(!shown);
    }

    protected override void Update()
    {
        if (stageCamera == null) return;
        float goal = zoom ? zoomedFieldOfView : fieldOfView;
        float step = zoomSpeed * Time.unscaledDeltaTime;
        float fov = stageCamera.fieldOfView;
        stageCamera.fieldOfView = fov < goal ? MathF.Min(fov + step, goal) : MathF.Max(fov - step, goal);
    }
}
