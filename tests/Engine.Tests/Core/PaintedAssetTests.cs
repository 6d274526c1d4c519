/*
 * Checks assets whose content is painted in the background. A gate holds the painter back while
 * the test reads the facts known up front, such as size and name; then it opens the gate and reads
 * the content, which has to wait for the painter to finish.
 */
using Varnokai.Engine;

namespace Varnokai.Engine.Tests.Core;

/// <summary>Textures and clips painted on the thread pool: handed out at once, read as painted, failures not hidden.</summary>
public class PaintedAssetTests
{
    [Fact]
    public void A_painted_texture_is_handed_out_before_its_painting_ends_and_reads_as_painted()
    {
        using var gate = new ManualResetEventSlim();
        var texture = Texture2D.Paint("Dot", 2, 1, t =>
        {
            // If painting ran inside the Paint call, this wait would block the test for good.
            gate.Wait();
            t.SetPixel(1, 0, Color.white);
        });
        Assert.Equal((2, 1, "Dot"), (texture.width, texture.height, texture.name));
        // Ready for the backend's first upload without an Apply.
        Assert.Equal(1, texture.version);
        // The gate must open before the pixels are read, or the read and the painter would wait on
        // each other.
        gate.Set();
        Assert.Equal(new[] { new Color(), Color.white }, texture.pixels);
    }

    [Fact]
    public void A_painted_clip_is_handed_out_before_its_painting_ends_and_plays_as_painted()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Paint("Beep", () =>
        {
            gate.Wait();
            return [0.5f, -0.5f, 0.25f, 0f];
        }, channels: 2, frequency: 4);
        Assert.Equal(("Beep", 2, 4), (clip.name, clip.channels, clip.frequency));
        gate.Set();
        // Four samples over two channels make 2 frames, and 2 frames at 4 per second last 0.5
        // seconds.
        Assert.Equal((2, 0.5f), (clip.sampleFrames, clip.length));
        Assert.Equal(new[] { 0.5f, -0.5f, 0.25f, 0f }, clip.samples);
    }

    [Fact]
    public void A_painter_that_fails_fails_where_its_result_is_read()
    {
        var texture = Texture2D.Paint("Broken", 1, 1, _ => throw new InvalidOperationException("no paint"));
        var clip = AudioClip.Paint("Broken", () => throw new InvalidOperationException("no sound"));
        // Assert.Throws wants this exact exception type, so the painter's error must arrive
        // unwrapped and not inside an AggregateException.
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => texture.pixels).Message);
        Assert.Equal("no sound", Assert.Throws<InvalidOperationException>(() => clip.samples).Message);
    }
}
