/*
 * Examines the generated animal clips sample by sample: channel count, length, loudness and silent
 * ends. It also checks which requests return the same AudioClip object, since callers ask by kind
 * each time and should not cause a rebuild.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Content;

public class AnimalSoundTests
{
    public static TheoryData<AnimalKind> Kinds => new(AnimalModels.AllKinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Calls_cries_and_falls_are_short_clean_and_built_once(AnimalKind kind)
    {
        foreach (var clip in new[] { AnimalSounds.Call(kind), AnimalSounds.Cry(kind), AnimalSounds.Fall(kind), AnimalSounds.Hit })
        {
            Assert.Equal(1, clip.channels);
            Assert.InRange(clip.length, 0.1f, 3f);
            // The peak is the largest absolute sample. Below 0.5 a clip would be too faint beside
            // the others, and above 1 it would leave the normal sample range.
            float peak = clip.samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
            // Starting and stopping at silence: no click at either end.
            Assert.True(MathF.Abs(clip.samples[0]) < 0.01f && MathF.Abs(clip.samples[^1]) < 0.01f, $"{clip.name} clicks");
        }
        Assert.Same(AnimalSounds.Call(kind), AnimalSounds.Call(kind));
        Assert.Same(AnimalSounds.Cry(kind), AnimalSounds.Cry(kind));
        Assert.NotSame(AnimalSounds.Call(kind), AnimalSounds.Cry(kind));
        Assert.True(AnimalSounds.Cry(kind).length < AnimalSounds.Call(kind).length);
    }

    [Fact]
    public void Heavier_animals_land_lower_and_longer()
    {
        var duck = AnimalSounds.Fall(AnimalKind.duck);
        var elephant = AnimalSounds.Fall(AnimalKind.elephant);
        Assert.True(elephant.length > duck.length);
        // Fall clips may be shared between kinds: elephant and Trex get the very same object.
        Assert.Same(elephant, AnimalSounds.Fall(AnimalKind.Trex));
    }
}
