/*
 * Checks how scenes are loaded, switched and announced. The constructor registers three scenes
 * whose builders add a Recorder or throw, and the tests request a load, step frames and then read
 * the active scene, the objects left alive and the Recorder journal. A load call only asks for a
 * switch, so results are read after a Step. Order is checked through the journal, which callbacks,
 * the sceneLoaded handler and the watcher all write to.
 */
namespace Varnokai.Engine.Tests.Core;

public class SceneTests : EngineTest
{
    public SceneTests()
    {
        // The journal is static, so entries from an earlier test would otherwise still be in it.
        Recorder.journal.Clear();
        // Position in this array is the build index, 0 to 2. The builders set configured after
        // AddComponent has returned, which lets a test tell whether Awake waited for the builder
        // to finish.
        SceneManager.SetBuildOrder(new[]
        {
            new SceneDefinition("First", () => Recorder.On(new GameObject("first thing"), "first").configured = 1),
            new SceneDefinition("Menu", () => Recorder.On(new GameObject("menu thing"), "menu").configured = 2),
            new SceneDefinition("Broken", () => throw new InvalidOperationException("builder broke")),
        });
    }

    [Fact]
    public void A_blocking_load_switches_at_the_end_of_the_frame_and_clears_all_but_the_survivors()
    {
        SceneManager.LoadScene(0);
        Step();
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var first = GameObject.Find("first thing")!;

        SceneManager.LoadScene("Menu");
        // The request alone changes nothing; the old scene stays active until the frame ends.
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Step();

        Assert.Equal(new Scene("Menu", 1), SceneManager.GetActiveScene());
        Assert.True(first.destroyed);
        Assert.False(keeper.destroying);
        // Seeing 2 here and not 0 shows that Awake ran after the builder had set the field.
        Assert.Equal(2, GameObject.Find("menu thing")!.GetComponent<Recorder>()!.configuredAtAwake);
        Assert.Equal("DontDestroyOnLoad", keeper.scene.name);
        Assert.Equal(new[] { "First", "Menu" }, SceneManager.BuildTimes.Select(b => b.scene));
    }

    [Fact]
    public void Scene_loaded_comes_after_the_scene_woke_and_before_it_starts()
    {
        var seen = new List<Scene>();
        SceneManager.sceneLoaded += s =>
        {
            seen.Add(s);
            Recorder.journal.Add("loaded");
        };
        SceneManager.LoadScene("First");
        Step(2);
        Assert.Equal(new[] { new Scene("First", 0) }, seen);
        // Looks at the first four entries because the frames also add Update and similar lines
        // after them.
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "loaded", "first.Start" }, Recorder.journal.Take(4));
    }

    /// <summary>Writes into the journal what a system sees of the world when a scene switch begins.</summary>
    /// <summary>Systems outlive an engine reset, so it listens only while its test runs.</summary>
    sealed class SwitchWatcher : IEngineSystem
    {
        public bool listening;
        public void SceneSwitching()
        {
            if (listening) Recorder.journal.Add(GameObject.Find("first thing") == null ? "switch, old gone" : "switch, old still there");
        }
    }

    /// <summary>
    /// One shared instance for the class, switched on and off by its flag.
    /// </summary>
    static readonly SwitchWatcher watcher = new();

    [Fact]
    public void Systems_hear_of_a_scene_switch_once_the_old_objects_are_gone_and_before_the_new_scene_builds()
    {
        GameLoop.AddSystem(watcher);
        SceneManager.LoadScene("First");
        Step();
        // Drops what the first load wrote, so the journal holds the second switch alone.
        Recorder.journal.Clear();
        watcher.listening = true;
        try
        {
            SceneManager.LoadScene("Menu");
            Step();
        }
        finally { watcher.listening = false; }
        // Skips the shutdown lines of the old scene, such as first.OnDisable. The new scene's
        // Awake must then come directly after the watcher's line.
        Assert.Equal(new[] { "switch, old gone", "menu.Awake" }, Recorder.journal.SkipWhile(line => !line.StartsWith("switch")).Take(2));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void An_unknown_scene_logs_a_clear_error_and_the_current_one_stays(string name)
    {
        SceneManager.LoadScene("First");
        Step();
        using var log = LogCapture.Start();
        SceneManager.LoadScene(name);
        Assert.Null(SceneManager.LoadSceneAsync(name));
        SceneManager.LoadScene(7);
        Step();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        // Three bad requests were made, by name, in the background and by index 7, and each must
        // log its own error.
        Assert.Equal(3, log.Count("not in the build order", LogLevel.Error));
        Assert.True(log.Contains($"Scene '{name}'"));
        Assert.NotNull(GameObject.Find("first thing"));
    }

    [Fact]
    public void A_background_load_shows_progress_over_frames_and_waits_for_activation()
    {
        SceneManager.LoadScene("First");
        Step();
        var op = SceneManager.LoadSceneAsync("Menu")!;
        // Holding activation back lets the load prepare but not switch, so the progress can be
        // watched to its resting point.
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Step();
            progress.Add(op.progress);
        }
        // Comparing the list with its sorted self shows that progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(progress.Distinct().Count() >= 3, "a bar needs a few distinct values");
        // 0.9 means ready but not activated; the rest is added when the switch happens.
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.False(op.isDone);
        Assert.Equal("First", SceneManager.GetActiveScene().name);

        bool completed = false;
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        Step();
        Assert.True(op.isDone && completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_throwing_builder_is_logged_and_the_scene_still_switches()
    {
        using var log = LogCapture.Start();
        SceneManager.LoadScene("Broken");
        Step();
        // The scene becomes active although its builder failed, so a broken scene leaves the game
        // in the new scene with an error logged, not stuck in the old one.
        Assert.Equal("Broken", SceneManager.GetActiveScene().name);
        Assert.True(log.Contains("builder broke", LogLevel.Error));
    }

    [Fact]
    public void The_next_scene_of_the_build_order_is_reached_by_index()
    {
        SceneManager.LoadScene("First");
        Step();
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex + 1);
        // Stepping this many frames is enough for a background load to finish when activation
        // isn't held back.
        Step(SceneLoader.BackgroundFrames);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
        Assert.Equal("Broken", SceneManager.NameOfBuildIndex(2));
    }
}
