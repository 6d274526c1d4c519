/*
 * Checks how control bindings and look options are stored in a JSON file, loaded again and
 * defended against clashes and bad content. Each test gets its own scratch folder as the
 * application's data path, and changes go through the static Controls class. Restart then drops
 * what is in memory, so the next read of Controls.Bindings or Controls.Options has to come from
 * disk. Tests that plant a file write it first, call Restart, and only then touch the bindings,
 * because loading happens on that first read.
 */
using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.Tests;

using Controls = Varnokai.Platform.Controls.Controls;

public class BindingStoreTests : KitTest
{
    /// <summary>
    /// The random part of the name gives each test its own folder, since xUnit builds a new
    /// instance per test, so no test finds a file another one saved.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "varnokai-bindings-" + Guid.NewGuid().ToString("N"));

    public BindingStoreTests()
    {
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
    }

    /// <summary>
    /// The data path is cleared before the folder is deleted, so it no longer points at the folder
    /// when the base class cleans up last.
    /// </summary>
    public override void Dispose()
    {
        Application.persistentDataPath = "";
        Directory.Delete(folder, true);
        base.Dispose();
    }

    string FilePath => Path.Combine(folder, ControlBindings.FileName);

    /// <summary>As a fresh process would: the store and the controls file are read again.</summary>
    void Restart()
    {
        // The order matters: the store is asked for a key while the path is empty, purely for the
        // side effect, since the answer is discarded. Only then is the path put back and the
        // engine reset, which makes the next access read the folder afresh.
        Application.persistentDataPath = "";
        _ = SettingsStore.HasKey("x");
        Application.persistentDataPath = folder;
        GameLoop.Reset();
    }

    [Fact]
    public void A_changed_binding_and_the_look_options_are_read_back_after_a_restart()
    {
        Assert.Equal(RebindOutcome.Bound, Controls.Rebind(ControlNames.Reload, 0, KeyCode.E).outcome);
        Assert.True(Controls.Rebind(ControlNames.MoveForward, new KeyBinding(KeyCode.Z, KeyCode.UpArrow)));
        Controls.Options.invertY = true;
        Controls.Options.sensitivityY = 2.5f;
        Controls.Save();
        Restart();
        // Reload started with R alone, so replacing slot 0 leaves E as its single key. Fire was
        // not touched and must still come back as Mouse0.
        Assert.Equal(new KeyBinding(KeyCode.E), Controls.Bindings[ControlNames.Reload]);
        Assert.Equal(new KeyBinding(KeyCode.Z, KeyCode.UpArrow), Controls.Bindings[ControlNames.MoveForward]);
        Assert.Equal(new KeyBinding(KeyCode.Mouse0), Controls.Bindings[ControlNames.Fire]);
        Assert.True(Controls.Options.invertY);
        Assert.Equal(2.5f, Controls.Options.sensitivityY);
        Assert.Contains("\"Reload\": \"E\"", File.ReadAllText(FilePath)); // readable by a person
    }

    // Each case starts from the defaults: the control and slot given the key, what happened, and the keys after.
    [Theory]
    [InlineData("Reload", 0, "Q", RebindOutcome.Swapped, "Reload=Q ChangeGun=R")]            // the other takes the old key
    [InlineData("Fire", 1, "LeftArrow", RebindOutcome.Swapped, "Fire=Mouse0,LeftArrow MoveLeft=A")]
    [InlineData("MoveForward", 1, "W", RebindOutcome.Bound, "MoveForward=UpArrow,W")]         // its own two keys trade places
    [InlineData("Back", 1, "P", RebindOutcome.Bound, "Back=Escape,P")]
    [InlineData("Jump", 1, "R", RebindOutcome.Refused, "Jump=Space Reload=R")]               // would leave Reload with no key
    [InlineData("Fire", 0, "Escape", RebindOutcome.Refused, "Fire=Mouse0 Back=Escape")]       // Escape is Back's and cancels
    [InlineData("Back", 0, "P", RebindOutcome.Refused, "Back=Escape")]
    [InlineData("Zoom", 0, "F11", RebindOutcome.Refused, "Zoom=Mouse1")]                     // full screen
    [InlineData("Fier", 0, "E", RebindOutcome.Refused, "Fire=Mouse0")]                       // not a control
    public void A_clash_is_swapped_or_refused(string control, int slot, string key, RebindOutcome outcome, string after)
    {
        // Worked case: giving Q to Reload takes it from ChangeGun, which receives Reload's old R
        // in exchange, hence "Reload=Q ChangeGun=R". The last argument is split on spaces into
        // controls, then on '=' into a name and the key text that KeyBinding parses.
        var result = Controls.Rebind(control, slot, Enum.Parse<KeyCode>(key));
        Assert.Equal(outcome, result.outcome);
        foreach (var pair in after.Split(' '))
        {
            var (name, keys) = (pair.Split('=')[0], pair.Split('=')[1]);
            Assert.True(KeyBinding.TryParse(keys, out var expected));
            Assert.Equal(expected, Controls.Bindings[name]);
        }
        // Save is not called here, so the file can only come from Rebind itself: an accepted
        // change is written at once, and a refused one must leave the disk untouched.
        Assert.Equal(outcome != RebindOutcome.Refused, File.Exists(FilePath));
        if (outcome == RebindOutcome.Refused) Assert.NotEmpty(result.reason);
    }

    [Fact]
    public void Reset_brings_every_default_back_and_stores_it()
    {
        // This swap alters two controls, Reload and ChangeGun, so the reset has to restore more
        // than the one that was named.
        Controls.Rebind(ControlNames.Reload, 0, KeyCode.Q);
        Controls.Rebind(ControlNames.Fire, 1, KeyCode.Space);
        Controls.ResetToDefaults();
        // Save is not called after the reset. Reading the defaults back here shows that
        // ResetToDefaults stored them itself.
        Restart();
        foreach (var (name, keys) in ControlBindings.Defaults) Assert.Equal(keys, Controls.Bindings[name]);
    }

    [Fact]
    public void Unreadable_entries_fall_back_to_their_defaults_the_rest_are_kept_and_one_line_names_them()
    {
        // Every entry but Grenade and InvertY is bad in its own way: an unknown key, an empty
        // text, three keys where two are allowed, a number instead of text, and a Back binding
        // that lacks Escape. A bad entry costs only itself, so Grenade still becomes H.
        File.WriteAllText(FilePath, """
            { "Fire": "Banana", "Zoom": "", "Reload": "T,Q,R", "Jump": 7, "Back": "P", "Grenade": "H",
              "SensitivityX": "fast", "SensitivityY": 99, "InvertY": true }
            """);
        Restart();
        // Capture has to start after Restart and before the first read of Bindings, because that
        // read loads the file and writes the warning.
        using var log = LogCapture.Start();
        var b = Controls.Bindings;
        Assert.Equal(new KeyBinding(KeyCode.Mouse0), b[ControlNames.Fire]);
        Assert.Equal(new KeyBinding(KeyCode.Mouse1), b[ControlNames.Zoom]);
        Assert.Equal(new KeyBinding(KeyCode.R), b[ControlNames.Reload]);
        Assert.Equal(new KeyBinding(KeyCode.Space), b[ControlNames.Jump]);
        Assert.Equal(new KeyBinding(KeyCode.Escape), b[ControlNames.Back]);
        Assert.Equal(new KeyBinding(KeyCode.H), b[ControlNames.Grenade]);
        // Several entries are rejected, yet they share a single warning that names them, rather
        // than one line each.
        Assert.Equal(1, log.CountAt(LogLevel.Warning));
        Assert.True(log.Contains("Fire (\"Banana\"") && log.Contains("SensitivityX"));
        // Text that is not a number gives the default of 1, while a number out of range, such as
        // 99, is kept at the nearest limit.
        Assert.Equal(1f, Controls.Options.sensitivityX);
        Assert.Equal(ControlOptions.SensitivityRange.high, Controls.Options.sensitivityY); // clamped
        Assert.True(Controls.Options.invertY);
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[\"Fire\", \"Mouse0\"]")]
    public void A_damaged_file_gives_every_default(string content)
    {
        // The first case is not JSON at all, and the second is valid JSON with an array at the top
        // instead of an object. Both count as damage to the whole file, so no entry is salvaged.
        File.WriteAllText(FilePath, content);
        Restart();
        using var log = LogCapture.Start();
        foreach (var (name, keys) in ControlBindings.Defaults) Assert.Equal(keys, Controls.Bindings[name]);
        // The loop reads Bindings once per control, so a count of one also shows that the damaged
        // file is not loaded and reported again on each read.
        Assert.Equal(1, log.Count("controls.json is damaged"));
    }

    [Fact]
    public void Bindings_an_older_build_kept_in_the_store_are_still_read()
    {
        // No controls file exists in the folder here, so the binding can only be found in the
        // settings store, under the prefix plus the control's name. Save is needed because Restart
        // discards what the store holds in memory.
        SettingsStore.SetString(ControlBindings.KeyPrefix + ControlNames.Reload, "E");
        SettingsStore.Save();
        Restart();
        Assert.Equal(new KeyBinding(KeyCode.E), Controls.Bindings[ControlNames.Reload]);
    }
}
