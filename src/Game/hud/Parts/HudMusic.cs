using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The level's music on the HUD's audio source: the underwater ambience, and the chase when an animal is startled.</summary>
public sealed class HudMusic : HudPart
{
    AudioSource? audioSource;

    public override void HudStart()
    {
        audioSource = GetComponent<AudioSource>();
        if (Mode == MConstants.GAME_MODES.MODE5_UNDERWATER && audioSource != null)
        {
            audioSource.clip = hud.underwaterSound;
            audioSource.channel = SoundChannel.Ambience;
            audioSource.Play();
        }
    }

    /// <summary>The chase music; a startled animal asks for it every physics step, so a playing chase is left alone.</summary>
    public void PlayFastBgMusic()
    {
        if (audioSource == null) return;
        if (audioSource.clip == hud.fastBgMusic && audioSource.isPlaying) return;
        audioSource.clip = hud.fastBgMusic;
        audioSource.channel = SoundChannel.Music;
        audioSource.Play();
    }
}
