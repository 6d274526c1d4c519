/*
 * Plays a level through simulated frames and checks what the mission panel holds back until play
 * begins, and what the tutorials of two campaign levels show afterwards. Play fixes the mode and
 * level before LoadLevel builds the scene, and Step or Seconds then moves the game on. Begin
 * dismisses the panel, which starts the clock and brings up the weapon and crosshair. The tutorial
 * tests go on from there, alternating waits with key taps, because a lesson moves on by elapsed
 * time in some places and by the player's input in others.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Hud;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>The mission panel as the gate to play, and the tutorials of campaign levels 1 and 3 that it starts.</summary>
public class MissionPanelTests : HudTest
{
    [Fact]
    public void The_panel_briefs_the_mission_and_its_begin_button_waits_a_second()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        // The objective and reward are static values that the panel copies into its labels, so
        // they are set before the level loads. The number 250 must come out as the plain text
        // "250".
        MConstants.MissionObjective = "Hunt 3 zebras";
        MConstants.rewardGold = 250;
        var s = LoadLevel();
        Step();
        var panel = s.Panel;
        Assert.Equal("Hunt 3 zebras", panel.missionInfo!.text);
        Assert.Equal("250", panel.reward!.text);
        Assert.True(Shows(panel.objectiveCameraThings));
        Assert.False(Shows(panel.beginBtn));
        // Two different refusals: the begin button cannot be clicked because it is still hidden,
        // while the fire button is turned down with a reason containing "covered", since the panel
        // lies over it.
        Assert.False(UiEventSystem.Click(panel.beginBtn));
        Assert.False(UiEventSystem.Click(s.hud.fireBtn, out var why));
        Assert.Contains("covered", why);

        Seconds(1.05);
        Assert.True(Shows(panel.beginBtn));
        Assert.False(Shows(s.hud.Croshair));
        // More than a second has passed by now, yet the label still reads zero: waiting on the
        // panel does not start the clock, only beginning does.
        Assert.False(MConstants.StartTimer);
        Assert.Equal("00 : 00", Timer.Instance!.timerLabel!.text);
    }

    [Fact]
    public void Beginning_starts_the_clock_ends_the_objective_camera_and_locks_the_cursor()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Seconds(0.6); // the objective camera is up behind the panel
        Assert.False(s.weapons.weaponCamera!.enabled);
        Assert.False(s.weapons.gameObject.activeSelf);
        Assert.False(Shows(s.manager.cfUi));

        Begin(s);
        Assert.True(MConstants.StartTimer);
        Assert.False(Shows(s.hud.missionInfoPanel));
        Assert.False(Shows(s.Panel.objectiveCameraThings));
        Assert.True(Shows(s.hud.Croshair));
        Assert.True(s.weapons.weaponCamera.enabled);
        Assert.True(s.weapons.gameObject.activeSelf);
        Assert.True(Shows(s.manager.cfUi));
        Assert.True(Controls.cursorLocked);
        // The label shows whole seconds, so the extra 0.05 s puts the clock just past two instead
        // of on the boundary.
        Seconds(2.05);
        Assert.Equal("00 : 02", Timer.Instance!.timerLabel!.text);
    }

    [Fact]
    public void An_underwater_level_shows_its_fish_camera_with_the_panel_and_turns_it_off_after()
    {
        Play(MConstants.GAME_MODES.MODE5_UNDERWATER, 2);
        var fishCamera = new GameObject("FishCamera");
        // The camera starts inactive, so finding it active after the first frame proves the level
        // switched it on. DontDestroyOnLoad carries it through the scene load.
        fishCamera.SetActive(false);
        EngineObject.DontDestroyOnLoad(fishCamera);
        var s = LoadLevel(l => l.objectiveCamForFishes = fishCamera);
        Step();
        Assert.True(fishCamera.activeSelf);
        // The fish camera takes the place of the usual objective camera objects, which stay hidden
        // here.
        Assert.False(Shows(s.Panel.objectiveCameraThings));

        Begin(s);
        Assert.False(fishCamera.activeSelf);
    }

    [Fact]
    public void Level_one_walks_the_player_through_looking_zooming_and_firing()
    {
        Play(MConstants.GAME_MODES.MODE1, 1);
        var s = LoadLevel();
        Begin(s);
        var hud = s.hud;
        // Joined with "or" inside Assert.False, this demands that all five controls are hidden; a
        // single visible one fails it.
        Assert.False(Shows(hud.zoomBtn) || Shows(hud.fireBtn) || Shows(hud.bullets) || Shows(hud.reloadBtn) || Shows(hud.changeGunBtn));
        Assert.True(Shows(hud.moveLeft) && Shows(hud.moveRight));
        // Firing before the fire button shows does not skip the lesson.
        Tap(KeyCode.Mouse0);

        Seconds(2.05);
        Assert.False(Shows(hud.moveLeft) || Shows(hud.moveRight));
        Assert.True(Shows(hud.zoomBtn) && Shows(hud.zoomTut));
        var look = hud.lookController!;
        // The lesson turns the view to a fixed direction and ignores look input, so the player
        // zooms at a known spot. The lock lasts until the shot that ends the lesson.
        Assert.True(look.inputLocked);
        Assert.Equal(350f, look.horizontalAngle, 3);
        Assert.Equal(5f, look.verticalAngle, 3);

        Tap(KeyCode.Mouse1);
        Assert.True(hud.once);
        Assert.False(Shows(hud.zoomBtn) || Shows(hud.zoomTut));
        Assert.True(Shows(hud.zoomSlider) && Shows(hud.zoomSliderTut));
        Assert.True(Shows(hud.fireBtn) && Shows(hud.fireTut));

        // The same key did nothing at the start of the level. Now the fire button is showing, so
        // it completes the lesson and frees the view.
        Tap(KeyCode.Mouse0);
        Assert.True(hud.once2);
        Assert.False(look.inputLocked);
        Assert.True(Shows(hud.zoomBtn));
        Assert.False(Shows(hud.zoomSliderTut) || Shows(hud.fireTut));
    }

    [Fact]
    public void Level_three_points_at_change_gun_when_the_shotgun_is_carried_and_not_in_hand()
    {
        Play(MConstants.GAME_MODES.MODE1, 3);
        StartProgress(); // a new player: the rifle in hand, the shotgun as the secondary
        var s = LoadLevel();
        Begin(s);
        Assert.False(Shows(s.hud.changeGunBtn)); // the secondary is still locked

        Seconds(3.05);
        Assert.True(Shows(s.hud.changeGunBtn));
        // While the change gun button asks for attention, the other weapon buttons are taken away;
        // swapping guns brings them back.
        Assert.False(Shows(s.hud.zoomBtn) || Shows(s.hud.fireBtn) || Shows(s.hud.reloadBtn));
        Assert.True(s.hud.changeGunAttention!.isPlaying);

        Tap(KeyCode.Q);
        Assert.Same(s.weapons.WeaponAt(2), s.weapons.current);
        Assert.True(Shows(s.hud.zoomBtn) && Shows(s.hud.fireBtn) && Shows(s.hud.reloadBtn) && Shows(s.hud.bullets));
        Assert.False(s.hud.changeGunAttention.isPlaying);
        // The swap can stop the pulse at any size, so the button has to be put back to its normal
        // scale.
        Assert.Equal(System.Numerics.Vector3.One, s.hud.changeGunBtn!.transform.localScale);
    }

    [Fact]
    public void The_pulsing_change_gun_button_never_reaches_its_neighbours()
    {
        PlayerOptions.Current.hudLayout = HudLayout.Touch; // the layout that shows the buttons in play
        Play(MConstants.GAME_MODES.MODE1, 3);
        StartProgress();
        var s = LoadLevel();
        Begin(s);
        Seconds(3.05);
        var gun = s.hud.changeGunBtn!.GetComponent<RectTransform>()!;
        var thermal = s.hud.thermalViewButton!.GetComponent<RectTransform>()!;
        var ammo = s.hud.bullets!.GetComponent<RectTransform>()!;
        Assert.True(s.hud.changeGunAttention!.isPlaying);
        // Keeps the largest width seen over the 90 frames. Without it the overlap checks would
        // also pass for a button that never moved.
        float widest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            // Scoping hides the button for a while and shows it again in the middle of a pulse.
            if (frame == 30) s.hud.SniperZoom();
            if (frame == 40) s.hud.zoomOut();
            Step();
            var at = gun.GetScreenRect();
            widest = MathF.Max(widest, at.width);
            // Screen y grows upwards here: the button must stay to the right of the thermal button
            // and above the ammunition display. Edges may touch, since the comparison allows
            // equality.
            Assert.True(at.xMin >= thermal.GetScreenRect().xMax, $"frame {frame}: {at} over THERMAL {thermal.GetScreenRect()}");
            Assert.True(at.yMin >= ammo.GetScreenRect().yMax, $"frame {frame}: {at} over the ammunition {ammo.GetScreenRect()}");
        }
        Assert.True(widest > thermal.GetScreenRect().width * 1.02f, "the button never pulsed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_briefing_is_the_only_place_the_objective_shows_until_play_begins(bool timed)
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel(level =>
        {
            level.isTimedMission = timed;
            level.levelTime = 90;
        });
        Step();
        var clock = Timer.Instance!.gameObject;
        Assert.False(Shows(s.hud.missionTextBg));
        // During the briefing the clock is visible only in a timed mission; once play begins it
        // shows in both cases.
        Assert.Equal(timed, Shows(clock));

        Begin(s);
        Assert.True(Shows(s.hud.missionTextBg) && Shows(clock));
    }

    [Fact]
    public void Other_levels_start_no_tutorial()
    {
        // This is also a level 1, so the test shows that the mode matters as well as the level
        // number. The 3.5 s wait outlasts the two and three second delays of the campaign
        // tutorials.
        Play(MConstants.GAME_MODES.MODE3_Savanna, 1);
        var s = LoadLevel();
        Begin(s);
        Seconds(3.5);
        Assert.True(Shows(s.hud.zoomBtn) && Shows(s.hud.fireBtn));
        Assert.False(Shows(s.hud.moveLeft) || Shows(s.hud.zoomTut));
        Assert.False(s.hud.lookController!.inputLocked);
    }
}
