/*
 * Checks which trigger and collision callbacks the engine sends, to which objects and how often.
 * Log writes each enter and exit with the other object's name, and tests compare the complete
 * lists, so a repeated or missing report fails. Objects are moved through their transforms or fall
 * under gravity while frames run, as contacts are reported from the physics step.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Engine.Tests.Physics.Scenery;
using P = Varnokai.Engine.Physics;

namespace Varnokai.Engine.Tests.Physics;

public class ContactTests : EngineTest
{
    sealed class Log : Component, ITriggerHandler, ICollisionHandler
    {
        public readonly List<string> events = new();
        /// <summary>
        /// Counted apart from the events, because the number depends on how many steps the overlap
        /// lasts.
        /// </summary>
        public int stays;
        public void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
        public void OnTriggerStay(Collider other) => stays++;
        public void OnTriggerExit(Collider other) => events.Add("exit " + other.name);
        public void OnCollisionEnter(Collision c) => events.Add("hit " + c.gameObject.name);
        public void OnCollisionExit(Collision c) => events.Add("left " + c.gameObject.name);
    }

    public static TheoryData<string, bool> Movers => new()
    {
        { "kinematic body", true },
        { "dynamic body", true },
        { "character controller", true },
        { "plain collider", false }, // two static colliders never report
    };

    [Theory, MemberData(nameof(Movers))]
    public void Walking_through_a_trigger_enters_and_exits_exactly_once(string mover, bool reports)
    {
        P.gravity = Vector3.Zero;
        var pickup = Box(new Vector3(5, 0, 0), Vector3.One, name: "pickup");
        pickup.isTrigger = true;
        var pickupLog = pickup.gameObject.AddComponent<Log>();

        var go = new GameObject("player");
        go.transform.position = Vector3.Zero;
        Collider c = mover == "character controller" ? go.AddComponent<CharacterController>() : go.AddComponent<SphereCollider>();
        // Both kinds of body get a Rigidbody and only the first is kinematic; a plain collider
        // gets none and so counts as static.
        if (mover.EndsWith("body")) go.AddComponent<Rigidbody>().isKinematic = mover == "kinematic body";
        var playerLog = go.AddComponent<Log>();

        for (int i = 0; i < 100; i++)
        {
            // One hundred moves of 0.1 end at x = 10, well past the pickup at 5. Each 0.02 s frame
            // runs one physics step, so no position is skipped.
            go.transform.position += new Vector3(0.1f, 0, 0);
            Step(1, 0.02);
        }
        var expected = reports ? new[] { "enter player", "exit player" } : Array.Empty<string>();
        Assert.Equal(expected, pickupLog.events);
        Assert.Equal(reports ? new[] { "enter pickup", "exit pickup" } : Array.Empty<string>(), playerLog.events);
        // Crossing a 1 m box at 0.1 m a step overlaps for at least ten steps, which leaves a
        // margin above 5.
        Assert.Equal(reports, pickupLog.stays > 5);
        _ = c;
    }

    [Fact]
    public void A_trigger_hidden_by_its_own_handler_says_nothing_more()
    {
        var gate = Box(Vector3.Zero, new Vector3(2), name: "gate");
        gate.isTrigger = true;
        var hider = gate.gameObject.AddComponent<HideOnEnter>();
        var player = Sphere(new Vector3(0, 0, -3), 0.5f, name: "player");
        Body(player).isKinematic = true;
        // The player goes from z = -3 to 5, right through the gate, which spans -1 to 1. It
        // touches after about 8 of the 40 steps, leaving many in which a second report could slip
        // out.
        for (int i = 0; i < 40; i++)
        {
            player.transform.position += new Vector3(0, 0, 0.2f);
            Step(1, 0.02);
        }
        Assert.Equal(1, hider.entered);
        Assert.False(gate.gameObject.activeSelf);
    }

    sealed class HideOnEnter : Component, ITriggerHandler
    {
        public int entered;
        public void OnTriggerEnter(Collider other)
        {
            entered++;
            // Switches the trigger off from inside its own callback, while the engine is still
            // reporting the contact.
            gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_falling_body_reports_its_landing_to_both_objects_once()
    {
        var floor = Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), name: "floor");
        var floorLog = floor.gameObject.AddComponent<Log>();
        var crate = Box(new Vector3(0, 3, 0), Vector3.One, name: "crate");
        Body(crate);
        var crateLog = crate.gameObject.AddComponent<Log>();
        // The 2.5 m fall takes about 0.7 s; for the rest of the 2 s the crate lies on the floor,
        // and that must not add further hits.
        Step(120);
        Assert.Equal(new[] { "hit crate" }, floorLog.events);
        Assert.Equal(new[] { "hit floor" }, crateLog.events);

        crate.attachedRigidbody!.AddForce(Vector3.UnitY * 10f, ForceMode.VelocityChange);
        // The crate has risen about 1.5 m by now and is still going up, so there is one exit and
        // no second landing.
        Step(10);
        Assert.Equal(new[] { "hit floor", "left floor" }, crateLog.events);
    }

    [Fact]
    public void A_ball_landing_on_the_terrain_is_told()
    {
        Terrain((x, z) => 1f);
        var ball = Sphere(new Vector3(10, 5, 10), 0.5f, name: "ball");
        Body(ball);
        var log = ball.gameObject.AddComponent<Log>();
        Step(120);
        Assert.Equal(new[] { "hit terrain" }, log.events);
    }
}
