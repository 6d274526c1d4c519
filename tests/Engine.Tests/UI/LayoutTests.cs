/*
 * Checks how RectTransforms turn anchors, margins, pivots and scale into screen rectangles. The
 * canvas has a 1280 by 720 reference size, and its scale factor blends the width and height
 * ratios; each element's rectangle is then worked out inside its parent's. Tests set the static
 * Screen size where it matters, build a small hierarchy and compare GetScreenRect with figures
 * worked out by hand.
 */
using System.Numerics;
using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.UI;

public class LayoutTests : UiTest
{
    public enum Pin { TopLeftCorner, BottomRightCorner, Centre, StretchWithMargins }

    /// <summary>
    /// Elements placed on the 1280×720 reference, seen in other windows: corners keep their margins (scaled),
    /// the centre stays centred, and stretched panels follow the real aspect instead of a letter box.
    /// </summary>
    [Theory]
    [InlineData(Pin.TopLeftCorner, 1280, 720, 20, 10, 200, 50)]
    [InlineData(Pin.TopLeftCorner, 1920, 1080, 30, 15, 300, 75)]
    [InlineData(Pin.BottomRightCorner, 1280, 720, 1060, 660, 200, 50)]
    [InlineData(Pin.BottomRightCorner, 1920, 1080, 1590, 990, 300, 75)]
    [InlineData(Pin.BottomRightCorner, 2560, 1080, 2178.949f, 976.077f, 346.410f, 86.603f)]
    [InlineData(Pin.Centre, 1280, 1024, 580.372f, 452.372f, 119.257f, 119.257f)]
    [InlineData(Pin.Centre, 640, 360, 295, 155, 50, 50)]
    [InlineData(Pin.StretchWithMargins, 1280, 720, 10, 20, 1240, 660)]
    [InlineData(Pin.StretchWithMargins, 1920, 1080, 15, 30, 1860, 990)]
    public void Elements_scale_with_the_window_and_follow_its_aspect(Pin pin, int w, int h, float x, float y, float rw, float rh)
    {
        // At 2560 by 1080 the ratios are 2 and 1.5, so the scale is sqrt(2 * 1.5) = 1.732. The
        // bottom right element is then 200 * 1.732 = 346.41 wide and starts at 2560 - 34.64 -
        // 346.41 = 2178.95.
        Screen.width = w;
        Screen.height = h;
        var canvas = NewCanvas();
        var rt = new GameObject("e").AddComponent<RectTransform>();
        rt.transform.SetParent(canvas.transform, false);
        switch (pin)
        {
            case Pin.TopLeftCorner: rt.SetAnchor(Anchor.TopLeft, new Vector2(20, 10), new Vector2(200, 50)); break;
            // Offsets run right and down, so a margin from the bottom right corner is negative.
            case Pin.BottomRightCorner: rt.SetAnchor(Anchor.BottomRight, new Vector2(-20, -10), new Vector2(200, 50)); break;
            case Pin.Centre: rt.SetAnchor(Anchor.Center, Vector2.Zero, new Vector2(100, 100)); break;
            // Margins are left, top, right, bottom: at the reference size the width is 1280 - 10 -
            // 30 = 1240 and the height 720 - 20 - 40 = 660.
            case Pin.StretchWithMargins: rt.SetStretch(10, 20, 30, 40); break;
        }
        AssertRect(new Rect(x, y, rw, rh), rt.GetScreenRect());
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.7320508f)]
    [InlineData(1f, 1.5f)]
    public void Scale_matches_width_height_or_a_geometric_blend(float match, float expected)
    {
        Screen.width = 2560;
        Screen.height = 1080;
        var canvas = NewCanvas();
        // 0 follows the width, 1 the height. Halfway is the geometric mean 1.732, not the plain
        // average 1.75.
        canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, canvas.scaleFactor, 4);
    }

    [Fact]
    public void A_minimised_window_lays_out_without_dividing_by_zero()
    {
        Screen.width = 0;
        Screen.height = 0;
        var canvas = NewCanvas();
        var rt = Node("e", canvas.gameObject, 0, 0, 10, 10).GetComponent<RectTransform>()!;
        var r = rt.GetScreenRect();
        // A division by a zero size would show up here as NaN or infinity.
        Assert.True(float.IsFinite(r.x) && float.IsFinite(r.width));
    }

    [Fact]
    public void Children_are_laid_out_in_their_parents_rectangle_and_pivot()
    {
        var canvas = NewCanvas();
        var panel = new GameObject("panel").AddComponent<RectTransform>();
        panel.transform.SetParent(canvas.transform, false);
        panel.SetAnchor(Anchor.Center, new Vector2(100, 0), new Vector2(400, 300)); // centred pivot: 540..940 × 210..510
        var child = new GameObject("child").AddComponent<RectTransform>();
        child.transform.SetParent(panel.transform, false);
        child.SetAnchor(Anchor.BottomRight, new Vector2(-10, -10), new Vector2(50, 20));
        var plain = new GameObject("plain"); // no layout of its own: fills the parent
        plain.transform.SetParent(panel.transform, false);

        AssertRect(new Rect(540, 210, 400, 300), panel.GetScreenRect());
        // Measured from the panel's bottom right corner (940, 510): 940 - 10 - 50 = 880 and 510 -
        // 10 - 20 = 480.
        AssertRect(new Rect(880, 480, 50, 20), child.GetScreenRect());
        AssertRect(new Rect(540, 210, 400, 300), UiSpace.Of(plain, Screen.width, Screen.height).screenRect);
    }

    [Fact]
    public void Local_scale_scales_the_rectangle_around_its_pivot_and_carries_the_children()
    {
        var canvas = NewCanvas();
        var popup = new GameObject("popup").AddComponent<RectTransform>();
        popup.transform.SetParent(canvas.transform, false);
        popup.SetAnchor(Anchor.Center, Vector2.Zero, new Vector2(400, 200));
        var ok = Node("ok", popup.gameObject, 0, 0, 100, 40).GetComponent<RectTransform>()!;

        popup.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // Halving around the centre (640, 360) pulls all edges in, and the child at the top left
        // shrinks and moves with them.
        AssertRect(new Rect(540, 310, 200, 100), popup.GetScreenRect());
        AssertRect(new Rect(540, 310, 50, 20), ok.GetScreenRect());

        popup.pivot = Vector2.Zero;
        popup.transform.localScale = new Vector3(2, 2, 1);
        // With the pivot at the top left, that corner stays on the anchor at (640, 360) and the
        // doubled size grows right and down.
        AssertRect(new Rect(640, 360, 800, 400), popup.GetScreenRect());

        // A scale of zero, as at the start of a pop-up animation, must give an empty rectangle.
        popup.transform.localScale = Vector3.Zero;
        Assert.Equal(0, popup.GetScreenRect().width);
    }
}
