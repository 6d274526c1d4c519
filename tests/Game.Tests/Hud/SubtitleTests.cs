/*
 * Plays a captioned sound at a chosen spot around the camera and reads the subtitle panel of the
 * HUD. The speaker is placed relative to the camera's own axes, so the expected side holds
 * whichever way the player faces.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Hud;

/// <summary>Subtitles name a captioned sound and the side of the player it came from.</summary>
public class SubtitleTests : HudTest
{
    static AudioClip Roar()
    {
        var clip = AudioClip.Create("Roar", new float[4410]);
        clip.caption = "roar";
        return clip;
    }

    /// <summary>
    /// The larger offset decides the wording: 20 to the left and 5 ahead reads as left, not ahead.
    /// The last row repeats the sound behind the player with the option off.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, true, "ROAR · AHEAD")]
    [InlineData(0f, -20f, true, "ROAR · BEHIND YOU")]
    [InlineData(20f, 0f, true, "ROAR · TO YOUR RIGHT")]
    [InlineData(-20f, 5f, true, "ROAR · TO YOUR LEFT")]
    [InlineData(0f, -20f, false, "")]                    // subtitles switched off
    public void A_captioned_sound_shows_what_and_where(float right, float ahead, bool on, string shown)
    {
        PlayerOptions.Current.subtitles = on;
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Step();
        var ear = Camera.main!.transform;
        var speaker = new GameObject("Speaker");
        speaker.transform.position = ear.position + ear.right * right + ear.forward * ahead;
        var source = speaker.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.PlayOneShot(Roar());

        var panel = s.hud.transform.Find("Subtitle")!.gameObject;
        Assert.Equal(on, panel.activeSelf);
        if (on) Assert.Equal(shown, panel.transform.Find("Text")!.GetComponent<Text>()!.text);
        // Converts the display time to frames at 60 a second and adds 30, half a second, so the
        // panel has surely gone.
        Step((int)(Subtitles.ShowSeconds * 60) + 30);
        Assert.False(panel.activeSelf);
    }
}
