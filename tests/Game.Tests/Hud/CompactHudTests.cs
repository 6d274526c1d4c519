/*
 * Checks the HUD's two layouts in a loaded level: with the default one the touch buttons turn
 * transparent once play has the cursor and key hints take their place, while the touch layout
 * keeps the buttons and hides the hints. Each test sets the mode and any option, loads the level,
 * closes the mission panel with Begin and then presses keys through Tap. The rebinding test checks
 * that the shown keys and the working keys change together.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;

namespace Varnokai.Game.Tests.Hud;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>The desktop HUD: touch buttons hidden while play has the cursor, their keys working all the same, and key marks that follow a rebinding.</summary>
public class CompactHudTests : HudTest
{
    /// <summary>
    /// The buttons are hidden through the group's alpha and not by deactivating them, so the tests
    /// read alpha here and activeSelf for the hints.
    /// </summary>
    static CanvasGroup TouchButtons(LevelScene s) => s.hud.transform.Find(CompactHud.TouchButtonsName)!.GetComponent<CanvasGroup>()!;
    static GameObject Hint(LevelScene s, string caption) => s.hud.transform.Find("KeyHints/" + caption + "Hint")!.gameObject;

    [Fact]
    public void In_play_the_buttons_hide_and_their_keys_still_work_as_long_as_the_level_shows_them()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Assert.Equal(1f, TouchButtons(s).alpha); // the mission panel has the cursor
        Begin(s);
        Seconds(1);
        Assert.Equal(0f, TouchButtons(s).alpha);
        Assert.True(Hint(s, "FIRE").activeSelf);

        int shots = s.weapons.shotsFired;
        Tap(KeyCode.Mouse0);
        Assert.Equal(shots + 1, s.weapons.shotsFired);
        Tap(KeyCode.T);
        Assert.True(MConstants.ThermalVision);
        Tap(KeyCode.F);
        Assert.True(MConstants.autoFireMode);

        // A control the level hides is off by key too, and its hint goes with it.
        s.hud.thermalViewButton!.gameObject.SetActive(false);
        // The hint follows its button on the next frame, not inside the SetActive call.
        Step();
        Assert.False(Hint(s, "THERMAL").activeSelf);
        Tap(KeyCode.T);
        // Still true from the first press, so the second press of T did nothing while the button
        // was off.
        Assert.True(MConstants.ThermalVision);
    }

    [Fact]
    public void The_touch_layout_keeps_the_buttons_in_play()
    {
        // The layout is chosen before the level loads, so the HUD is built with it already in
        // place.
        PlayerOptions.Current.hudLayout = HudLayout.Touch;
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Step();
        Assert.Equal(1f, TouchButtons(s).alpha);
        Assert.False(s.hud.transform.Find("KeyHints")!.gameObject.activeSelf);
    }

    [Fact]
    public void Key_marks_of_chips_hints_and_help_follow_a_rebinding()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        // Chips and hints carry their key mark under the same child path, so one reader serves
        // both.
        string Badge(GameObject go) => go.transform.Find("Key/Text")!.GetComponent<Text>()!.text;
        Assert.Equal("R", Badge(s.hud.reloadBtn!));
        Assert.Equal("R", Badge(Hint(s, "RELOAD")));

        Assert.Equal(RebindOutcome.Bound, Controls.Rebind(ControlNames.Reload, 0, KeyCode.E).outcome);
        Step();
        Assert.Equal("E", Badge(s.hud.reloadBtn!));
        Assert.Equal("E", Badge(Hint(s, "RELOAD")));

        // One shot is fired first so that the weapon has a round to replace; the R and E presses
        // then differ only in their binding.
        Tap(KeyCode.Mouse0);
        Seconds(1);
        Tap(KeyCode.R);
        Assert.False(s.weapons.isReloading); // the old key does nothing now
        Tap(KeyCode.E);
        Assert.True(s.weapons.isReloading);

        var help = s.hud.howToPlayScreen!.transform.Find("Panel/Keys")!.GetComponent<Text>()!;
        // The help screen is opened only after the rebinding, and gets a frame before its text is
        // read.
        s.hud.howToPlayScreen.SetActive(true);
        Step();
        Assert.Contains("Reload  E", help.text);
    }
}
