/*
 * Checks bullet flight in two ways: the closed results of Trajectory.At against a path flown by
 * Trajectory.Step, and real shots fired in a small scene. Range builds that scene, with ground,
 * player, rifle, BulletFlights and a Heart target that records its hits, and the shooting tests
 * then set ballistic mode, wind and aim before they fire. Aim corrections come from the same
 * Trajectory.At that the table test compares with the stepped path. The remaining test corrupts
 * copies of the gun and wind tables and expects the checks to name the bad row.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Craft;

/// <summary>The realistic hunt's bullets: the drop and drift tables, the checks of the tables, and shots that fly.</summary>
public sealed class BallisticsTests : EngineTest
{
    /// <summary>
    /// Crosses each catalogue index with three ranges, so a gun added to the catalogue is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int, float> GunsAndRanges()
    {
        var data = new TheoryData<int, float>();
        for (int g = 0; g < GunCatalogue.Guns.Count; g++)
            foreach (float r in new[] { 50f, 100f, 200f }) data.Add(g, r);
        return data;
    }

    [Theory, MemberData(nameof(GunsAndRanges))]
    public void The_drop_and_drift_table_of_every_gun_matches_the_flown_path(int gun, float range)
    {
        var (v, k) = GunBallistics.Table[gun];
        const float crosswind = 6f;
        // At returns a nullable result; taking Value makes the test fail if it gives no answer for
        // this gun and range.
        var at = Trajectory.At(v, k, crosswind, range)!.Value;

        // Flown in small steps: level out of the muzzle along +z, wind across from the left.
        var p = Vector3.Zero;
        var vel = new Vector3(0f, 0f, v);
        float t = 0f, dt = 1f / 2000f;
        var before = p;
        // The loop ends on the first step at or past the range, so p overshoots by up to one step;
        // before keeps the point on the near side for the correction below.
        while (p.Z < range)
        {
            before = p;
            Trajectory.Step(ref p, ref vel, new Vector3(crosswind, 0f, 0f), k, dt);
            t += dt;
        }
        // Back to the point of the last step where the path crosses the range.
        float f = (p.Z - range) / (p.Z - before.Z);
        // f is the share of the last step that lies beyond the range. If the step runs from 99.7
        // to 100.1 m for a range of 100, f is 0.1 / 0.4 = 0.25, and p and t both go back by a
        // quarter of a step.
        p = Vector3.Lerp(p, before, f);
        t -= f * dt;
        Assert.Equal(at.time, t, 0.002f);
        // The tolerance is 1 cm plus 1 % of the expected value, so a drop of 2 m may differ by 3
        // cm. Y points up, hence the minus sign.
        Assert.Equal(at.drop, -p.Y, 0.01f + at.drop * 0.01f);
        Assert.Equal(at.drift, p.X, 0.01f + at.drift * 0.01f);
        // Rules out a result of zero drop or drift, which could otherwise agree with an equally
        // flat flown path.
        Assert.True(at.drop > 0f && at.drift > 0f);
    }

    [Fact]
    public void The_tables_of_the_game_pass_their_checks_and_a_bad_row_is_named()
    {
        // Check reports a problem by throwing, so returning normally is the pass.
        GunBallistics.Check(GunBallistics.Table);
        LevelWinds.Check(LevelWinds.Table);

        // ToArray makes a copy, so the bad rows written below don't reach the table the game and
        // other tests use.
        var guns = GunBallistics.Table.ToArray();
        guns[7] = (5000f, 0.1f);
        Assert.Contains(GunCatalogue.Guns[7].Name, Assert.Throws<InvalidDataException>(() => GunBallistics.Check(guns)).Message);
        // The speed is ordinary this time, which leaves the negative drag as the only reason to
        // reject the row.
        guns[7] = (320f, -1f);
        Assert.Contains(GunCatalogue.Guns[7].Name, Assert.Throws<InvalidDataException>(() => GunBallistics.Check(guns)).Message);
        // The slice stops before the bad row 7, and its five rows passed above as part of the full
        // table, so what is rejected here is the number of rows.
        Assert.Throws<InvalidDataException>(() => GunBallistics.Check(guns[..5]));

        var winds = LevelWinds.Table.ToArray();
        // Index 3 holds level 4, because levels count from 1 while the table counts from 0.
        winds[3] = (315f, 40f);
        Assert.Contains("level 4", Assert.Throws<InvalidDataException>(() => LevelWinds.Check(winds)).Message);
        // Comparisons with NaN are false, so a check that only asks whether a value is too small
        // or too large would let it through.
        winds[3] = (float.NaN, 2f);
        Assert.Contains("level 4", Assert.Throws<InvalidDataException>(() => LevelWinds.Check(winds)).Message);
    }

    sealed class Heart : Component, IShotTarget
    {
        public readonly List<Vector3> hits = new();
        public void OnShot(in ShotImpact impact) => hits.Add(impact.point);
    }

    /// <summary>A heart-sized target ahead of a rifleman on open ground.</summary>
    static (PlayerWeapons weapons, Heart heart, LookController look) Range(float distance = 150f)
    {
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0, where the
        // player stands.
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        var player = PlayerRig.Create(Vector3.Zero, 0f, GunCatalogue.Designs, [1], 1);
        var weapons = player.weapons!;
        weapons.flights = weapons.gameObject.AddComponent<BulletFlights>();
        weapons.flights.weapons = weapons;
        GunBallistics.ApplyTo(weapons.WeaponAt(1)!, 0);
        Step(60); // the rifle comes up
        // The eye is read only after the 60 frames, since the target is placed relative to it:
        // straight along +z at eye height, so the line of sight is level.
        var eye = weapons.viewCamera!.transform.position;
        var target = new GameObject("Heart");
        // The target reaches 0.15 m to each side of its centre, so a bullet aimed at the centre
        // that drops further than that passes below it.
        target.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        target.transform.position = eye + new Vector3(0f, 0f, distance);
        Step(3);
        return (weapons, target.AddComponent<Heart>(), player.GetComponent<LookController>()!);
    }

    public static TheoryData<bool, bool, bool> Settings => new()
    {
        // bullets fly, the aim holds over for the drop | hits the heart
        { false, false, true },
        { true, false, false },
        { true, true, true },
    };

    [Theory, MemberData(nameof(Settings))]
    public void A_shot_at_the_heart_hits_it_in_the_arcade_and_with_hold_over_in_the_realistic_hunt(bool ballistic, bool holdOver, bool hits)
    {
        var (weapons, heart, look) = Range();
        weapons.ballistic = ballistic;
        var rifle = weapons.current!;
        var aim = heart.transform.position;
        // The aim point goes up by the drop over 150 m, which has to equal the default distance of
        // Range. The crosswind is 0 because this test sets no wind.
        if (holdOver) aim.Y += Trajectory.At(rifle.muzzleVelocity, rifle.drag, 0f, 150f)!.Value.drop;
        look.LookAt(aim);
        Step();
        Assert.True(weapons.Fire());
        if (ballistic) Assert.Empty(heart.hits); // still in flight
        // Two seconds of frames let the bullet finish its flight, so a miss is a real miss and the
        // in-flight count below can reach 0.
        Step(120);
        Assert.Equal(hits, heart.hits.Count == 1);
        Assert.Equal(0, weapons.flights!.inFlight);
    }

    [Fact]
    public void The_wind_carries_a_flying_bullet_off_the_heart()
    {
        var (weapons, heart, look) = Range(250f);
        weapons.ballistic = true;
        weapons.wind = new Vector3(LevelWinds.MaxSpeed, 0f, 0f);
        var rifle = weapons.current!;
        var aim = heart.transform.position;
        // Holds over for the drop at 250 m but makes no allowance for drift, so the sideways wind
        // is what takes the bullet off the target.
        aim.Y += Trajectory.At(rifle.muzzleVelocity, rifle.drag, LevelWinds.MaxSpeed, 250f)!.Value.drop;
        look.LookAt(aim);
        Step();
        Assert.True(weapons.Fire());
        Step(120);
        Assert.Empty(heart.hits);
    }
}
