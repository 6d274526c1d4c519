/*
 * Checks UI events, which hold two kinds of call: persistent ones, stored as a target and a method
 * name, and runtime listeners, added as delegates. The tests use the small Menu component as a
 * target whose fields record what was called. They cover what copying a button does to its calls,
 * how values are passed, how bad or destroyed targets and self-removing listeners are survived,
 * and that handling the mouse allocates no memory.
 */
using System.Numerics;
using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.UI;

public class EventTests : UiTest
{
    sealed class Menu : Component
    {
        public int opened;
        /// <summary>
        /// Starts at a value that no test sends, so a call that never came is noticeable.
        /// </summary>
        public float lastValue = -1;
        public GameObject? shown;
        public void Open() => opened++;
        public void SetValue(float v) => lastValue = v;
        public void Show(GameObject panel) => shown = panel;
        public void Broken() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_copied_button_calls_its_own_copy_and_drops_runtime_listeners()
    {
        var canvas = NewCanvas();
        var outside = canvas.gameObject.AddComponent<Menu>();
        var template = NewButton("Level", canvas.gameObject, 0, 0);
        var own = template.gameObject.AddComponent<Menu>();
        var badge = new GameObject("Badge");
        badge.transform.SetParent(template.transform, false);
        // Three kinds of target: a component on the button itself, one outside it, and a call
        // whose argument is a child of the button.
        template.onClick.AddPersistent(own, nameof(Menu.Open));
        template.onClick.AddPersistent(outside, nameof(Menu.Open));
        template.onClick.AddPersistent(own, nameof(Menu.Show), badge);
        int runtime = 0;
        template.onClick.AddListener(() => runtime++);

        var copy = EngineObject.Instantiate(template, canvas.transform);
        copy.onClick.Invoke();

        var copyMenu = copy.GetComponent<Menu>()!;
        // In the copy, references within the copied object point to their copies, while the
        // outside target stays shared. The template's own Menu is therefore untouched.
        Assert.Equal((0, 1, 1), (own.opened, copyMenu.opened, outside.opened));
        Assert.Same(copy.transform.Find("Badge")!.gameObject, copyMenu.shown);
        Assert.Equal(0, runtime);

        template.onClick.Invoke();
        // The outside menu counts both buttons, 1 + 1 = 2; the runtime listener fires only from
        // the template.
        Assert.Equal((1, 2, 1), (own.opened, outside.opened, runtime));
        Assert.Same(badge, own.shown);
    }

    [Fact]
    public void Value_events_pass_their_value_to_methods_that_take_it_and_call_the_others_plainly()
    {
        var menu = new GameObject("menu").AddComponent<Menu>();
        var e = new UiEvent<float>();
        e.AddPersistent(menu, nameof(Menu.SetValue));
        // Open takes no parameter, so the event calls it without the value.
        e.AddPersistent(menu, nameof(Menu.Open));
        e.Invoke(0.7f);
        e.Invoke(0.8f);
        Assert.Equal((0.8f, 2), (menu.lastValue, menu.opened));
    }

    [Fact]
    public void A_bad_call_is_logged_once_and_the_others_still_run()
    {
        var lines = new List<string>();
        // Held in a variable so that the same delegate can be removed in the finally block.
        Action<Debug.Line> sink = l => lines.Add(l.Text);
        Debug.AddSink(sink);
        Debug.console = false;
        try
        {
            var menu = new GameObject("menu").AddComponent<Menu>();
            var e = new UiEvent<float>();
            e.AddPersistent(menu, "Missing");
            e.AddPersistent(menu, nameof(Menu.Broken));
            e.AddPersistent(menu, nameof(Menu.SetValue));
            int after = 0;
            e.AddListener(_ => throw new InvalidOperationException("listener"));
            e.AddListener(_ => after++);
            // Two rounds tell apart failures reported once from those reported each time: the
            // missing method gives one line in all, the throwing one a line per round.
            e.Invoke(1);
            e.Invoke(2);
            Assert.Equal((2f, 2), (menu.lastValue, after));
            Assert.Single(lines, l => l.Contains("Missing"));
            Assert.Equal(2, lines.Count(l => l.Contains("boom")));
        }
        finally
        {
            // Sinks and the console switch are static, so they are put back even if an assert
            // fails.
            Debug.RemoveSink(sink);
            Debug.console = true;
        }
    }

    [Fact]
    public void Calls_to_a_destroyed_target_are_skipped()
    {
        var menu = new GameObject("menu").AddComponent<Menu>();
        var e = new UiEvent();
        e.AddPersistent(menu, nameof(Menu.Open));
        EngineObject.Destroy(menu.gameObject);
        // Invoked with no frame in between, so the target must be skipped as soon as it is
        // destroyed.
        e.Invoke();
        Assert.Equal(0, menu.opened);
    }

    [Fact]
    public void A_listener_removing_itself_does_not_make_others_miss_the_event()
    {
        var e = new UiEvent();
        int a = 0, b = 0;
        // Declared before it is assigned, since the lambda has to name itself to be removed.
        Action first = null!;
        first = () => { a++; e.RemoveListener(first); };
        e.AddListener(first);
        e.AddListener(() => b++);
        // The removal happens while the listeners are being called; the second one must still run
        // in this same round.
        e.Invoke();
        e.Invoke();
        Assert.Equal((1, 2), (a, b));
    }

    [Fact]
    public void Handling_the_mouse_allocates_nothing_frame_after_frame()
    {
        var canvas = NewCanvas();
        for (int i = 0; i < 20; i++) NewButton("B" + i, canvas.gameObject, 10 + i * 30, 10).onClick.AddListener(() => { });
        var slider = Node("S", canvas.gameObject, 100, 400, 400, 20).AddComponent<Slider>();
        slider.gameObject.AddComponent<Image>();
        slider.onValueChanged.AddListener(_ => { });
        slider.onValueChanged.AddPersistent(canvas.gameObject.AddComponent<Menu>(), nameof(Menu.SetValue));
        var system = GameLoop.GetSystem<UiEventSystem>()!;

        void Frames()
        {
            for (int i = 0; i < 30; i++)
            {
                // Alternates between the slider and the row of buttons, with wheel notches of -1,
                // 0 and 1, and lets the key up every fourth frame, so hover, press, drag and
                // scroll are all exercised.
                Input.SetMouse(new Vector2(110 + i * 10, i % 2 == 0 ? 410 : 30), Vector2.Zero, i % 3 - 1);
                Input.SetKey(KeyCode.Mouse0, i % 4 != 0);
                ((IEngineSystem)system).Frame(1 / 60f);
                Input.EndFrame();
            }
        }
        // A first run lets one-time work such as JIT compilation and buffer growth happen before
        // measuring.
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
