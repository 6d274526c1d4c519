/*
 * Checks playback and mixing by giving sources constant clips and reading either their state or
 * the mixed samples. One shared mixer serves all the tests, and the constructor takes it off the
 * output device, so that Step moves the voices on. Mix pulls a buffer of samples, where a constant
 * clip makes the gain directly visible. Only the output-device test turns this round, letting Mix
 * move the voices, and it restores the setting afterwards.
 */
namespace Varnokai.Engine.Tests.Audio;

public class MixerTests : EngineTest
{
    static readonly AudioMixer Mixer = AudioMixer.instance;

    /// <summary>
    /// xUnit creates the class anew for each test, so this runs before every one of them.
    /// </summary>
    public MixerTests() => Mixer.drivenByOutput = false;

    /// <summary>A clip holding one value, so a mix shows the gain applied to it.</summary>
    static AudioClip Constant(float value, float seconds, int channels = 1) =>
        AudioClip.Create("tone", Enumerable.Repeat(value, (int)(44100 * seconds) * channels).ToArray(), channels);

    static AudioSource Source(bool active = true)
    {
        var go = new GameObject("Speaker");
        var s = go.AddComponent<AudioSource>();
        // With this off, a source sounds only when a test says so.
        s.playOnAwake = false;
        if (!active) go.SetActive(false);
        return s;
    }

    static float[] Mix(int frames = 512)
    {
        // Each frame holds one sample per channel, so an index into the result counts samples, not
        // frames.
        var buffer = new float[frames * AudioMixer.Channels];
        Mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void A_clip_ends_a_loop_goes_on_and_pitch_shortens_it()
    {
        var once = Source();
        once.clip = Constant(0.1f, 0.5f);
        once.Play();
        var looped = Source();
        looped.clip = Constant(0.1f, 0.5f);
        looped.loop = true;
        looped.Play();
        var fast = Source();
        fast.clip = Constant(0.1f, 0.5f);
        // Double pitch plays the 0.5 s clip in 0.25 s, so it is over at the first check.
        fast.pitch = 2f;
        fast.Play();

        Step(18);   // 0.3 s
        Assert.True(once.isPlaying && looped.isPlaying);
        Assert.False(fast.isPlaying);
        Step(18);   // 0.6 s
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        // After 0.6 s the loop is 0.1 s into its second round; the range leaves room for rounding
        // to frames.
        Assert.InRange(looped.time, 0.05f, 0.15f);
    }

    [Fact]
    public void Pause_holds_a_voice_where_it_is()
    {
        var s = Source();
        s.clip = Constant(0.1f, 0.5f);
        s.Play();
        Step(6);
        s.Pause();
        float at = s.time;
        // A full second is twice the clip's length, so a voice that kept running would have ended.
        Step(60);
        Assert.False(s.isPlaying);
        Assert.Equal(at, s.time);
        s.UnPause();
        Assert.True(s.isPlaying);

        AudioListener.pause = true;
        var menu = Source();
        menu.ignoreListenerPause = true;
        menu.clip = Constant(0.1f, 0.2f);
        menu.Play();
        Step(60);
        // Resumed just before, yet held again by the listener's pause, while the menu source
        // ignores that pause and plays its 0.2 s to the end.
        Assert.Equal(at, s.time);
        Assert.False(menu.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_own_voice()
    {
        var s = Source();
        s.clip = Constant(0.1f, 1f);
        s.Play();
        s.PlayOneShot(Constant(0.2f, 0.5f));
        // The second argument scales this shot alone: 0.2 at half volume adds 0.1.
        s.PlayOneShot(Constant(0.2f, 0.5f), 0.5f);
        Assert.Equal(3, Mixer.voiceCount);
        var mixed = Mix();
        Assert.Equal(0.1f + 0.2f + 0.1f, mixed[100], 4);

        s.Stop();
        Assert.True(s.isPlaying);       // the one-shots still sound
        // 0.6 s outlasts the 0.5 s shots, which Stop left running.
        Step(36);
        Assert.False(s.isPlaying);
    }

    public static TheoryData<float, float, bool, float> Gains => new()
    {
        // source volume, master volume, mute, expected sample for a 0.5 clip
        { 1f, 1f, false, 0.5f },
        { 0.5f, 1f, false, 0.25f },
        { 1f, 0.4f, false, 0.2f },
        { 1f, 1f, true, 0f },
        { 2f, 1f, false, 0.5f },        // volume beyond 1 is held at 1
    };

    [Theory, MemberData(nameof(Gains))]
    public void Volume_master_and_mute_scale_the_mix(float volume, float master, bool mute, float expected)
    {
        var s = Source();
        s.clip = Constant(0.5f, 1f, channels: 2);
        s.volume = volume;
        s.mute = mute;
        AudioListener.volume = master;
        s.Play();
        var mixed = Mix();
        Assert.Equal(expected, mixed[10], 4);
        // Two neighbouring samples are checked, so both channels of the stereo clip must carry the
        // gain.
        Assert.Equal(expected, mixed[11], 4);
    }

    // The sound switch, the player's master level and the level of the source's channel multiply; the switch off mutes all.
    [Theory]
    [InlineData(1f, 0.5f, SoundChannel.Music, 0.5f, 0.125f)]
    [InlineData(1f, 1f, SoundChannel.Effects, 0.5f, 0.25f)]
    [InlineData(1f, 1f, SoundChannel.Ambience, 0f, 0f)]
    [InlineData(0f, 1f, SoundChannel.Effects, 1f, 0f)]
    public void The_switch_the_master_level_and_the_channel_level_scale_the_mix(float soundSwitch, float masterLevel, SoundChannel channel, float channelLevel, float expected)
    {
        var s = Source();
        s.clip = Constant(0.5f, 1f, channels: 2);
        s.channel = channel;
        AudioListener.volume = soundSwitch;
        AudioListener.masterLevel = masterLevel;
        AudioListener.SetLevel(channel, channelLevel);
        s.Play();
        // First row: the clip's 0.5 times switch 1, master 0.5 and channel 0.5 gives 0.125.
        Assert.Equal(expected, Mix()[10], 4);
    }

    [Fact]
    public void A_loud_pile_up_never_leaves_the_unit_range()
    {
        var s = Source();
        // Six shots of 0.9 and six of -0.9 cancel out, so the peak comes from the next twelve,
        // which add up to 10.8 before limiting.
        for (int i = 0; i < 12; i++) s.PlayOneShot(Constant(i % 2 == 0 ? 0.9f : -0.9f, 0.2f));
        for (int i = 0; i < 12; i++) s.PlayOneShot(Constant(0.9f, 0.2f));
        var mixed = Mix(2048);
        Assert.All(mixed, x => Assert.InRange(x, -1f, 1f));
        Assert.True(mixed.Max() > 0.95f);
        // Below the knee the mix is untouched.
        Assert.Equal(0.5f, AudioMixer.SoftClip(0.5f));
        Assert.True(AudioMixer.SoftClip(100f) < 1f && AudioMixer.SoftClip(-100f) > -1f);
        // NaN becomes silence, so one bad sample cannot reach the output.
        Assert.Equal(0f, AudioMixer.SoftClip(float.NaN));
    }

    [Fact]
    public void Sources_stop_with_their_object_and_play_on_enable()
    {
        // Starts inactive so that clip and playOnAwake are set before the object is first enabled.
        var s = Source(active: false);
        s.clip = Constant(0.1f, 2f);
        s.playOnAwake = true;
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
        s.PlayOneShot(Constant(0.1f, 2f));

        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        // The own voice and the one-shot must both be gone, not merely silent.
        Assert.Equal(0, Mixer.voiceCount);

        s.gameObject.SetActive(true);
        EngineObject.Destroy(s.gameObject);
        // Destroy is checked only after a frame, which gives it time to take effect.
        Step();
        Assert.Equal(0, Mixer.voiceCount);
    }

    [Fact]
    public void With_an_output_device_the_mix_moves_voices_not_the_frames()
    {
        Mixer.drivenByOutput = true;
        try
        {
            var s = Source();
            s.clip = Constant(0.1f, 0.1f);
            s.Play();
            // A whole second of frames must not use up a clip of 0.1 s.
            Step(60);
            Assert.True(s.isPlaying);
            // 4410 frames are 0.1 s at 44100 per second, exactly the clip's length.
            Mix(4410);                  // 0.1 s of output
            Assert.False(s.isPlaying);
        }
        finally { Mixer.drivenByOutput = false; }
    }

    [Fact]
    public void Distance_from_the_listener_fades_a_spatial_source()
    {
        var cam = new GameObject("Eye") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var s = Source();
        s.clip = Constant(0.5f, 1f);
        s.spatialBlend = 1f;
        s.minDistance = 2f;
        s.transform.position = new System.Numerics.Vector3(0, 0, 8);
        s.Play();
        // Inside minDistance the gain is full; beyond it, it falls as minDistance over distance.
        // Here that is 2 / 8, so 0.5 becomes 0.125.
        Assert.Equal(0.5f * 2f / 8f, Mix()[0], 4);
    }
}
