namespace Varnokai.Engine;

/// <summary>Something a camera draws, with one material. Disabled renderers are not drawn.</summary>
public abstract class Renderer : Component
{
    public Material? sharedMaterial;
    [RuntimeOnly] bool ownsMaterial;

    /// <summary>This renderer's own copy of its material, made on first use so changes touch no other object.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial || sharedMaterial == null)
            {
                sharedMaterial = sharedMaterial == null ? new Material() : new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>The world box the renderer covers, for culling.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether the object is within a camera's view this frame.</summary>
    public bool isVisible
    {
        get
        {
            var cams = RenderLists.Cameras;
            var b = bounds;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].IsVisible(b, gameObject.layer)) return true;
            return false;
        }
    }

    protected internal override void OnEnable() => RenderLists.Renderers.Add(this);
    protected internal override void OnDisable() => RenderLists.Renderers.Remove(this);
}

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }
}

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    [RuntimeOnly] MeshFilter? filter;

    internal MeshFilter? Filter
    {
        get
        {
            if (filter == null || filter.destroying) filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var mesh = Filter?.sharedMesh;
            var m = transform.localToWorldMatrix;
            return mesh == null ? new Bounds(m.Translation, default) : mesh.bounds.Transformed(m);
        }
    }
}
