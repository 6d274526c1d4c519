namespace Varnokai.Engine;

/// <summary>A directional light shining along its transform's forward: the sun or the moon.</summary>
public sealed class Light : Component
{
    public Color color = new(1f, 0.96f, 0.88f);
    public float intensity = 1f;

    protected internal override void OnEnable() => RenderLists.Lights.Add(this);
    protected internal override void OnDisable() => RenderLists.Lights.Remove(this);

    /// <summary><see cref="RenderSettings.sun"/> when it is enabled, else the first enabled light.</summary>
    public static Light? active
    {
        get
        {
            var sun = RenderSettings.sun;
            if (sun.Alive() && sun.isActiveAndEnabled) return sun;
            return RenderLists.Lights.Count > 0 ? RenderLists.Lights[0] : null;
        }
    }
}
