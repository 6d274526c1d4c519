/*
 * Samples the random generator many times from a fixed seed and checks the bounds of what comes
 * out. Rng keeps its state between calls, so InitState comes first wherever a test depends on the
 * sequence.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Core;

public class RngTests
{
    [Theory]
    [InlineData(10, 15)]   // a health pickup: 10..14
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void An_integer_range_excludes_its_upper_bound_and_reaches_the_lower(int min, int max)
    {
        Rng.InitState(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = Rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The subtraction is done in long because the full int range is wider than an int can
        // hold. Just the narrow ranges are counted: 10 to 15 must show all 5 values in 20000
        // draws.
        if ((long)max - min <= 10)
            Assert.Equal((int)((long)max - min), seen.Count);
    }

    /// <summary>
    /// Reversed bounds count as empty too, so (5, 3) gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) => Assert.Equal(min, Rng.Range(min, max));

    [Fact]
    public void Floats_stay_within_their_inclusive_range_and_value_covers_zero_to_one()
    {
        Rng.InitState(2);
        // Each starts at the opposite end, so the draws must pull them to the edges themselves.
        float lo = 1, hi = 0;
        for (int i = 0; i < 20000; i++)
        {
            float v = Rng.value;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
            Assert.InRange(Rng.Range(-2f, 2f), -2f, 2f);
            // Unlike the integer form, reversed float bounds still give values between the two.
            Assert.InRange(Rng.Range(3f, 1f), 1f, 3f);
        }
        Assert.InRange(lo, 0f, 0.001f);
        Assert.InRange(hi, 0.999f, 1f);
        Assert.Equal(4f, Rng.Range(4f, 4f));
    }

    [Fact]
    public void Points_fall_inside_the_unit_sphere_and_circle()
    {
        Rng.InitState(3);
        for (int i = 0; i < 2000; i++)
        {
            Assert.True(Rng.insideUnitSphere.Length() <= 1f);
            Assert.True(Rng.insideUnitCircle.Length() <= 1f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_another_seed_others()
    {
        // Reseeds before drawing, so each call starts from the same state whatever ran before. It
        // covers integers, floats and points.
        static (int, float, Vector3) Draw(int seed)
        {
            Rng.InitState(seed);
            return (Rng.Range(0, 1000), Rng.Range(0f, 1f), Rng.insideUnitSphere);
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }
}
