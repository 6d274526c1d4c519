namespace Varnokai.Engine.UI;

/// <summary>
/// Root of a UI tree, laid out from a 1280×720 reference and scaled to the window. The scale matches the
/// window's width, its height, or a blend of both (<see cref="matchWidthOrHeight"/>); the canvas then spans the
/// whole window, so anchored elements follow the real aspect rather than being letter-boxed.
/// A canvas inside another canvas is laid out and drawn as part of it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
    /// <summary>Canvases draw in ascending order; the highest receives the mouse first.</summary>
    public int sortingOrder;
    /// <summary>0 scales with the window's width, 1 with its height; between, a geometric blend.</summary>
    public float matchWidthOrHeight = 0.5f;

    internal static readonly List<Canvas> enabledCanvases = new();

    /// <summary>Window pixels per reference unit for the current <see cref="Screen"/> size.</summary>
    public float scaleFactor => ScaleFor(Screen.width, Screen.height);

    static float uiScaleValue = 1f;

    /// <summary>Scaled by <see cref="uiScale"/>: a layout pinned to its corners (a HUD), which any scale keeps whole.</summary>
    public bool followsUiScale;

    /// <summary>The player's interface scale, 0.5..2, over the canvases that follow it.</summary>
    public static float uiScale
    {
        get => uiScaleValue;
        set => uiScaleValue = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : uiScaleValue;
    }

    public float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        double logW = Math.Log2(width / ReferenceWidth), logH = Math.Log2(height / ReferenceHeight);
        return (float)Math.Pow(2, logW + (logH - logW) * match) * (followsUiScale ? uiScaleValue : 1f);
    }

    /// <summary>Not inside another canvas.</summary>
    internal bool isRoot
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected internal override void Awake() => UiEventSystem.Register();
    protected internal override void OnEnable() => enabledCanvases.Add(this);
    protected internal override void OnDisable() => enabledCanvases.Remove(this);
}

/// <summary>Fades, disables or lets the mouse through everything below it.</summary>
public sealed class CanvasGroup : Component
{
    float alphaValue = 1f;
    /// <summary>Multiplies the alpha of every graphic below; kept within 0..1.</summary>
    public float alpha { get => alphaValue; set { if (float.IsFinite(value)) alphaValue = Math.Clamp(value, 0f, 1f); } }
    /// <summary>When false, no control below reacts to the mouse (they show as disabled).</summary>
    public bool interactable = true;
    /// <summary>When false, the mouse passes through everything below to what lies behind.</summary>
    public bool blocksRaycasts = true;
}

/// <summary>Clips everything below it to its own rectangle, for drawing and for the mouse.</summary>
public sealed class Mask : Component { }
