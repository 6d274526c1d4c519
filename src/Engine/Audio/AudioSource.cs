namespace Varnokai.Engine;

/// <summary>What a source plays, for the player's volume of each kind.</summary>
public enum SoundChannel { Effects, Music, Ambience }

/// <summary>
/// Plays clips: one voice of its own (<see cref="Play"/>, looping or not) and any number of overlapping one-shots.
/// Everything it plays stops when it is disabled or its object goes away.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;
    public SoundChannel channel = SoundChannel.Effects;
    /// <summary>0 plays at full volume anywhere; 1 fades with distance from the listener (the main camera).</summary>
    public float spatialBlend;
    public float minDistance = 1f, maxDistance = 500f;
    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set (pause-menu sounds).</summary>
    public bool ignoreListenerPause;

    [RuntimeOnly] internal AudioMixer.Voice? mainVoice;
    [RuntimeOnly] internal int oneShotCount;

    /// <summary>True while its own clip plays (not paused) or a one-shot is sounding.</summary>
    public bool isPlaying => (mainVoice != null && !mainVoice.paused) || oneShotCount > 0;

    /// <summary>Position in seconds of its own clip.</summary>
    public float time
    {
        get => mainVoice == null ? 0f : (float)(mainVoice.position / mainVoice.clip.frequency);
        set { if (mainVoice != null) mainVoice.position = Math.Clamp(value, 0f, mainVoice.clip.length) * mainVoice.clip.frequency; }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => AudioMixer.instance.StopAll(this);

    /// <summary>Plays <see cref="clip"/> from the start, replacing what this source's own voice was playing.</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Can not play a disabled audio source ({gameObject.name})");
            return;
        }
        Stop();
        mainVoice = AudioMixer.instance.Start(this, clip, 1f, isMain: true);
        Announce(clip);
    }

    /// <summary>A sound with a caption began on a source (subtitles show it); raised on the main thread as it is played.</summary>
    public static event Action<AudioSource, AudioClip>? captionedSoundStarted;

    void Announce(AudioClip played)
    {
        if (played.caption != null && !mute) captionedSoundStarted?.Invoke(this, played);
    }

    internal static void ResetListeners() => captionedSoundStarted = null;

    /// <summary>Stops this source's own voice; one-shots play on.</summary>
    public void Stop()
    {
        if (mainVoice != null) AudioMixer.instance.Release(mainVoice);
        mainVoice = null;
    }

    public void Pause() { if (mainVoice != null) mainVoice.paused = true; }
    public void UnPause() { if (mainVoice != null) mainVoice.paused = false; }

    /// <summary>Plays a clip once over whatever else plays, at <paramref name="volumeScale"/> times this source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Can not play a disabled audio source ({gameObject.name})");
            return;
        }
        AudioMixer.instance.Start(this, oneShot, volumeScale, isMain: false);
        Announce(oneShot);
    }
}

/// <summary>
/// The ear of the game: the sound switch (<see cref="volume"/>), the player's master level and the level of
/// each channel, and the pause of everything that plays.
/// </summary>
public static class AudioListener
{
    static float master = 1f, masterLevelValue = 1f;
    static readonly float[] channelLevels = { 1f, 1f, 1f };

    /// <summary>The player's master volume, 0..1, under the sound switch.</summary>
    public static float masterLevel
    {
        get => masterLevelValue;
        set => masterLevelValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterLevelValue;
    }

    public static float GetLevel(SoundChannel channel) => (uint)channel < channelLevels.Length ? channelLevels[(int)channel] : 1f;

    public static void SetLevel(SoundChannel channel, float level)
    {
        if ((uint)channel < channelLevels.Length && float.IsFinite(level)) channelLevels[(int)channel] = Math.Clamp(level, 0f, 1f);
    }

    /// <summary>What a source of this channel is multiplied by: switch, master and channel together.</summary>
    internal static float Gain(SoundChannel channel) => master * masterLevelValue * GetLevel(channel);

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => master;
        set => master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : master;
    }

    /// <summary>Holds every voice where it is, except those of sources that ignore the listener's pause.</summary>
    public static bool pause { get; set; }

    internal static void Reset()
    {
        master = masterLevelValue = 1f;
        Array.Fill(channelLevels, 1f);
        pause = false;
        AudioSource.ResetListeners();
    }
}
