/*
 * Checks how the look controller turns mouse motion, direct calls and targets into a body heading
 * and a camera pitch. Mouse sends motion through the engine input for one frame, while other tests
 * call Turn, SetView, LookAt or FaceTarget directly. Results are read from the two angles or from
 * the transforms. The auto-rotate tests also go through the shared level state, which the base
 * class resets around each test.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class LookControllerTests : KitTest
{
    static LookController Look(FpsPlayer p) => p.GetComponent<LookController>()!;

    static void Mouse(float dx, float dy)
    {
        Input.SetMouse(default, new Vector2(dx, dy), 0f);
        Step();
    }

    [Fact]
    public void Mouse_motion_turns_the_body_and_pitches_the_camera_by_the_sensitivity()
    {
        var p = Player(1);
        var look = Look(p);
        look.sensitivity = 2f;
        // Moving the mouse up is a negative y, and it must raise the view: -50 pixels at
        // sensitivity 2 gives +100 times DegreesPerPixel. The forward check then confirms that the
        // signs reach the camera, to the right and upwards.
        Mouse(100f, -50f);
        Assert.Equal(100f * 2f * LookController.DegreesPerPixel, look.horizontalAngle, 3);
        Assert.Equal(50f * 2f * LookController.DegreesPerPixel, look.verticalAngle, 3);
        var forward = p.weapons!.viewCamera!.transform.forward;
        Assert.True(forward.X > 0f && forward.Y > 0f);
    }

    /// <summary>
    /// The motion is far beyond what the limits allow, so the angle must stop at 70 degrees up or
    /// 70 degrees down.
    /// </summary>
    [Theory]
    [InlineData(-100000f, 70f)]
    [InlineData(100000f, -70f)]
    public void The_view_stops_at_the_vertical_limits(float dy, float expected)
    {
        var look = Look(Player(1));
        Mouse(0f, dy);
        Assert.Equal(expected, look.verticalAngle, 3);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void A_look_input_that_is_not_a_number_is_ignored(float dx, float dy)
    {
        var p = Player(1);
        var look = Look(p);
        // Turn is called directly, so the bad values reach the controller without passing through
        // the mouse input. One such value added to an angle would stick there for good, hence the
        // exact zeros and the finite rotation.
        look.Turn(new Vector2(dx, dy));
        Step();
        Assert.Equal((0f, 0f), (look.horizontalAngle, look.verticalAngle));
        Assert.True(float.IsFinite(p.transform.rotation.X));
    }

    /// <summary>
    /// Each entry sets one condition that must stop the mouse by itself; the name is shown when its
    /// case fails.
    /// </summary>
    public static TheoryData<string, Action<FpsPlayer>> Blockers => new()
    {
        { "input lock", p => Look(p).inputLocked = true },
        { "bullet camera", p => Look(p).thirdPerson = true },
        { "pause", p => p.paused = true },
        { "free cursor", _ => Controls.Controls.SetPlayCursor(false) },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void The_mouse_does_not_turn_the_view_under(string why, Action<FpsPlayer> block)
    {
        var p = Player(1);
        block(p);
        Mouse(300f, 300f);
        Assert.True(Look(p).horizontalAngle == 0f && Look(p).verticalAngle == 0f, why);
    }

    /// <summary>
    /// SetView comes before the lock and its direction must survive the mouse motion. The heading
    /// is kept in the 0 to 360 range, so -10 reads back as 350.
    /// </summary>
    [Fact]
    public void The_tutorial_direction_holds_while_the_input_is_locked()
    {
        var look = Look(Player(1));
        look.SetView(-10f, 5f);
        look.inputLocked = true;
        Mouse(500f, 500f);
        Assert.Equal(350f, look.horizontalAngle, 3);
        Assert.Equal(5f, look.verticalAngle, 3);
    }

    /// <summary>
    /// The points lie ahead to the right, high up behind, and on the ground straight behind. The
    /// wanted direction is measured from the camera rather than the player's feet, and a dot
    /// product above 0.99999 allows an error of about a quarter of a degree.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.7f, 10f)]
    [InlineData(-3f, 25f, -40f)]
    [InlineData(0f, 0f, -8f)]
    public void LookAt_aims_the_centre_of_the_view_exactly_at_the_point(float x, float y, float z)
    {
        var p = Player(1);
        var target = new Vector3(x, y, z);
        Look(p).LookAt(target);
        var cam = p.weapons!.viewCamera!.transform;
        var want = Vector3.Normalize(target - cam.position);
        Assert.True(Vector3.Dot(cam.forward, want) > 0.99999f);
    }

    [Fact]
    public void Facing_a_target_sets_the_auto_flags_and_the_sprint_and_turns_the_view_to_it()
    {
        var p = Player(1);
        var look = Look(p);
        var input = p.GetComponent<PlayerInput>()!;
        var goal = new GameObject("NextPoint");
        goal.transform.position = new Vector3(-20f, 5f, 0f);

        look.FaceTarget(goal.transform);
        Assert.True(State.autoRotate && State.autoMove && input.sprintHold);
        // The player starts out facing +Z and the goal lies towards -X, so a heading still
        // affected by this motion would fail the facing check below.
        Mouse(400f, 0f); // no horizontal look while the player runs by himself
        Seconds(1f);
        AssertFacing(p, goal.transform);
        Assert.Equal(new Vector2(0f, 0.5f), input.move);
    }

    [Fact]
    public void While_auto_rotating_the_view_follows_the_target_the_game_supplies_each_frame()
    {
        var p = Player(1);
        var look = Look(p);
        var first = new GameObject("A");
        first.transform.position = new Vector3(0f, 0f, -30f);
        var source = new GameObject("Source").AddComponent<Source>();
        look.targetSource = source;
        // The first target is behind the player and the one from the source is to his right, so
        // ending up facing the latter shows that the source replaces the target given to
        // FaceTarget.
        look.FaceTarget(first.transform);
        source.target = new GameObject("B").transform;
        source.target.position = new Vector3(30f, 0f, 0f);
        Seconds(1.5f);
        AssertFacing(p, source.target);
    }

    /// <summary>The body faces the target's horizontal direction from where the player now stands.</summary>
    static void AssertFacing(FpsPlayer p, Transform target)
    {
        // Height is dropped because the body turns about the vertical alone and a target may be
        // higher, as the goal at y = 5 is. The limit of 0.999 is about 2.6 degrees.
        var f = p.transform.forward;
        var d = target.position - p.transform.position;
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(f.X, 0, f.Z)), Vector3.Normalize(new Vector3(d.X, 0, d.Z))) > 0.999f);
    }

    sealed class Source : Component, ILookTargetSource
    {
        public Transform? target;
        public Transform? lookTarget => target;
    }

    /// <summary>
    /// The flag is set before the player exists, and Player runs three frames, which gives the
    /// controller time to start and clear it.
    /// </summary>
    [Fact]
    public void Starting_clears_auto_rotate()
    {
        State.autoRotate = true;
        Player(1);
        Assert.False(State.autoRotate);
    }
}
