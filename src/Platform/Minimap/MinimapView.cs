using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Minimap;

/// <summary>
/// A round radar: the player at its centre facing up, a dot for every shown marker within <see cref="range"/>
/// metres. Dots are kept in a pool under the view, so a wave of enemies makes no new objects each frame.
/// </summary>
public sealed class MinimapView : Component
{
    public Transform? player;
    public float range = 80f;
    public float dotSize = 9f;
    public Sprite? dotSprite;

    readonly List<Image> dots = new();

    /// <summary>Dots showing after the last frame.</summary>
    public int shownDots { get; private set; }

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (player == null || rect == null)
        {
            Show(0);
            return;
        }
        float radius = MathF.Min(rect.sizeDelta.X, rect.sizeDelta.Y) * 0.5f - dotSize * 0.5f;
        var forward = player.forward;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        int n = 0;
        var markers = MinimapMarker.live;
        for (int m = markers.Count - 1; m >= 0; m--)
        {
            var marker = markers[m];
            // A marker whose scene went away without disabling it.
            if (!marker.Alive()) { markers.RemoveAt(m); continue; }
            if (marker.hidden) continue;
            var offset = marker.transform.position - player.position;
            var flat = new Vector2(offset.X, offset.Z);
            float distance = flat.Length();
            if (distance > range) continue;
            // Turned so the player's facing points up the radar; screen y grows downwards.
            var local = new Vector2(flat.X * cos - flat.Y * sin, flat.X * sin + flat.Y * cos) / range * radius;
            var dot = Dot(n++);
            dot.color = marker.color;
            dot.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(local.X, -local.Y);
        }
        Show(n);
    }

    Image Dot(int index)
    {
        while (dots.Count <= index)
        {
            var go = new GameObject("Blip");
            go.transform.SetParent(transform, false);
            var rect = go.AddComponent<RectTransform>();
            rect.SetAnchor(Anchor.Center, Vector2.Zero, new Vector2(dotSize, dotSize));
            var image = go.AddComponent<Image>();
            image.sprite = dotSprite;
            image.raycastTarget = false;
            image.cornerRadius = dotSize * 0.5f;
            dots.Add(image);
        }
        var dot = dots[index];
        if (!dot.gameObject.activeSelf) dot.gameObject.SetActive(true);
        return dot;
    }

    void Show(int count)
    {
        for (int i = count; i < dots.Count; i++)
            if (dots[i].gameObject.activeSelf) dots[i].gameObject.SetActive(false);
        shownDots = count;
    }
}
