/*
 * Simulates rigid bodies against terrain, boxes and each other, and checks where they end up, how
 * fast they move and whether they sleep. Tests build colliders with the Scenery helpers, wrap some
 * in a Rigidbody through Body, then step frames and compare positions with tolerances, since
 * contacts settle only approximately. Gravity, the layer matrix and the time scale are
 * engine-wide, so they are set inside each test and rely on the reset in EngineTest. Tests that
 * need one exact physics step use a 0.02 s frame instead of the default 1/60.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Engine.Tests.Physics.Scenery;
using P = Varnokai.Engine.Physics;

namespace Varnokai.Engine.Tests.Physics;

public class BodyTests : EngineTest
{
    const double Frame = 1.0 / 60;

    /// <summary>
    /// Turns simulated seconds into a count of 1/60 s frames for Step, so 4 s gives 240. Rounding
    /// keeps a product just under a whole number from losing a frame.
    /// </summary>
    static int Seconds(float s) => (int)MathF.Round(s * 60);

    public static TheoryData<string, float> Fallers => new()
    {
        // shape, height of its centre above the ground when resting upright
        { "sphere", 0.5f },
        { "box", 0.25f },
        { "capsule", 1f },
    };

    /// <summary>
    /// Sizes must match the rest heights above: a 0.5 tall box rests at 0.25 and a 2 tall capsule
    /// at 1. Other names than the first two give the capsule.
    /// </summary>
    static Collider Faller(string shape, Vector3 at) => shape switch
    {
        "sphere" => Sphere(at, 0.5f),
        "box" => Box(at, new Vector3(1, 0.5f, 1)),
        _ => Capsule(at, 0.3f, 2f),
    };

    [Theory, MemberData(nameof(Fallers))]
    public void A_body_dropped_on_the_terrain_comes_to_rest_on_it_and_stays(string shape, float restHeight)
    {
        Terrain((x, z) => 3f);
        var c = Faller(shape, new Vector3(50, 20, 50));
        var rb = Body(c);
        Step(Seconds(4));
        float lowest = c.bounds.min.Y;
        Assert.InRange(lowest, 3f - 0.05f, 3f + 0.05f);
        // A capsule can tip over, which lowers its centre, so only its lowest point is checked.
        if (shape != "capsule") Assert.InRange(rb.position.Y, 3f + restHeight - 0.05f, 3f + restHeight + 0.05f);
        // A second, longer wait shows that the body neither sinks nor jitters once it has landed,
        // and that it falls asleep.
        Step(Seconds(10));
        Assert.InRange(c.bounds.min.Y, 3f - 0.05f, 3f + 0.05f);
        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void A_heavy_body_with_strong_drag_sinks_slowly_and_rests_on_the_bottom()
    {
        // A dead fish: mass 1000, drag 10.
        Terrain((x, z) => -20f);
        var fish = Body(Capsule(new Vector3(50, -5, 50), 0.3f, 1.5f, direction: 2), mass: 1000f);
        fish.drag = 10f;
        Step(Seconds(3));
        float speed = -fish.velocity.Y;
        // About 9.81 / 10 = 0.98 m/s. In 3 s the fish sinks roughly 3 m from -5, so it is still
        // far above the bottom.
        Assert.InRange(speed, 0.8f, 1.1f); // the drag caps the fall near g·step / (drag·step)
        Step(Seconds(20));
        // Lying on its side, the capsule's centre rests one radius above the bottom: -20 + 0.3 =
        // -19.7.
        Assert.InRange(fish.position.Y, -19.8f, -19.6f);
    }

    [Fact]
    public void A_fast_fall_from_high_up_does_not_pass_through_the_ground()
    {
        Terrain((x, z) => 0.2f * MathF.Sin(x * 0.3f) + 0.1f * z);
        // The fall is about 116 m, which gives some 48 m/s on impact. That is about 0.95 m in a
        // 0.02 s step, nearly twice the ball's diameter, so testing only the end positions of
        // steps could miss the ground.
        var bird = Sphere(new Vector3(40, 120, 40), 0.25f);
        Body(bird);
        Step(Seconds(10));
        // Worked out again under the ball's final place, because it can roll down the slope after
        // landing.
        float ground = 0.2f * MathF.Sin(bird.transform.position.X * 0.3f) + 0.1f * bird.transform.position.Z;
        Assert.InRange(bird.transform.position.Y - ground, 0.1f, 0.5f);
    }

    [Fact]
    public void Bodies_land_on_static_boxes_and_on_each_other()
    {
        // The floor's top is at y = 0, so the unit boxes should rest with centres at 0.5 and 1.5.
        Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var lower = Box(new Vector3(0, 2, 0), Vector3.One, name: "lower");
        var upper = Box(new Vector3(0, 4, 0), Vector3.One, name: "upper");
        Body(lower);
        Body(upper);
        Step(Seconds(5));
        Assert.InRange(lower.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(upper.transform.position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_and_up_fading_with_distance()
    {
        // Without gravity, the velocities below come from the blast alone.
        P.gravity = Vector3.Zero;
        var east = Body(Sphere(new Vector3(3, 0, 0), 0.5f));
        var north = Body(Sphere(new Vector3(0, 0, 6), 0.5f));
        var outside = Body(Sphere(new Vector3(0, 0, -30), 0.5f));
        // The radius is 20, so the body 30 away must stay untouched, while those at 3 and 6 show
        // the fading. The 2 lifts the bodies although they are level with the centre.
        foreach (var rb in new[] { east, north, outside }) rb.AddExplosionForce(100f, Vector3.Zero, 20f, 2f, ForceMode.Impulse);
        // Read before any frame runs: an impulse must change the velocity at once.
        Assert.True(east.velocity.X > 0 && east.velocity.Y > 0 && MathF.Abs(east.velocity.Z) < 1e-4f, $"east {east.velocity}");
        Assert.True(north.velocity.Z > 0 && north.velocity.Y > 0, $"north {north.velocity}");
        Assert.True(east.velocity.Length() > north.velocity.Length());
        Assert.Equal(Vector3.Zero, outside.velocity);
        Step(10);
        Assert.True(east.position.X > 3.5f);
    }

    /// <summary>
    /// Force and Acceleration act over the step, giving 0.1 and 0.2; Impulse and VelocityChange act
    /// at once, giving 5 and 10. Only Force and Impulse are divided by the mass.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        // mode, velocity change of a 2 kg body pushed by 10 along x for one 0.02 s step
        { ForceMode.Force, 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 10f * 0.02f },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory, MemberData(nameof(Modes))]
    public void Force_modes_change_velocity_as_named(ForceMode mode, float expected)
    {
        P.gravity = Vector3.Zero;
        var rb = Body(Sphere(Vector3.Zero, 0.5f), mass: 2f);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        // One frame of 0.02 s runs exactly one physics step, which the values for Force and
        // Acceleration depend on.
        Step(1, 0.02);
        Assert.Equal(expected, rb.velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_until_switched_back()
    {
        var rb = Body(Sphere(new Vector3(0, 10, 0), 0.5f));
        Step(30);
        Assert.True(rb.position.Y < 9.5f);
        rb.isKinematic = true;
        float held = rb.position.Y;
        Step(60);
        Assert.Equal(held, rb.position.Y, 4);
        // Becoming kinematic must also clear the speed gained in the half second of falling.
        Assert.Equal(Vector3.Zero, rb.velocity);
        // This push must be dropped, not saved up: if it were applied after the switch back, the
        // body would shoot upwards and fail the last check.
        rb.AddForce(Vector3.UnitY * 1000f, ForceMode.Impulse);
        Step(10);
        Assert.Equal(held, rb.position.Y, 4);
        rb.isKinematic = false;
        Step(30);
        Assert.True(rb.position.Y < held - 1f);
    }

    [Fact]
    public void A_kinematic_board_set_down_on_a_plank_and_let_go_lands_on_it()
    {
        // Both thinner than the broad phase's margin: the board must meet the plank as soon as it can fall.
        Box(Vector3.Zero, new Vector3(4, 0.05f, 4), name: "plank");
        // The plank's top is at 0.025 and the board's underside at 0.045 - 0.02 = 0.025, so the
        // board slides in exactly touching.
        var board = Body(Box(new Vector3(10, 0.045f, 0), new Vector3(1, 0.04f, 1), name: "board"));
        board.isKinematic = true;
        for (int i = 1; i <= 30; i++)
        {
            // Moves from x = 10 to 0 in 30 frames, so the board first comes over the plank while
            // it is still kinematic.
            board.MovePosition(new Vector3(10 - i / 3f, 0.045f, 0));
            Step();
        }
        board.isKinematic = false;
        Step(Seconds(2));
        // Landed, the board stays near 0.045; had it missed the plank it would be metres below
        // after two seconds.
        Assert.InRange(board.position.Y, 0.03f, 0.06f);
    }

    [Theory]
    [InlineData(0.05f)] // inside the broad phase's margin round the floor
    [InlineData(0.5f)]
    public void A_sleeping_body_wakes_and_follows_scenery_lowered_under_it(float drop)
    {
        var floor = Box(Vector3.Zero, new Vector3(4, 1, 4), name: "floor");
        var crate = Body(Box(new Vector3(0, 1.5f, 0), Vector3.One, name: "crate"));
        Step(Seconds(10));
        // The crate must really be asleep here, or the rest would show nothing about waking.
        Assert.True(crate.IsSleeping());
        float rest = crate.position.Y;
        // Only the floor's transform is changed and nothing is called on the crate, so the engine
        // has to notice the move and wake what rests on it.
        floor.transform.position = new Vector3(0, -drop, 0);
        Step(Seconds(2));
        Assert.InRange(crate.position.Y, rest - drop - 0.02f, rest - drop + 0.02f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_the_game_pushes_dynamic_ones()
    {
        P.gravity = Vector3.Zero;
        var pusher = Body(Box(new Vector3(-2, 0, 0), Vector3.One, name: "pusher"));
        pusher.isKinematic = true;
        var ball = Body(Sphere(Vector3.Zero, 0.5f));
        for (int i = 0; i < 60; i++)
        {
            // Each target builds on the position read back, so every move has to be complete after
            // one step. Sixty moves of 0.05 take the pusher from -2 to 1.
            pusher.MovePosition(pusher.position + new Vector3(0.05f, 0, 0));
            Step(1, 0.02);
        }
        Assert.InRange(pusher.position.X, 0.95f, 1.05f);
        // The pusher's front face ends at 1.5, so a ball centre beyond it was pushed ahead and not
        // passed through.
        Assert.True(ball.position.X > 1.5f, $"ball at {ball.position}");
    }

    /// <summary>
    /// A crate 1 wide and 2 tall balances on its edge at atan(0.5 / 1), about 26.6°. The 30° tilt
    /// is past that, so the crate falls over unless its rotation is frozen.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    public void Frozen_rotation_keeps_a_tilted_body_from_tipping_over(RigidbodyConstraints constraints, bool tips)
    {
        Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = Box(new Vector3(0, 2, 0), new Vector3(1, 2, 1));
        var tilt = Rotation.Euler(0, 0, 30);
        crate.transform.rotation = tilt;
        var rb = Body(crate);
        rb.constraints = constraints;
        Step(Seconds(3));
        float turned = Rotation.Angle(tilt, crate.transform.rotation);
        if (tips) Assert.True(turned > 20f, $"turned only {turned}°");
        else Assert.True(turned < 0.5f, $"turned {turned}°");
    }

    [Fact]
    public void A_kinematic_body_turns_where_it_is_told()
    {
        var rb = Body(Box(Vector3.Zero, Vector3.One));
        rb.isKinematic = true;
        var target = Rotation.Euler(0, 90, 0);
        rb.MoveRotation(target);
        // MoveRotation sets a target that a physics step carries out, so one step is run before
        // the check.
        Step(1, 0.02);
        Assert.True(Rotation.Angle(target, rb.rotation) < 0.01f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_collision_matrix_lets_layers_pass_through_each_other(bool ignore, bool landsOnFloor)
    {
        P.IgnoreLayerCollision(22, 9, ignore);
        // Asked with the layers swapped: the matrix must be symmetric.
        Assert.Equal(ignore, P.GetIgnoreLayerCollision(9, 22));
        Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 9);
        var debris = Body(Box(new Vector3(0, 3, 0), Vector3.One, layer: 22));
        Step(Seconds(2));
        // A crate that lands rests at 0.5; one that passes through is far below zero after two
        // seconds.
        Assert.Equal(landsOnFloor, debris.position.Y > 0);
    }

    [Fact]
    public void Non_finite_input_is_ignored_with_one_warning()
    {
        var lines = new List<string>();
        // Keeps only warnings, so other log levels cannot upset the count.
        Action<Debug.Line> sink = l => { if (l.Level == LogLevel.Warning) lines.Add(l.Text); };
        Debug.AddSink(sink);
        try
        {
            P.gravity = Vector3.Zero;
            var rb = Body(Sphere(Vector3.Zero, 0.5f));
            rb.AddForce(new Vector3(float.NaN, 0, 0));
            rb.AddForce(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse);
            rb.velocity = new Vector3(float.NaN, 1, 1);
            rb.AddExplosionForce(float.NaN, Vector3.Zero, 5f);
            rb.MovePosition(new Vector3(float.NaN, 0, 0));
            Step(10);
            Assert.Equal(Vector3.Zero, rb.position);
            Assert.Equal(Vector3.Zero, rb.velocity);
            // Five bad calls were made above, and together they may log just one warning.
            Assert.Single(lines);
            // A valid push must still work afterwards, which shows that no bad value stayed behind
            // in the body.
            rb.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
            Step(1, 0.02);
            Assert.Equal(1f, rb.velocity.X, 4);
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void Physics_steps_follow_the_time_scale()
    {
        var rb = Body(Sphere(new Vector3(0, 100, 0), 0.5f));
        Time.timeScale = 0.05f;
        // The second shrinks to 0.05 s of game time, which holds two whole steps of 0.02 s.
        Step(60);
        float slow = 100f - rb.position.Y;
        Time.timeScale = 1f;
        Step(60);
        float fast = 100f - rb.position.Y - slow;
        // One real second at 0.05 simulates a twentieth of a second of fall.
        Assert.InRange(slow, 0.002f, 0.03f);
        // A full second of fall covers about 9.81 / 2 = 4.9 m.
        Assert.True(fast > 4f);
    }

    [Fact]
    public void A_body_added_at_runtime_takes_over_its_collider_and_leaving_makes_it_scenery_again()
    {
        Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var bird = Sphere(new Vector3(0, 5, 0), 0.5f);
        Step(10);
        // Without a Rigidbody the collider is scenery and hangs in the air.
        Assert.Equal(5f, bird.transform.position.Y, 4);
        var rb = bird.gameObject.AddComponent<Rigidbody>();
        // The link must exist as soon as the component is added, before any frame.
        Assert.Same(rb, bird.attachedRigidbody);
        Step(Seconds(3));
        Assert.InRange(bird.transform.position.Y, 0.45f, 0.55f);

        EngineObject.Destroy(rb);
        // Destroy waits for the end of the frame, so the collider is released only after this
        // step.
        Step();
        Assert.Null(bird.attachedRigidbody);
        bird.transform.position = new Vector3(0, 3, 0);
        Step(30);
        Assert.Equal(3f, bird.transform.position.Y, 4);
        // The ray shows that the collider can still be found, at its new place, after its body is
        // gone.
        Assert.True(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(bird, hit.collider);
    }

    [Fact]
    public void Child_colliders_make_one_body_and_report_it()
    {
        var root = new GameObject("animal");
        root.transform.position = new Vector3(0, 5, 0);
        var head = Sphere(new Vector3(1, 5, 0), 0.3f, name: "head");
        var body = Box(new Vector3(0, 5, 0), new Vector3(1.5f, 0.8f, 0.8f), name: "torso");
        head.transform.SetParent(root.transform);
        body.transform.SetParent(root.transform);
        Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // Added to the root after the children are in place, so it must gather colliders from
        // child objects, not only from its own.
        var rb = root.AddComponent<Rigidbody>();
        Step(Seconds(4));
        Assert.Same(rb, head.attachedRigidbody);
        Assert.Same(rb, body.attachedRigidbody);
        Assert.True(P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(rb, hit.rigidbody);
        // The range is wide because the head sticks out to one side and the animal may settle
        // tilted.
        Assert.InRange(root.transform.position.Y, 0.2f, 1.2f);
        Assert.True(rb.IsSleeping() || rb.velocity.Length() < 0.05f);
    }
}
