/*
 * Covers the options object, its JSON file in the test's own folder, and the Display page that
 * edits it. The round-trip tests go through Current and call Forget before reading back, so the
 * values have to come from disk. The tests on bad input write the file by hand and call Load
 * directly. Apply pushes the values into static engine state such as Screen, Canvas and
 * AudioListener, which is where the assertions look for them.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

/// <summary>The desktop options: kept in options.json, read back per entry, applied at once, and their pages.</summary>
public sealed class OptionsTests : MenuTest
{
    string FilePath => Path.Combine(Application.persistentDataPath, PlayerOptions.FileName);

    [Fact]
    public void Options_are_saved_and_read_back_after_a_restart()
    {
        var o = PlayerOptions.Current;
        o.fieldOfView = 75f;
        o.fullScreen = FullScreenMode.Exclusive;
        o.musicVolume = 0.3f;
        o.hudLayout = HudLayout.Touch;
        o.thermalPalette = ThermalPalette.ColourSafe;
        Assert.True(o.Save());
        // Without this, Current could hand back the very object just changed, and the comparison
        // would pass without the file being read.
        PlayerOptions.Forget();
        var back = PlayerOptions.Current;
        Assert.Equal((75f, FullScreenMode.Exclusive, 0.3f, HudLayout.Touch, ThermalPalette.ColourSafe),
            (back.fieldOfView, back.fullScreen, back.musicVolume, back.hudLayout, back.thermalPalette));
        // The enum is stored by name, so a saved choice does not depend on the order of its
        // members.
        Assert.Contains("\"HudLayout\": \"Touch\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Unreadable_entries_keep_their_defaults_the_rest_are_kept_and_one_line_names_them()
    {
        // Four entries are unusable: text for a number, a digit string for an enum, an unknown
        // name and a string for a bool. The 7 and the 10 are readable but out of range, so they
        // are clamped instead of falling back to the default.
        File.WriteAllText(FilePath, """
            { "FieldOfView": "wide", "FullScreen": "3", "HudLayout": "Sideways", "VSync": "yes",
              "MusicVolume": 7, "UiScale": 0.9, "Subtitles": false, "WindowWidth": 10 }
            """);
        // Started just before Load, so Lines[0] is the line that loading itself writes.
        using var capture = LogCapture.Start();
        var o = PlayerOptions.Load();
        var fresh = new PlayerOptions();
        Assert.Equal((fresh.fieldOfView, fresh.fullScreen, fresh.hudLayout, fresh.vSync), (o.fieldOfView, o.fullScreen, o.hudLayout, o.vSync));
        Assert.Equal(1f, o.musicVolume);                  // clamped into 0..1
        Assert.Equal(0.9f, o.uiScale);
        Assert.False(o.subtitles);
        Assert.Equal(Engine.Screen.MinWidth, o.windowWidth);
        Assert.Equal(1, capture.Count("options.json"));
        Assert.Contains("FieldOfView", capture.Lines[0].Text);
    }

    [Fact]
    public void A_damaged_file_gives_the_defaults()
    {
        // This is not JSON at all, so the load fails as a whole and not entry by entry.
        File.WriteAllBytes(FilePath, [0xFF, 0x00, 0x7B]);
        var o = PlayerOptions.Load();
        Assert.Equal(PlayerOptions.DefaultFieldOfView, o.fieldOfView);
        Assert.Equal(HudLayout.Compact, o.hudLayout);
    }

    [Fact]
    public void A_window_larger_than_the_monitor_is_clamped_when_applied()
    {
        Engine.Screen.monitorWidth = 1920;
        Engine.Screen.monitorHeight = 1080;
        var o = new PlayerOptions { windowWidth = 5000, windowHeight = 3000, vSync = false, frameRateCap = 144, uiScale = 1.2f, effectsVolume = 0.4f };
        o.Apply();
        Assert.Equal((1920, 1080), Engine.Screen.TakeRequestedWindowSize());
        // Apply also writes the clamped size back into the options: 5000x3000 becomes 1920x1080
        // there too, so a later save stores the size in use.
        Assert.Equal((1920, 1080), (o.windowWidth, o.windowHeight));
        Assert.False(Engine.Screen.vSync);
        Assert.Equal(144, Engine.Screen.targetFrameRate);
        Assert.Equal(1.2f, Canvas.uiScale);
        Assert.Equal(0.4f, AudioListener.GetLevel(SoundChannel.Effects));
        Engine.Screen.monitorWidth = Engine.Screen.monitorHeight = 0;
    }

    [Fact]
    public void A_step_on_the_display_page_applies_and_saves_at_once()
    {
        OpenMenu();
        menu.openSettings();
        Step();
        var popup = menu.subMenusList[(int)SubMenuNames.SETTING_MENU];
        Assert.True(UiEventSystem.Click(popup.transform.Find("DisplayPageTab")!.gameObject, out var why), why);
        Step();
        var page = popup.transform.Find("DisplayPage")!;
        Assert.True(UiEventSystem.Click(page.Find("FieldOfViewMore")!.gameObject, out why), why);
        Assert.True(UiEventSystem.Click(page.Find("VSyncMore")!.gameObject, out why), why);
        Assert.Equal("65°", page.Find("FieldOfViewValue")!.GetComponent<Text>()!.text);
        Assert.False(Engine.Screen.vSync);
        // Neither click was followed by a confirmation, so finding both values on disk shows that
        // each step saves by itself.
        PlayerOptions.Forget();
        Assert.Equal(65f, PlayerOptions.Current.fieldOfView);
        Assert.False(PlayerOptions.Current.vSync);
    }
}
