/*
 * Checks the animator's state choice, fades, motions and cost on small rigs built in code. Animal
 * makes a body with the other bones directly beneath it, and BoneOf and TurnOf read the pose back
 * from the transforms. Hold and Walker replace real motions and movement with fixed, easily
 * computed ones. Many tests first run a frame of zero length: it lets a state be entered or a fade
 * begin without any time passing, so the frames after it measure exact durations.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>Holds one bone at a fixed turn, optionally for a set length.</summary>
    sealed class Hold(Bone bone, float degrees, float seconds = 0f) : IRigMotion
    {
        /// <summary>
        /// The length is what an exit-time transition waits for; the default of 0 is used for poses
        /// that are simply held.
        /// </summary>
        public float length => seconds;
        public float CycleRate(float groundSpeed) => 0f;
        /// <summary>
        /// Ignores time and cycle, so any change in the turn read back comes from blending alone.
        /// </summary>
        public void Sample(RigPose pose, float time, float cycle) => pose.Rotate(bone, degrees, 0f, 0f);
    }

    /// <summary>Moves its object forward at a set speed in scaled time.</summary>
    sealed class Walker : Component
    {
        public float metresPerSecond;
        /// <summary>
        /// Uses scaled delta time, so a frame of zero length moves nothing.
        /// </summary>
        protected internal override void Update() => transform.position += new Vector3(0, 0, metresPerSecond * Time.deltaTime);
    }

    /// <summary>
    /// The objects are named after the enum values, which is how BoneOf can find them again.
    /// </summary>
    static readonly string[] AllBones = Enum.GetNames<Bone>();

    /// <summary>An animal with every bone of the rig under a root, each a child of the body.</summary>
    static GameObject Animal(AnimatorController controller, params Bone[] leaveOut)
    {
        var root = new GameObject("animal");
        var body = new GameObject(nameof(Bone.Body)).transform;
        body.SetParent(root.transform, false);
        // Raised to height 1 so that the death test can see the body sink.
        body.localPosition = new Vector3(0, 1, 0);
        foreach (var name in AllBones)
        {
            var bone = Enum.Parse<Bone>(name);
            // Body already exists as the parent of the rest. A bone left out gets no object at
            // all, which is how a rig with fewer parts is made.
            if (bone == Bone.Body || leaveOut.Contains(bone)) continue;
            new GameObject(name).transform.SetParent(body, false);
        }
        // Added last, when the whole rig is already under the root.
        root.AddComponent<Animator>().controller = controller;
        return root;
    }

    /// <summary>
    /// The bone must be in the rig: the result is used without a null check, so asking for one that
    /// was left out fails the test.
    /// </summary>
    static Transform BoneOf(GameObject animal, Bone bone) => animal.transform.FindDeep(Bones.NameOf(bone))!;

    /// <summary>
    /// The bones are built unturned, so the angle from identity is how far the animator has turned
    /// one.
    /// </summary>
    static float TurnOf(GameObject animal, Bone bone) => Rotation.Angle(Quaternion.Identity, BoneOf(animal, bone).localRotation);

    [Theory]
    [InlineData(AnimalAnimators.Idle)]
    [InlineData(AnimalAnimators.Walk)]
    [InlineData(AnimalAnimators.Eat)]
    [InlineData(AnimalAnimators.Run)]
    [InlineData(AnimalAnimators.SloMoRun)]
    [InlineData(AnimalAnimators.Attack)]
    [InlineData(AnimalAnimators.Swim)]
    [InlineData(AnimalAnimators.Death)]
    public void The_bool_that_is_set_selects_its_state(string parameter)
    {
        var animal = Animal(AnimalAnimators.Quadruped("buffalo", 1f));
        var animator = animal.GetComponent<Animator>()!;
        Step();
        // Half a second of walking first, so the chosen state has to be reached from another one
        // and not just from the start.
        animator.SetBool(AnimalAnimators.Walk, true);
        Step(30);
        // As the hunt does it: every bool off but one.
        foreach (var p in animator.controller!.parameterList) animator.SetBool(p.name, p.name == parameter);
        Step(30);
        Assert.Equal(parameter, animator.currentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_once_and_a_one_shot_state_returns_when_done()
    {
        var c = new AnimatorController("hostage").AddTrigger("attack").AddTrigger("die");
        c.AddState("idle", new Hold(Bone.Neck, 0f));
        // Returns to idle by itself once its 0.5 s are over, with no parameter involved.
        c.AddState("attack", new Hold(Bone.Jaw, 30f, 0.5f)).AddTransition("idle").AfterExitTime();
        c.AddState("dead", new Hold(Bone.Body, 90f));
        // Can be taken from any state, including dead, which has no transition of its own.
        c.AddAnyStateTransition("attack").When("attack");
        c.AddAnyStateTransition("dead").When("die");
        var animal = Animal(c);
        var animator = animal.GetComponent<Animator>()!;
        Step();
        Assert.Equal("idle", animator.currentStateName);

        animator.SetTrigger("attack");
        Step();
        Assert.Equal("attack", animator.currentStateName);
        // Taking the transition clears the trigger; otherwise it would start the attack again
        // after the return to idle.
        Assert.False(animator.GetBool("attack"));
        Step(60);
        Assert.Equal("idle", animator.currentStateName);

        animator.SetTrigger("die");
        // Five seconds show that the dead state does not fall back to idle as the attack does.
        Step(300);
        Assert.Equal("dead", animator.currentStateName);

        // A trigger set and reset before any frame is never taken.
        animator.SetTrigger("attack");
        animator.ResetTrigger("attack");
        Step(5);
        Assert.Equal("dead", animator.currentStateName);
    }

    [Fact]
    public void A_change_of_state_fades_over_a_fifth_of_a_second()
    {
        // Each pair gives a bool and the state it selects; the first is where the animator starts.
        var c = AnimalAnimators.FromBools("test", ("rest", new Hold(Bone.Neck, 0f)), ("dip", new Hold(Bone.Neck, 60f)));
        var animal = Animal(c);
        var animator = animal.GetComponent<Animator>()!;
        Step();
        animator.SetBool("dip", true);
        // The fade begins in this frame but no time passes, so its weight is still 0.
        Step(1, 0.0);
        Assert.True(animator.IsInTransition);
        Assert.Equal(0f, animator.blendWeight, 3);
        Step(1, 0.1);
        Assert.Equal(0.5f, animator.blendWeight, 2);
        // Half of the 0.2 s fade gives half of 60 degrees. The last argument is a float, so it is
        // a tolerance in degrees, not a number of decimals.
        Assert.Equal(30f, TurnOf(animal, Bone.Neck), 1f);
        // Brings the total to 0.25 s, past the end of the fade.
        Step(1, 0.15);
        Assert.False(animator.IsInTransition);
        Assert.Equal(1f, animator.blendWeight);
        Assert.Equal(60f, TurnOf(animal, Bone.Neck), 0.5f);
    }

    [Fact]
    public void A_fade_interrupted_by_another_starts_from_the_pose_shown()
    {
        // States a and c hold the same pose, so only the pose shown at the interruption can
        // explain a reading of 30.
        var c = AnimalAnimators.FromBools("test", ("a", new Hold(Bone.Neck, 0f)), ("b", new Hold(Bone.Neck, 60f)), ("c", new Hold(Bone.Neck, 0f)));
        var animal = Animal(c);
        var animator = animal.GetComponent<Animator>()!;
        Step();
        animator.SetBool("a", false);
        animator.SetBool("b", true);
        Step(1, 0.0);
        Step(1, 0.1); // halfway to b: 30 degrees
        animator.SetBool("b", false);
        animator.SetBool("c", true);
        Step(1, 0.0);
        // The new fade has weight 0 and shows just its starting pose. Starting from b's full pose
        // would read 60, and from a's 0.
        Assert.Equal(30f, TurnOf(animal, Bone.Neck), 1f);
    }

    [Fact]
    public void The_death_fall_takes_about_a_second_and_then_the_pose_stays()
    {
        var animal = Animal(AnimalAnimators.Quadruped("zebra", 1f));
        var animator = animal.GetComponent<Animator>()!;
        var body = BoneOf(animal, Bone.Body);
        animator.SetBool(AnimalAnimators.Death, true);
        Step(1, 0.5);
        float halfway = Rotation.Angle(Quaternion.Identity, body.localRotation);
        // The range is wide on purpose: it only has to show a fall under way, neither unstarted
        // nor finished.
        Assert.InRange(halfway, 5f, 80f);

        Step(60 * 2);
        // Rotation and position are structs, so these are snapshots that do not follow the body in
        // the later frames.
        var lying = body.localRotation;
        var lyingAt = body.localPosition;
        Assert.Equal(90f, Rotation.Angle(Quaternion.Identity, lying), 1f);
        Assert.True(lyingAt.Y < 1f);
        Step(60 * 5);
        Assert.Equal(0f, Rotation.Angle(lying, body.localRotation), 2);
        // Compared exactly, so even a slow drift over the five seconds would fail.
        Assert.Equal(lyingAt, body.localPosition);
    }

    [Fact]
    public void Gait_cycles_follow_the_ground_covered_not_the_time()
    {
        // Two animals walk the same 2 m, one in 2 s and one in 1 s: their legs end in the same pose.
        var slow = Animal(AnimalAnimators.Quadruped("wolf", 0.5f));
        var fast = Animal(AnimalAnimators.Quadruped("wolf", 0.5f));
        foreach (var a in new[] { slow, fast }) a.GetComponent<Animator>()!.SetBool(AnimalAnimators.Walk, true);
        slow.AddComponent<Walker>().metresPerSecond = 1f;
        fast.AddComponent<Walker>().metresPerSecond = 2f;
        Step(1, 0.0); // both enter the walk before they move
        // After this second the fast animal has covered its 2 m and the slow one only 1 m.
        Step(60);
        fast.GetComponent<Walker>()!.metresPerSecond = 0f;
        // Freezes the fast animal's legs at 2 m while the slow one walks its second metre.
        fast.GetComponent<Animator>()!.enabled = false;
        Step(60);
        Assert.Equal(slow.transform.position.Z, fast.transform.position.Z, 1);
        // With no decimals the difference must round to 0, so the legs agree to about half a
        // degree.
        Assert.Equal(0f, Rotation.Angle(BoneOf(slow, Bone.LegFrontLeftUpper).localRotation, BoneOf(fast, Bone.LegFrontLeftUpper).localRotation), 0);
    }

    [Fact]
    public void Animator_speed_and_the_engine_time_scale_both_slow_it_down()
    {
        // The only state, so the fall starts with the first frame and no bool has to be set.
        var c = AnimalAnimators.FromBools("test", ("fall", new DeathMotion { fallTime = 1f, roll = 90f }));
        var halfSpeed = Animal(c);
        var slowMotion = Animal(c);
        halfSpeed.GetComponent<Animator>()!.speed = 0.5f;
        Step(1, 0.0);
        Step(60); // half-speed animator: half of its fall
        // Holds the turn measured on the half-speed animal; the literal 22.5 below is what it is
        // checked against.
        float expected = Rotation.Angle(Quaternion.Identity, BoneOf(halfSpeed, Bone.Body).localRotation);
        Assert.Equal(22.5f, expected, 0.5f); // the fall speeds up: a quarter of the roll at half the time
        // This animal's speed is untouched and the time scale is still unchanged here, so it shows
        // the full fall in the same 60 frames.
        Assert.Equal(90f, Rotation.Angle(Quaternion.Identity, BoneOf(slowMotion, Bone.Body).localRotation), 0.5f);

        var paused = Animal(c);
        // Changed only after the first two animals are measured. One second of frames now advances
        // the fall by a thousandth of a second.
        Time.timeScale = 0.001f;
        Step(1, 0.0);
        Step(60);
        Assert.True(Rotation.Angle(Quaternion.Identity, BoneOf(paused, Bone.Body).localRotation) < 0.5f);
    }

    [Fact]
    public void A_rig_with_fewer_parts_is_posed_and_a_missing_parameter_is_reported_once()
    {
        var lines = new List<Debug.Line>();
        // Keeps the expected message off the console; the sink collects it for the check instead.
        Debug.console = false;
        Debug.AddSink(lines.Add);
        try
        {
            var bird = Animal(AnimalAnimators.Bird("eagle"), Bone.LegFrontLeftUpper, Bone.LegFrontLeftLower, Bone.LegFrontRightUpper, Bone.LegFrontRightLower, Bone.Jaw);
            var animator = bird.GetComponent<Animator>()!;
            animator.SetBool(AnimalAnimators.Walk, true);
            // The controller has no such parameter, so eight attempts in eight frames must leave a
            // single line.
            for (int i = 0; i < 8; i++) { animator.SetBool("flap", true); Step(); }
            Assert.True(TurnOf(bird, Bone.WingLeft) > 1f);
            Assert.Single(lines, l => l.Text.Contains("flap"));
        }
        finally
        {
            // Naming the same method on the same list makes a delegate equal to the one added, so
            // the sink can be found again. Doing it in finally keeps a failed assertion from
            // leaving the sink in place for later tests.
            Debug.RemoveSink(lines.Add);
            Debug.console = true;
        }
    }

    [Fact]
    public void A_copy_poses_its_own_rig()
    {
        var template = Animal(AnimalAnimators.Quadruped("gazelle", 0.8f));
        // Copied while inactive, so the copy starts inactive too and only it is activated and
        // animated.
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        copy.GetComponent<Animator>()!.SetBool(AnimalAnimators.Eat, true);
        Step(30);
        Assert.True(TurnOf(copy, Bone.Neck) > 20f);
        // An animator still holding the template's bones would turn this neck instead of the
        // copy's.
        Assert.Equal(0f, TurnOf(template, Bone.Neck));
    }

    [Fact]
    public void Advancing_animators_allocates_nothing()
    {
        // One controller serves all 40 animators, so what each one is playing must be kept apart
        // from it.
        var controller = AnimalAnimators.Quadruped("lion", 1f);
        for (int i = 0; i < 40; i++)
        {
            var a = Animal(controller);
            a.GetComponent<Animator>()!.SetBool(i % 2 == 0 ? AnimalAnimators.Run : AnimalAnimators.Walk, true);
        }
        // Lets one-time work, such as entering the first states, allocate before the count begins.
        Step(10);
        var system = AnimationSystem.Instance;
        // Counts this thread only, so other threads cannot disturb the result, and the frames must
        // run on this thread too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the animation system directly, so allocations by the rest of the frame loop are
        // not counted.
        for (int i = 0; i < 120; i++) system.Frame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
