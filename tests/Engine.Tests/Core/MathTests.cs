/*
 * Checks rotation and scalar math against worked values. The rotation tests build a quaternion
 * through Rotation and judge it by what it does to +Z or +Y, or by its angle to another
 * quaternion, because different Euler triples can describe the same turn. The MathUtil tests
 * compare plain numbers, mostly rounded to a few decimals. Each test stands alone, and Near is the
 * shared vector check.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Core;

public class MathTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each component. A NaN
    /// in either vector makes the comparison false and fails the test.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pitch, yaw and roll in degrees. At pitch 90 and 270 yaw and roll turn about the same line,
    /// so the original triple can't be recovered there, and 89.999 sits just beside that point.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 }, { 30, 0, 0 }, { 0, 45, 0 }, { 0, 0, 60 }, { 10, 20, 30 }, { 350, 200, 10 },
        { 89, 10, 0 }, { 90, 0, 0 }, { 90, 30, 40 }, { 270, 45, 0 }, { 270, 45, 20 }, { 45, 180, 270 }, { 89.999f, 10, 20 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_round_trip_to_the_same_rotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // Compares the rotations and not the three angles, since at pitch 90 another triple can be
        // equally right. The limit is 0.05 degrees.
        Assert.True(Rotation.Angle(q, back) < 0.05f, $"{Rotation.ToEuler(q)} is not ({x}, {y}, {z})");
        var e = Rotation.ToEuler(q);
        // Each angle must lie in 0 up to but not including 360, so a turn of -10 has to come back
        // as 350.
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.True(a >= 0f && a < 360f));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns +Z to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_follow_the_engine_convention(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Rotation.Euler(x, y, z)));

    [Fact]
    public void Roll_is_applied_before_pitch_and_yaw()
    {
        var q = Rotation.Euler(30, 40, 50);
        // A quaternion product applies its right-hand factor first, so roll about Z stands last,
        // then pitch about X, then yaw about Y. Swapping factors gives a different rotation for
        // these angles.
        var composed = Rotation.AngleAxis(40, Vector3.UnitY) * Rotation.AngleAxis(30, Vector3.UnitX) * Rotation.AngleAxis(50, Vector3.UnitZ);
        Assert.True(Rotation.Angle(q, composed) < 0.01f);
    }

    /// <summary>
    /// Directions needn't have unit length, as (1, 2, 3) and (0, -5, 0) show. The last row pairs a
    /// level direction with an up other than Y.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { new Vector3(0, 0, 1), Vector3.UnitY },
        { new Vector3(1, 0, 0), Vector3.UnitY },
        { new Vector3(0, 0, -1), Vector3.UnitY },
        { new Vector3(1, 2, 3), Vector3.UnitY },
        { new Vector3(0, 1, 0), Vector3.UnitY },   // straight up: any sensible up
        { new Vector3(0, -5, 0), Vector3.UnitY },
        { new Vector3(1, 0, 0), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookRotation_points_forward_along_the_direction_with_up_as_close_as_it_can(Vector3 forward, Vector3 up)
    {
        var q = Rotation.LookRotation(forward, up);
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        var newUp = Vector3.Transform(Vector3.UnitY, q);
        // The turned up must be at a right angle to forward, even when the requested up was not.
        Assert.True(MathF.Abs(Vector3.Dot(newUp, Vector3.Normalize(forward))) < 1e-4f);
        // When forward and up are parallel their cross product is zero and no side is preferred,
        // so the check is skipped. For (1, 2, 3) and Y the product is (-3, 0, 1), squared length
        // 10, and it runs.
        if (Vector3.Cross(forward, up).LengthSquared() > 1e-6f) Assert.True(Vector3.Dot(newUp, up) > 0);
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void RotateTowards_turns_at_most_the_given_angle()
    {
        var from = Quaternion.Identity;
        var to = Rotation.Euler(0, 90, 0);
        Assert.Equal(30f, Rotation.Angle(from, Rotation.RotateTowards(from, to, 30)), 2);
        // The whole turn is 90 degrees, so a 120 degree limit must return the target exactly, not
        // merely close to it.
        Assert.Equal(to, Rotation.RotateTowards(from, to, 120));
    }

    /// <summary>
    /// The third row turns a direction onto its opposite, where the cross product is zero and gives
    /// no axis. The last row passes a vector that isn't normalized.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, 0, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, -1, 0)]
    [InlineData(1, 2, 3, -2, 0.5f, 4)]
    public void FromToRotation_takes_one_direction_onto_the_other(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = Vector3.Normalize(new Vector3(bx, by, bz));
        var turned = Vector3.Transform(Vector3.Normalize(from), Rotation.FromToRotation(from, to));
        Assert.True(Vector3.Distance(to, turned) < 1e-4f, $"{turned} is not {to}");
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Clamp01_and_Lerp_clamp(float t, float expected)
    {
        Assert.Equal(expected, MathUtil.Clamp01(t));
        // The expected fraction is already clamped, so t = 3 gives 10 + 10 * 1 = 20 and t = -0.5
        // gives 10.
        Assert.Equal(10 + 10 * expected, MathUtil.Lerp(10, 20, t), 4);
    }

    /// <summary>
    /// With a above b the fraction still runs from a to b: (12.5 - 20) / (10 - 20) = 0.75. A value
    /// past the end is clamped to 1, and equal ends give 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 15, 0.5f)]
    [InlineData(10, 20, 30, 1f)]
    [InlineData(20, 10, 12.5f, 0.75f)]
    [InlineData(5, 5, 5, 0f)]
    public void InverseLerp_finds_the_fraction(float a, float b, float v, float expected) =>
        Assert.Equal(expected, MathUtil.InverseLerp(a, b, v), 4);

    [Theory]
    [InlineData(0, 10, 3, 3)]
    [InlineData(0, 10, 30, 10)]
    [InlineData(5, -5, 2, 3)]
    public void MoveTowards_moves_at_most_max_delta_without_passing(float from, float to, float max, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveTowards(from, to, max), 4);
        Near(new Vector3(expected, 0, 0), MathUtil.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), max));
    }

    /// <summary>
    /// The sign gives the direction: 10 to 350 is 340 degrees up or 20 down, so -20. Full turns
    /// drop out, as 720 to 45 shows, and an exact half turn comes back positive.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 20)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(720, 45, 45)]
    public void DeltaAngle_is_the_short_way_round(float a, float b, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(a, b), 3);

    /// <summary>
    /// Repeat keeps negatives in range, so -1 over 5 gives 4, and the length itself wraps to 0.
    /// PingPong has a period of twice the length: 12 is 2 into its second period, and 7 is 2 back
    /// from the top, so 3.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 2, 3)]
    [InlineData(-1, 5, 4, 1)]
    [InlineData(5, 5, 0, 5)]
    [InlineData(12, 5, 2, 2)]
    public void Repeat_wraps_and_PingPong_bounces(float t, float length, float repeat, float pingPong)
    {
        Assert.Equal(repeat, MathUtil.Repeat(t, length), 4);
        Assert.Equal(pingPong, MathUtil.PingPong(t, length), 4);
    }

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshoot()
    {
        // The velocities carry over from call to call, so the float and the vector each need their
        // own, starting at zero.
        float x = 0, v = 0;
        var p = Vector3.Zero;
        var pv = Vector3.Zero;
        var target = new Vector3(10, 0, 0);
        float max = 0;
        for (int i = 0; i < 300; i++)
        {
            x = MathUtil.SmoothDamp(x, 10, ref v, 0.3f, float.PositiveInfinity, 1f / 60);
            p = MathUtil.SmoothDamp(p, target, ref pv, 0.3f, float.PositiveInfinity, 1f / 60);
            // Keeps the highest point of both runs over the 300 steps (5 seconds), since an
            // overshoot that later settles would not show in the final values.
            max = MathF.Max(max, MathF.Max(x, p.X));
        }
        Assert.Equal(10, x, 2);
        Near(target, p, 0.01f);
        Assert.True(max <= 10f);

        float capped = 0, cv = 0;
        // One step of a whole second at speed limit 5 may cover about 5 of the 100 units. The
        // extra 0.01 allows for rounding.
        capped = MathUtil.SmoothDamp(capped, 100, ref cv, 0.1f, 5f, 1f);
        Assert.True(capped <= 5.01f, $"max speed 5 allows 5 in a second, got {capped}");
    }

    [Fact]
    public void Approximately_forgives_rounding_only()
    {
        Assert.True(MathUtil.Approximately(0.1f + 0.2f, 0.3f));
        // Near one million neighbouring floats are 0.0625 apart, so these two differ by a single
        // step. The tolerance must therefore grow with the values.
        Assert.True(MathUtil.Approximately(1e6f, 1e6f + 0.05f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
        // A tolerance that is purely relative shrinks to nothing at zero, so equal zeros need
        // their own check.
        Assert.True(MathUtil.Approximately(0f, 0f));
    }
}
