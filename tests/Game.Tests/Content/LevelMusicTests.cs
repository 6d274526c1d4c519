/*
 * Checks that the two level loops have usable length and loudness and join end to start without a
 * jump. The theory passes names, and Clip turns them into the clips.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Content;

public class LevelMusicTests
{
    public static TheoryData<string> Loops => new() { nameof(LevelMusic.Chase), nameof(LevelMusic.Underwater) };

    static AudioClip Clip(string name) => name == nameof(LevelMusic.Chase) ? LevelMusic.Chase : LevelMusic.Underwater;

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_level_loops_are_clean_and_repeat_without_a_click(string name)
    {
        var clip = Clip(name);
        Assert.InRange(clip.length, 4f, 20f);
        Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(clip.samples.Max(MathF.Abs), 0.5f, 0.75f);
        // The loop's last sample leads into its first as any two neighbours do.
        float seam = MathF.Abs(clip.samples[^1] - clip.samples[0]);
        // The largest step between neighbouring samples is the yardstick: if it is 0.1, a seam of
        // 0.08 passes and one of 0.2 would be heard as a click.
        float steepest = 0f;
        for (int i = 1; i < clip.samples.Length; i++) steepest = MathF.Max(steepest, MathF.Abs(clip.samples[i] - clip.samples[i - 1]));
        Assert.True(seam <= steepest, $"{clip.name}: seam {seam} against at most {steepest} elsewhere");
        Assert.Same(clip, Clip(name));
    }
}
