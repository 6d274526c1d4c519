/*
 * Open starts a float stream on the sound device, Pump then has to be called regularly to keep it
 * filled from AudioMixer, and Dispose undoes both stream and device. If no device is ready, open
 * stays false and Pump does nothing.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib;

/// <summary>Streams the engine's mix to the sound device. Without a device the game runs silent.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>
    /// Sizes both the stream's buffers and the array below, so one Mix fills exactly one update.
    /// </summary>
    const int BufferFrames = 2048;

    readonly float[] buffer = new float[BufferFrames * AudioMixer.Channels];
    AudioStream stream;
    bool open;

    public void Open()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        QuietNative.Run(Rl.InitAudioDevice);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Rl.IsAudioDeviceReady())
        {
            Debug.Log("audio: no sound device, running silent");
            return;
        }
        // Applies to streams loaded afterwards, so it must come before LoadAudioStream.
        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        // 32 bits per sample matches the float array.
        stream = Rl.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        Rl.PlayAudioStream(stream);
        AudioMixer.instance.drivenByOutput = true;
        open = true;
    }

    /// <summary>Refills whichever of the stream's buffers the device has finished playing.</summary>
    public void Pump()
    {
        if (!open) return;
        var mixer = AudioMixer.instance;
        while (Rl.IsAudioStreamProcessed(stream))
        {
            mixer.Mix(buffer);
            // Pins the array so the garbage collector cannot move it during the native call.
            fixed (float* p = buffer) Rl.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (open)
        {
            // The stream goes before its device is closed.
            Rl.UnloadAudioStream(stream);
            AudioMixer.instance.drivenByOutput = false;
            open = false;
        }
        if (Rl.IsAudioDeviceReady()) Rl.CloseAudioDevice();
    }
}
