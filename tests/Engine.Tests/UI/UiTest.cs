/*
 * Gives UI tests a known window, short builders for canvases and controls, and a mouse they can
 * script. The input helpers write the state into Input and then step one frame, so the UI has
 * handled it when they return. Tests usually build their objects first, find a target with
 * CentreOf and then move, press or click there.
 */
using System.Numerics;
using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.UI;

/// <summary>A fresh engine with a 1280×720 window, helpers to build UI and to move and press the mouse.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Screen.width = 1280;
        Screen.height = 720;
        TextLayout.measurer = null!; // the estimate, whatever an earlier test installed
    }

    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A child pinned by its top left corner at (x, y) of its parent, in reference units.</summary>
    protected static GameObject Node(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>().SetAnchor(Anchor.TopLeft, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    /// <summary>
    /// Black at 65% opacity and without a Button, so it can cover what lies behind it without being
    /// a control itself.
    /// </summary>
    protected static Image Panel(string name, GameObject parent, float x, float y, float w, float h)
    {
        var img = Node(name, parent, x, y, w, h).AddComponent<Image>();
        img.color = new Color(0, 0, 0, 0.65f);
        return img;
    }

    /// <summary>A button with an image, counting its clicks.</summary>
    protected static Button NewButton(string name, GameObject parent, float x, float y, float w = 200, float h = 60)
    {
        var go = Node(name, parent, x, y, w, h);
        var b = go.AddComponent<Button>();
        b.targetGraphic = go.AddComponent<Image>();
        // No listener is attached here; a test that needs the clicks adds its own to onClick.
        return b;
    }

    protected static void MoveMouse(Vector2 at)
    {
        Input.SetMouse(at, Vector2.Zero, 0);
        Step();
    }

    /// <summary>
    /// Mouse0 stays down until Release, so Press, MoveMouse and Release in turn make a drag.
    /// </summary>
    protected static void Press(Vector2 at)
    {
        Input.SetMouse(at, Vector2.Zero, 0);
        Input.SetKey(KeyCode.Mouse0, true);
        Step();
    }

    protected static void Release(Vector2 at)
    {
        Input.SetMouse(at, Vector2.Zero, 0);
        Input.SetKey(KeyCode.Mouse0, false);
        Step();
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up.
    /// </summary>
    protected static void ClickAt(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>
    /// The notches last for this call's frame; the next mouse helper sets them back to 0.
    /// </summary>
    protected static void Wheel(Vector2 at, float notches)
    {
        Input.SetMouse(at, Vector2.Zero, notches);
        Step();
    }

    /// <summary>
    /// The component's object must have a RectTransform.
    /// </summary>
    protected static Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().center;

    /// <summary>
    /// Each of the four values may differ by the tolerance on its own, which absorbs float
    /// rounding.
    /// </summary>
    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(Math.Abs(expected.x - actual.x) <= tolerance && Math.Abs(expected.y - actual.y) <= tolerance
            && Math.Abs(expected.width - actual.width) <= tolerance && Math.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
