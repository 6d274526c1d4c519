/*
 * Times the small HUD components by stepping the engine to just before and just after each
 * expected change. Tests of components on their own build a bare object and use 0.01 s ticks,
 * while those that write to the HUD load a level and count in 1/60 s frames through Seconds. Where
 * a component acts as soon as it is enabled, its object stays inactive until its fields are set.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Hud;

/// <summary>The small briefing components: typewriter, blinking, timed messages and pictures, labels that face the camera.</summary>
public class HintTests : HudTest
{
    /// <summary>
    /// A step of 0.01 s lets the tests hit times such as 0.66 s in a whole number of steps.
    /// </summary>
    const double Tick = 0.01;

    static T On<T>(GameObject go) where T : Component, new() => go.AddComponent<T>();

    [Fact]
    public void A_twelve_character_label_types_in_over_0_66_s_and_its_sound_stops_0_06_s_later()
    {
        var go = new GameObject("Label");
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        label.text = "Hunt zebras!";
        var sound = go.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.loop = true;
        // The clip lasts 0.1 s and loops, so it would play on for ever; the silence at the end has
        // to come from the typewriter.
        sound.clip = AudioClip.Create("type", new float[4410], 1, 44100);
        go.AddComponent<UITextTypeWriter>().typeWriterSound = sound;

        go.SetActive(true);
        // The first letter appears on activation, which leaves eleven more at 0.06 s each: the
        // eleventh letter comes at 0.60 s and the twelfth at 0.66 s.
        Assert.Equal("H", label.text);
        Assert.True(sound.isPlaying);
        Step(65, Tick);
        Assert.Equal("Hunt zebras", label.text);
        Step(1, Tick); // 0.66 s
        Assert.Equal("Hunt zebras!", label.text);
        Step(5, Tick);
        Assert.True(sound.isPlaying);
        Step(1, Tick); // 0.72 s
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void An_interval_blinking_image_flashes_three_or_four_times_between_pauses()
    {
        var go = new GameObject("Blink");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var blink = go.AddComponent<BlinkImage>();
        blink.flashingText = image;
        blink.isBlinkWithInterVal = true;
        go.SetActive(true);

        var bursts = new List<int>();
        int flashes = 0;
        double offFor = 0;
        bool wasOn = false;
        for (int i = 0; i < 6000; i++) // a minute
        {
            Step(1, Tick);
            if (image.enabled && !wasOn)
            {
                // A gap of over 1.5 s closes a burst, and shorter gaps separate flashes inside
                // one. After three flashes and a 2 s pause, the next flash stores 3 and starts
                // counting again at 1. A burst still open when the minute ends isn't stored, so a
                // partial count can't fail the range check.
                if (offFor > 1.5 && flashes > 0) { bursts.Add(flashes); flashes = 0; }
                flashes++;
                offFor = 0;
            }
            if (!image.enabled) offFor += Tick;
            wasOn = image.enabled;
        }
        // Enough bursts are demanded for both lengths, three and four, to have a fair chance to
        // appear.
        Assert.True(bursts.Count > 8, $"{bursts.Count} bursts");
        Assert.All(bursts, n => Assert.InRange(n, 3, 4));
        Assert.Contains(3, bursts);
        Assert.Contains(4, bursts);
    }

    [Fact]
    public void A_steadily_blinking_label_is_on_and_off_for_0_3_s_each()
    {
        var go = new GameObject("Blink");
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        go.AddComponent<BlinkText>().flashingText = label;
        go.SetActive(true);
        // The samples fall at 0.29, 0.31 and 0.61 s, just around the switches at 0.3 and 0.6 s.
        Step(29, Tick);
        Assert.True(label.enabled);
        Step(2, Tick);
        Assert.False(label.enabled);
        Step(30, Tick);
        Assert.True(label.enabled);
    }

    [Fact]
    public void The_sniper_hint_shows_after_two_seconds_for_four()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        On<useSniperText>(new GameObject("Hint"));
        // The samples fall 1.9, 2.1 and 6.1 s after the hint is added, around its start at 2 s and
        // its end at 6 s.
        Seconds(1.9);
        Assert.Equal("", s.hud.textWave!.text);
        Seconds(0.2);
        Assert.Equal("Use Sniper to Clear this Leve", s.hud.textWave.text);
        Seconds(4);
        Assert.Equal("", s.hud.textWave.text);
    }

    [Fact]
    public void Instruction_triggers_show_a_text_on_the_mission_panel_or_a_picture_for_four_seconds()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);

        var text = new GameObject("TextTrigger");
        text.SetActive(false);
        var t = text.AddComponent<InstructionText>();
        t.IsTexttype = true;
        t.MissionStatment = "Follow the river";
        // The text appears during activation itself, with no frame in between, so the type and
        // statement must be set beforehand.
        text.SetActive(true);
        Assert.Equal("Follow the river", s.hud.MissionStatmentText!.text);
        Assert.True(Shows(s.hud.missionInfoPanel));

        var picture = new GameObject("PictureTrigger").AddComponent<InstructionText>();
        // This trigger is already active when its sprite is set; that is early enough because the
        // picture only appears about 1.5 s later. It is looked for at 1.4, 1.6 and 5.6 s.
        picture.SpriteToDisplay = HudArt.Coin;
        Seconds(1.4);
        Assert.False(Shows(s.hud.InstrutionImage!.gameObject));
        Seconds(0.2);
        Assert.True(Shows(s.hud.InstrutionImage.gameObject));
        Assert.Same(HudArt.Coin, s.hud.InstrutionImage.sprite);
        Seconds(4);
        Assert.False(Shows(s.hud.InstrutionImage.gameObject));
    }

    [Fact]
    public void World_labels_face_the_camera_except_during_the_last_bullet_when_they_face_their_target()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(10f, 0f, 0f);
        var label = new GameObject("Label").AddComponent<TextLookAt>();
        label.transform.position = new Vector3(0f, 0f, 10f);
        label.target = target;

        Step();
        // The camera is at the origin and the label at z = 10, so facing it means that forward
        // points away from the camera, along +z. A dot product above 0.999 allows under 3 degrees
        // of error.
        Assert.True(Vector3.Dot(label.transform.forward, Vector3.UnitZ) > 0.999f);
        MConstants.IslastBullet = true;
        Step();
        // The same rule with the target in place of the camera: label minus target is (0, 0, 10) -
        // (10, 0, 0) = (-10, 0, 10).
        Assert.True(Vector3.Dot(label.transform.forward, Vector3.Normalize(new Vector3(-10f, 0f, 10f))) > 0.999f);
    }

    [Fact]
    public void A_sniper_mission_takes_the_movement_keys_off_the_screen_and_keeps_them_off()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        LoadLevel();
        var run = GameObject.Find(SniperMission.RunButtonName)!;
        var stick = GameObject.Find("MoveStick")!;
        On<SniperMission>(new GameObject("SniperMission"));
        Step();
        Assert.False(run.activeSelf);
        Assert.False(stick.activeSelf);
        // Switching the button back on shows that the mission keeps hiding it, not just once at
        // its start.
        run.SetActive(true);
        Step();
        Assert.False(run.activeSelf);
    }
}
