using System.Numerics;

namespace Varnokai.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A view into the scene along its transform's forward. Screen points are window pixels with the origin at the
/// top left (as the mouse reports them) and z the distance in front of the camera; viewport points are the same
/// divided by the window size. The enabled camera tagged "MainCamera" is <see cref="main"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    /// <summary>Per-layer draw distance; 0 means the far clip plane.</summary>
    public float[] layerCullDistances = new float[32];
    /// <summary>
    /// Per-layer distance within which the layer is not drawn: a layer of simpler far models, whose detailed ones
    /// lie on a layer drawn out to the same distance. 0 draws the layer from the camera on.
    /// </summary>
    public float[] layerNearCullDistances = new float[32];
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int cullingMask = -1;
    /// <summary>Cameras draw in ascending depth; a higher one draws over a lower one.</summary>
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Lights this camera's picture in place of the scene's sun while it is enabled (a studio light for previews).</summary>
    public Light? light;
    /// <summary>Draws with the scene's fog; off for an overlay that keeps its own colours at any distance.</summary>
    public bool fog = true;

    public static Camera? main
    {
        get
        {
            var list = RenderLists.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].gameObject.tag == "MainCamera") return list[i];
            return null;
        }
    }

    protected internal override void OnEnable() => RenderLists.Cameras.Add(this);
    protected internal override void OnDisable() => RenderLists.Cameras.Remove(this);

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    /// <summary>Draw distance of a layer after the quality level's scale.</summary>
    public float CullDistance(int layer)
    {
        float d = layerCullDistances != null && (uint)layer < (uint)layerCullDistances.Length ? layerCullDistances[layer] : 0f;
        if (d <= 0f || d > farClipPlane) d = farClipPlane;
        return d * QualitySettings.drawDistanceScale;
    }

    /// <summary>Distance within which a layer is not drawn, after the same scale as <see cref="CullDistance"/>.</summary>
    public float NearCullDistance(int layer)
    {
        float d = layerNearCullDistances != null && (uint)layer < (uint)layerNearCullDistances.Length ? layerNearCullDistances[layer] : 0f;
        return Math.Max(d, 0f) * QualitySettings.drawDistanceScale;
    }

    /// <summary>World to camera space (row vectors, +Z forward, scale ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var camToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(camToWorld, out var inv);
            return inv;
        }
    }

    /// <summary>Camera space to clip space (row vectors), depth -1 at the near plane and +1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspectRatio)
    {
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * Rotation.Deg2Rad);
        float n = nearClipPlane, fa = farClipPlane;
        return new Matrix4x4(
            f / aspectRatio, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (fa - n), 1,
            0, 0, -2f * fa * n / (fa - n), 0);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, worldToCameraMatrix);
        float z = local.Z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float tan = MathF.Tan(fieldOfView * 0.5f * Rotation.Deg2Rad);
        float nx = local.X / (safeZ * tan * aspect);
        float ny = local.Y / (safeZ * tan);
        return new Vector3((nx + 1f) * 0.5f, (1f - ny) * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    /// <summary>The world point at a viewport position and a distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = MathF.Tan(fieldOfView * 0.5f * Rotation.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * aspect, (1f - viewport.Y * 2f) * tan, 1f) * viewport.Z;
        var t = transform;
        return t.position + Vector3.Transform(local, t.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, Screen.width), screen.Y / Math.Max(1, Screen.height), screen.Z));

    /// <summary>The ray from the near plane through a viewport position.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        return new Ray(near, near - transform.position);
    }

    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / Math.Max(1, Screen.width), screen.Y / Math.Max(1, Screen.height), 0f));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Whether a box on a layer would be drawn: in the culling mask, within the layer's distance and the view.</summary>
    public bool IsVisible(Bounds worldBounds, int layer) => IsVisible(Frustum.Of(this, aspect), worldBounds, layer);

    internal bool IsVisible(in Frustum frustum, Bounds worldBounds, int layer)
    {
        if ((cullingMask & (1 << layer)) == 0) return false;
        float d = CullDistance(layer), near = NearCullDistance(layer);
        float distance = worldBounds.SqrDistance(transform.position);
        // At the boundary the near layer is drawn and the far one is not, so a cell is never drawn twice or missed.
        if (distance > d * d || (near > 0f && distance <= near * near)) return false;
        return frustum.Intersects(worldBounds);
    }
}

/// <summary>The six planes of a camera's view volume, pointing inwards.</summary>
internal readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    Frustum(in Matrix4x4 m)
    {
        // Planes from the columns of a row-vector view-projection matrix.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    public static Frustum Of(Camera camera, float aspect) => new(camera.worldToCameraMatrix * camera.ProjectionMatrix(aspect));

    public bool Intersects(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    static bool Inside(Vector4 plane, in Bounds b)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        // The box corner furthest along the plane's normal.
        var p = b.center + new Vector3(
            n.X >= 0 ? b.extents.X : -b.extents.X,
            n.Y >= 0 ? b.extents.Y : -b.extents.Y,
            n.Z >= 0 ? b.extents.Z : -b.extents.Z);
        return Vector3.Dot(n, p) + plane.W >= 0;
    }
}
