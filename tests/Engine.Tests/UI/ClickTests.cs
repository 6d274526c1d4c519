/*
 * Checks which button, if any, a mouse press and release reaches, and that a scripted click
 * through UiEventSystem.Click follows the same rules. Most tests build a Fixture with two
 * overlapping buttons whose listeners count clicks, feed mouse input through the base class
 * helpers or Input directly, and then read the counts. The rest look at neighbouring pointer
 * behaviour: when the pointer counts as over the UI, and how button tints follow their state.
 * Input and Cursor are static, so mouse position, held keys and the lock carry over from one step
 * of a test to the next.
 */
using System.Numerics;
using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.UI;

public class ClickTests : UiTest
{
    /// <summary>Two overlapping buttons, A under B, on one canvas.</summary>
    sealed class Fixture
    {
        public readonly Canvas canvas = NewCanvas();
        public readonly Button a, b;
        /// <summary>
        /// Raised by listeners, so a count shows how often onClick really fired, not just that a
        /// click was accepted.
        /// </summary>
        public int clicksA, clicksB;
        // A covers 100..300 × 100..160; B covers 250..450 × 100..160; they overlap in 250..300.
        public static readonly Vector2 onlyA = new(150, 130), overlap = new(275, 130), onlyB = new(400, 130), empty = new(800, 600);

        public Fixture()
        {
            // Order matters: B is created after A on the same canvas, which makes it the later
            // sibling and puts it on top in the overlap.
            a = NewButton("A", canvas.gameObject, 100, 100);
            b = NewButton("B", canvas.gameObject, 250, 100);
            a.onClick.AddListener(() => clicksA++);
            b.onClick.AddListener(() => clicksB++);
        }
    }

    /// <summary>
    /// The ways a press and release can pair up. Only the place of the press and of the release
    /// decides; leaving the button in between does not cancel the click.
    /// </summary>
    public enum Gesture { PressAndReleaseInside, PressInsideReleaseOutside, PressOutsideReleaseInside, DragOutAndBackIn, PressAndReleaseInOneFrame }

    [Theory]
    [InlineData(Gesture.PressAndReleaseInside, 1)]
    [InlineData(Gesture.PressInsideReleaseOutside, 0)]
    [InlineData(Gesture.PressOutsideReleaseInside, 0)]
    [InlineData(Gesture.DragOutAndBackIn, 1)]
    [InlineData(Gesture.PressAndReleaseInOneFrame, 1)]
    public void A_click_is_a_press_and_a_release_over_the_same_button(Gesture gesture, int clicks)
    {
        var f = new Fixture();
        var inside = Fixture.onlyA;
        switch (gesture)
        {
            case Gesture.PressAndReleaseInside: Press(inside); Release(inside); break;
            case Gesture.PressInsideReleaseOutside: Press(inside); Release(Fixture.empty); break;
            case Gesture.PressOutsideReleaseInside: Press(Fixture.empty); Release(inside); break;
            case Gesture.DragOutAndBackIn: Press(inside); MoveMouse(Fixture.empty); MoveMouse(inside); Release(inside); break;
            case Gesture.PressAndReleaseInOneFrame:
                // The key goes down and up before the single Step, so by then it is no longer
                // held. The click counts only if the UI looks at the press and release of the
                // frame, not just at the held state.
                Input.SetMouse(inside, Vector2.Zero, 0);
                Input.SetKey(KeyCode.Mouse0, true);
                Input.SetKey(KeyCode.Mouse0, false);
                Step();
                break;
        }
        Assert.Equal(clicks, f.clicksA);
        // B is never under the mouse in these gestures, so its count must stay zero.
        Assert.Equal(0, f.clicksB);
    }

    /// <summary>
    /// Each value but AsBuilt changes one thing about the fixture, so a failing row points at a
    /// single rule.
    /// </summary>
    public enum Setup { AsBuilt, PanelOverA, PanelOverAWithoutRaycasts, GroupNotInteractable, ANotInteractable, AInactive, ADisabled, CanvasAboveCoversA, CanvasBelowUnderA, CursorLocked }

    /// <summary>A mouse click at A's centre and a scripted click on A agree on every set-up.</summary>
    [Theory]
    [InlineData(Setup.AsBuilt, true, "")]
    [InlineData(Setup.PanelOverA, false, "covered by Canvas/Panel")]
    [InlineData(Setup.PanelOverAWithoutRaycasts, true, "")]
    [InlineData(Setup.GroupNotInteractable, false, "not interactable")]
    [InlineData(Setup.ANotInteractable, false, "not interactable")]
    [InlineData(Setup.AInactive, false, "inactive")]
    [InlineData(Setup.ADisabled, false, "disabled")]
    [InlineData(Setup.CanvasAboveCoversA, false, "covered by Overlay/Blocker")]
    [InlineData(Setup.CanvasBelowUnderA, true, "")]
    [InlineData(Setup.CursorLocked, false, "cursor is locked")]
    public void Covered_blocked_or_disabled_buttons_do_not_fire(Setup setup, bool fires, string reason)
    {
        var f = new Fixture();
        Apply(f, setup);
        var at = new Vector2(150, 130);

        ClickAt(at);
        Assert.Equal(fires ? 1 : 0, f.clicksA);

        // The scripted click comes second and adds to the same counter, so a working button goes
        // from 1 to 2 while a blocked one stays at 0 through both.
        bool clicked = UiEventSystem.Click(f.a.gameObject, out var why);
        Assert.Equal(fires, clicked);
        Assert.Equal(fires ? 2 : 0, f.clicksA);
        // A refusal must name its cause, with the path of the covering object where there is one;
        // a success must leave the reason empty.
        if (reason.Length > 0) Assert.Contains(reason, why);
        else Assert.Equal("", why);
    }

    /// <summary>
    /// Applies one set-up after the buttons exist. AsBuilt has no case and leaves the fixture as it
    /// is.
    /// </summary>
    static void Apply(Fixture f, Setup setup)
    {
        switch (setup)
        {
            // The panel spans 0..400 both ways, so it covers all of A, and as a later sibling it
            // lies on top.
            case Setup.PanelOverA: Panel("Panel", f.canvas.gameObject, 0, 0, 400, 400); break;
            case Setup.PanelOverAWithoutRaycasts:
                // The same panel in the same place, but its group lets the mouse pass, so A still
                // fires.
                Panel("Panel", f.canvas.gameObject, 0, 0, 400, 400).gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            // The group sits on the canvas, so this shows that the flag reaches the controls below
            // it.
            case Setup.GroupNotInteractable: f.canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Setup.ANotInteractable: f.a.interactable = false; break;
            case Setup.AInactive: f.a.gameObject.SetActive(false); break;
            case Setup.ADisabled: f.a.enabled = false; break;
            case Setup.CanvasAboveCoversA:
                // Canvas sorting order, not the sibling order within a canvas, puts this blocker
                // above A.
                Panel("Blocker", NewCanvas("Overlay", sortingOrder: 5).gameObject, 0, 0, 400, 400);
                break;
            case Setup.CanvasBelowUnderA:
                // Created later but sorted lower: drawn first, so A stays on top of it.
                Panel("Backdrop", NewCanvas("Backdrop", sortingOrder: -1).gameObject, 0, 0, 1280, 720);
                break;
            case Setup.CursorLocked: Cursor.lockState = CursorLockMode.Locked; break;
        }
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_overlap()
    {
        var f = new Fixture();
        ClickAt(Fixture.overlap);
        Assert.Equal((0, 1), (f.clicksA, f.clicksB));

        // Moving B to the front of the sibling list puts it beneath A. Its count staying at 1
        // shows that the second click no longer reached it.
        f.b.transform.SetAsFirstSibling();
        ClickAt(Fixture.overlap);
        Assert.Equal(1, f.clicksB);
    }

    [Fact]
    public void A_label_on_a_button_lets_the_click_through_to_it()
    {
        var f = new Fixture();
        var label = new GameObject("Label").AddComponent<Text>();
        label.transform.SetParent(f.a.transform, false);
        label.text = "PLAY";

        ClickAt(Fixture.onlyA);
        // Clicking the label by script must find the button above it in the hierarchy, giving A
        // its second click after the mouse one.
        Assert.True(UiEventSystem.Click(label.gameObject));
        Assert.Equal(2, f.clicksA);
    }

    [Fact]
    public void A_listener_that_disables_its_button_does_not_stop_the_frame_or_click_twice()
    {
        var f = new Fixture();
        // Added after the fixture's counting listener. The first click is counted and then hides
        // the button, so the second finds nothing to fire.
        f.a.onClick.AddListener(() => f.a.gameObject.SetActive(false));
        ClickAt(Fixture.onlyA);
        ClickAt(Fixture.onlyA);
        Assert.Equal(1, f.clicksA);
    }

    [Fact]
    public void Clicking_something_that_is_not_a_control_says_so()
    {
        var f = new Fixture();
        var panel = Panel("Info", f.canvas.gameObject, 600, 400, 100, 100);
        Assert.False(UiEventSystem.Click(panel.gameObject, out var why));
        Assert.Contains("not a button", why);
        // A null target is answered with a reason, not an exception.
        Assert.False(UiEventSystem.Click(null, out why));
        Assert.Contains("missing", why);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_on_a_graphic_that_takes_the_mouse_and_while_holding_a_control()
    {
        var f = new Fixture();
        var label = new GameObject("Kills").AddComponent<Text>(); // labels let the mouse through
        label.transform.SetParent(f.canvas.transform, false);
        label.gameObject.AddComponent<RectTransform>().SetAnchor(Anchor.TopLeft, new Vector2(700, 500), new Vector2(200, 40));

        // There is no Step between moving the mouse and reading the property, so the answer must
        // follow the current mouse position rather than the last frame's.
        Input.SetMouse(Fixture.onlyA, Vector2.Zero, 0);
        Assert.True(UiEventSystem.IsPointerOverUi);
        Input.SetMouse(new Vector2(750, 520), Vector2.Zero, 0);
        Assert.False(UiEventSystem.IsPointerOverUi);

        Press(Fixture.onlyA);
        // The press on A is still held here, so the pointer counts as over the UI although nothing
        // lies under it. Releasing ends that.
        Input.SetMouse(Fixture.empty, Vector2.Zero, 0);
        Assert.True(UiEventSystem.IsPointerOverUi);
        Release(Fixture.empty);
        Assert.False(UiEventSystem.IsPointerOverUi);

        // A locked cursor points at nothing, even with the mouse position over A.
        Cursor.lockState = CursorLockMode.Locked;
        Input.SetMouse(Fixture.onlyA, Vector2.Zero, 0);
        Assert.False(UiEventSystem.IsPointerOverUi);
    }

    [Fact]
    public void Buttons_fade_to_the_tint_of_their_state()
    {
        var f = new Fixture();
        var img = (Image)f.a.targetGraphic!;
        Assert.Equal(Color.white, img.tint);

        Input.SetMouse(Fixture.onlyA, Vector2.Zero, 0);
        Step(10); // longer than the fade
        Assert.Equal(f.a.colors.highlightedColor, img.tint);

        // The mouse has not moved, so the pressed tint replaces the highlighted one on the same
        // button.
        Input.SetKey(KeyCode.Mouse0, true);
        Step(10);
        Assert.Equal(f.a.colors.pressedColor, img.tint);

        // B is not under the mouse, which shows that the disabled tint needs no pointer.
        f.b.interactable = false;
        Step(10);
        Assert.Equal(f.b.colors.disabledColor, f.b.targetGraphic!.tint);
    }

    [Fact]
    public void A_button_disabled_before_it_shows_appears_disabled_at_once()
    {
        var canvas = NewCanvas();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        var b = NewButton("Late", canvas.gameObject, 0, 0);
        // A single frame is too short for a fade, so the full disabled colour here means the first
        // tint was set directly.
        Step();
        Assert.Equal(b.colors.disabledColor, b.targetGraphic!.tint);
    }
}
