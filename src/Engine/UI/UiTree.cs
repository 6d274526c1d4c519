using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>One graphic as it will be drawn: in window pixels, with what the tree above it says.</summary>
internal struct UiItem
{
    public Graphic graphic;
    public Rect rect;
    /// <summary>Window pixels per reference unit.</summary>
    public float pixelScale;
    /// <summary>Product of the canvas groups above.</summary>
    public float alpha;
    /// <summary>The masks above, intersected (the window when there are none).</summary>
    public Rect clip;
    /// <summary>A raycast target that no canvas group above lets the mouse through.</summary>
    public bool receivesMouse;
}

/// <summary>
/// The active canvases flattened into draw order: canvases by sorting order (ties in the order they were
/// enabled), then depth first, parents under children, earlier siblings under later ones. The reverse is
/// the order in which the mouse meets them.
/// </summary>
internal sealed class UiTree
{
    UiItem[] items = new UiItem[64];
    Canvas[] roots = new Canvas[8];
    public int count { get; private set; }
    public ref readonly UiItem this[int i] => ref items[i];

    public void Build(int width, int height)
    {
        count = 0;
        int n = SortedRoots();
        var window = new Rect(0, 0, Math.Max(width, 0), Math.Max(height, 0));
        for (int i = 0; i < n; i++)
        {
            var canvas = roots[i];
            Visit(canvas.gameObject, UiSpace.ForCanvas(canvas, width, height), 1f, true, window);
        }
        Array.Clear(roots, 0, n);
    }

    int SortedRoots()
    {
        var all = Canvas.enabledCanvases;
        if (roots.Length < all.Count) roots = new Canvas[Math.Max(all.Count, roots.Length * 2)];
        int n = 0;
        foreach (var c in all)
        {
            if (c.destroying || !c.isRoot) continue;
            // Insertion keeps equal orders as they came, and there are only a handful of canvases.
            int j = n++;
            while (j > 0 && roots[j - 1].sortingOrder > c.sortingOrder) { roots[j] = roots[j - 1]; j--; }
            roots[j] = c;
        }
        return n;
    }

    void Visit(GameObject go, UiSpace space, float alpha, bool receives, Rect clip)
    {
        Graphic? graphic = null;
        CanvasGroup? group = null;
        bool masked = false;
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case { destroying: true }: break;
                case Graphic g when graphic == null && g.enabled: graphic = g; break;
                case CanvasGroup cg when cg.enabled: group = cg; break;
                case Mask m when m.enabled: masked = true; break;
                case Canvas nested when !nested.enabled: return;
            }
        }
        if (group != null)
        {
            alpha *= group.alpha;
            receives &= group.blocksRaycasts;
        }
        var rect = space.screenRect;
        if (graphic != null) Add(graphic, rect, space.pixelScale, alpha, clip, receives && graphic.raycastTarget);
        if (masked) clip = clip.Intersect(rect);

        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var cgo = child.gameObject;
            if (!cgo.activeSelf || cgo.destroying) continue;
            Visit(cgo, space.Child(cgo.GetComponent<RectTransform>(), child.localScale), alpha, receives, clip);
        }
    }

    void Add(Graphic g, Rect rect, float pixelScale, float alpha, Rect clip, bool receivesMouse)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = new UiItem { graphic = g, rect = rect, pixelScale = pixelScale, alpha = alpha, clip = clip, receivesMouse = receivesMouse };
    }

    /// <summary>The topmost graphic under a point that takes the mouse, or null.</summary>
    public Graphic? HitTest(Vector2 p)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.receivesMouse && item.rect.Contains(p) && item.clip.Contains(p)) return item.graphic;
        }
        return null;
    }

    /// <summary>Drops the references so destroyed objects are not kept alive.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }
}
