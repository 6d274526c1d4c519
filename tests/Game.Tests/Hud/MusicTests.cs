/*
 * Checks which clip the HUD's audio source plays and that a repeated chase request leaves playback
 * where it was. The level is loaded first, then PlayFastBgMusic is called and the source is
 * inspected.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Hud;

/// <summary>The level's music: the underwater ambience, and the chase music, which a startled animal asks for on every physics step.</summary>
public class MusicTests : HudTest
{
    [Fact]
    public void Asking_for_the_chase_music_again_does_not_restart_it()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        // 44100 * 4 mono samples at 44100 Hz last four seconds, so the clip cannot run out during
        // the one second wait.
        s.hud.fastBgMusic = AudioClip.Create("chase", new float[44100 * 4], 1, 44100);
        var music = s.hud.GetComponent<AudioSource>()!;

        s.hud.PlayFastBgMusic();
        Seconds(1);
        // A restart would put the playback time back near zero, well under the 0.9 s demanded
        // below.
        s.hud.PlayFastBgMusic();

        Assert.True(music.isPlaying);
        Assert.True(music.time > 0.9f, $"the chase restarted at {music.time} s");
    }

    [Theory]
    [InlineData(MConstants.GAME_MODES.MODE5_UNDERWATER, true)]
    [InlineData(MConstants.GAME_MODES.MODE1, false)]
    public void Under_water_the_ambience_plays_from_the_start_and_a_chase_takes_over(MConstants.GAME_MODES mode, bool ambience)
    {
        Play(mode, 4);
        var s = LoadLevel();
        Step();
        var music = s.hud.GetComponent<AudioSource>()!;
        Assert.Equal(ambience, music.isPlaying);
        if (ambience) Assert.Same(LevelMusic.Underwater, music.clip);

        s.hud.PlayFastBgMusic();
        Assert.Same(LevelMusic.Chase, music.clip);
        Assert.True(music.isPlaying && music.loop);
    }
}
