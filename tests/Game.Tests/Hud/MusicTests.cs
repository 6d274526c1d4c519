using Varnokai.Engine;

namespace Varnokai.Game.Tests.Hud;

/// <summary>The chase music, which a startled animal asks for on every physics step.</summary>
public class MusicTests : HudTest
{
    [Fact]
    public void Asking_for_the_chase_music_again_does_not_restart_it()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        s.hud.fastBgMusic = AudioClip.Create("chase", new float[44100 * 4], 1, 44100);
        var music = s.hud.GetComponent<AudioSource>()!;

        s.hud.PlayFastBgMusic();
        Seconds(1);
        s.hud.PlayFastBgMusic();

        Assert.True(music.isPlaying);
        Assert.True(music.time > 0.9f, $"the chase restarted at {music.time} s");
    }
}
