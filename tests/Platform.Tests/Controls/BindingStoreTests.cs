using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.Tests;

using Controls = Varnokai.Platform.Controls.Controls;

public class BindingStoreTests : KitTest
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "varnokai-bindings-" + Guid.NewGuid().ToString("N"));

    public BindingStoreTests()
    {
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
    }

    public override void Dispose()
    {
        Application.persistentDataPath = "";
        Directory.Delete(folder, true);
        base.Dispose();
    }

    /// <summary>As a fresh process would: the store is read again from its file and the bindings from the store.</summary>
    void Restart()
    {
        Application.persistentDataPath = "";
        _ = SettingsStore.HasKey("x");
        Application.persistentDataPath = folder;
        GameLoop.Reset();
    }

    [Fact]
    public void A_changed_binding_is_stored_and_read_back_after_a_restart()
    {
        Assert.True(Controls.Rebind(ControlNames.Reload, new KeyBinding(KeyCode.E)));
        Assert.True(Controls.Rebind(ControlNames.MoveForward, new KeyBinding(KeyCode.Z, KeyCode.UpArrow)));
        Restart();
        Assert.Equal(new KeyBinding(KeyCode.E), Controls.Bindings[ControlNames.Reload]);
        Assert.Equal(new KeyBinding(KeyCode.Z, KeyCode.UpArrow), Controls.Bindings[ControlNames.MoveForward]);
        Assert.Equal(new KeyBinding(KeyCode.Mouse0), Controls.Bindings[ControlNames.Fire]);
    }

    [Theory]
    [InlineData("Reload", "E", true)]
    [InlineData("Fier", "E", false)]           // not a control
    [InlineData("Reload", "None", false)]      // no key
    public void Only_known_controls_take_a_real_key(string name, string key, bool accepted)
    {
        Assert.Equal(accepted, Controls.Rebind(name, new KeyBinding(Enum.Parse<KeyCode>(key))));
        Assert.Equal(accepted, SettingsStore.HasKey(ControlBindings.KeyPrefix + name));
    }

    [Fact]
    public void Damaged_entries_fall_back_to_their_defaults_and_the_rest_are_kept()
    {
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), """
            { "ints": { "controls.Jump": 7 }, "floats": {}, "strings": {
              "controls.Fire": "Banana", "controls.Zoom": "", "controls.Reload": "T,Q,R", "controls.Grenade": "H" } }
            """);
        Restart();
        var b = Controls.Bindings;
        Assert.Equal(new KeyBinding(KeyCode.Mouse0), b[ControlNames.Fire]);
        Assert.Equal(new KeyBinding(KeyCode.Mouse1), b[ControlNames.Zoom]);
        Assert.Equal(new KeyBinding(KeyCode.R), b[ControlNames.Reload]);
        Assert.Equal(new KeyBinding(KeyCode.Space), b[ControlNames.Jump]);
        Assert.Equal(new KeyBinding(KeyCode.H), b[ControlNames.Grenade]);
    }

    [Fact]
    public void An_unreadable_store_gives_every_default()
    {
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{ this is not json");
        Restart();
        foreach (var (name, keys) in ControlBindings.Defaults) Assert.Equal(keys, Controls.Bindings[name]);
    }
}
