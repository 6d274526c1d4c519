namespace Varnokai.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view into the scene. The enabled camera tagged "MainCamera" is <see cref="main"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    /// <summary>Per-layer draw distance; 0 means the far clip plane.</summary>
    public float[] layerCullDistances = new float[32];
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int cullingMask = -1;
    /// <summary>Cameras draw in ascending depth; a higher one draws over a lower one.</summary>
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    public static Camera? main
    {
        get
        {
            foreach (var go in GameLoop.AllObjects)
            {
                if (go.tag != "MainCamera" || go.destroying || !go.activeInHierarchy) continue;
                var cam = go.GetComponent<Camera>();
                if (cam != null && cam.enabled) return cam;
            }
            return null;
        }
    }

    public static List<Camera> allCameras => FindObjectsOfType<Camera>();
}
