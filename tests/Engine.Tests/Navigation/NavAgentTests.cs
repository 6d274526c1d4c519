/*
 * Drives NavAgent over generated terrain and checks where it walks, where it stops and what it
 * refuses. Each test builds the ground first, then places an agent, sets a destination and steps
 * frames, reading the transform and the agent's own state afterwards. Movement happens only while
 * frames run, whereas Warp and refused destinations are checked straight from the call.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Engine.Tests.Physics.Scenery;

namespace Varnokai.Engine.Tests.Navigation;

public class NavAgentTests : EngineTest
{
    static NavAgent Agent(Vector3 at, float baseOffset = 0f)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var a = go.AddComponent<NavAgent>();
        a.baseOffset = baseOffset;
        return a;
    }

    public static TheoryData<string, float> Rocks => new()
    {
        // what stands between start and goal, stopping distance
        { "nothing", 0f },
        { "round rock", 0f },
        { "round rock", 1.5f },
        { "off-centre rock", 0.5f },
        { "tree", 0f },
        { "wall", 0.5f },
    };

    /// <summary>
    /// Start and goal lie 20 m apart along z = 40 with the obstacle across the middle of that line,
    /// so walking straight on would run into it.
    /// </summary>
    [Theory, MemberData(nameof(Rocks))]
    public void An_agent_walks_round_an_obstacle_and_stops_at_its_destination(string obstacle, float stoppingDistance)
    {
        // The ground rises with x, from 1.5 at the start to 2.5 at the goal. Agent and goal are
        // both given at y = 0, so the agent has to find the ground height by itself.
        Terrain((x, z) => 0.05f * x, size: 80, resolution: 41);
        Collider? rock = obstacle switch
        {
            "round rock" => Sphere(new Vector3(40, 2, 40), 2f),
            "off-centre rock" => Sphere(new Vector3(40, 2, 40.8f), 2f),
            "tree" => Capsule(new Vector3(40, 4, 40), 0.6f, 8f),
            "wall" => Box(new Vector3(40, 2, 40), new Vector3(1, 4, 8)),
            _ => null,
        };
        var agent = Agent(new Vector3(30, 0, 40));
        agent.stoppingDistance = stoppingDistance;
        var goal = new Vector3(50, 0, 40);
        Assert.True(agent.SetDestination(goal));

        float closest = float.MaxValue;
        // Runs 20 simulated seconds without leaving early, so drifting or circling after arrival
        // would show in the checks below.
        for (int i = 0; i < 20 * 60; i++)
        {
            Step();
            var p = agent.transform.position;
            if (rock != null)
            {
                // Measured half a metre above the feet and only horizontally, so the slope and the
                // obstacle's height do not count towards the gap.
                var knee = p + new Vector3(0, 0.5f, 0);
                var q = rock.ClosestPoint(knee);
                closest = MathF.Min(closest, new Vector2(knee.X - q.X, knee.Z - q.Z).Length());
            }
            // Always on the ground.
            Assert.InRange(p.Y - 0.05f * p.X, -0.01f, 0.01f);
        }
        var end = agent.transform.position;
        float left = new Vector2(end.X - goal.X, end.Z - goal.Z).Length();
        Assert.True(left <= stoppingDistance + 0.05f, $"ended {left} from the goal at {end}");
        // With a stopping distance of 1.5 the agent must end between 1.2 and 1.55 from the goal.
        // With 0 the lower bound is negative and cannot fail.
        Assert.True(left >= stoppingDistance - 0.3f, $"overshot to {left} from the goal");
        Assert.True(agent.remainingDistance <= stoppingDistance + 0.05f);
        Assert.True(agent.velocity.Length() < 0.01f);
        if (rock != null) Assert.True(closest > 0.45f, $"came within {closest} of the obstacle");
    }

    [Fact]
    public void Stopping_halts_at_once_and_resuming_walks_on()
    {
        Terrain((x, z) => 0f, size: 80);
        var agent = Agent(new Vector3(10, 0, 10), baseOffset: 1f);
        Assert.Equal(0f, agent.remainingDistance);
        agent.SetDestination(new Vector3(40, 0, 10));
        Step(60);
        Assert.True(agent.hasPath);
        agent.isStopped = true;
        var held = agent.transform.position;
        Step(60);
        // Compared exactly: a stopped agent may not creep or slow down gradually.
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        agent.isStopped = false;
        Step(60);
        // No new SetDestination was made, so the path must have survived the stop.
        Assert.True(agent.transform.position.X > held.X + 1f);
        Assert.Equal(1f, agent.transform.position.Y, 3); // base offset above the ground
    }

    [Fact]
    public void Warp_places_the_agent_on_the_ground_without_a_path()
    {
        Terrain((x, z) => 2f, size: 80);
        var agent = Agent(new Vector3(10, 2, 10));
        agent.SetDestination(new Vector3(40, 0, 10));
        // The height of 50 is replaced by the ground's 2, and the path set just before is dropped.
        Assert.True(agent.Warp(new Vector3(60, 50, 60)));
        Assert.False(agent.hasPath);
        AssertNear(new Vector3(60, 2, 60), agent.transform.position);
        // Non-finite points are refused through the return value, not with an exception.
        Assert.False(agent.Warp(new Vector3(float.NaN, 0, 0)));
        Assert.False(agent.SetDestination(new Vector3(0, float.PositiveInfinity, 0)));
    }

    [Fact]
    public void Agents_walk_in_scaled_time_and_stop_quietly_with_their_object()
    {
        Terrain((x, z) => 0f, size: 80);
        var agent = Agent(new Vector3(10, 0, 10));
        agent.SetDestination(new Vector3(70, 0, 10));
        Time.timeScale = 0.001f;
        // One real second is only a thousandth of a second of game time here, so the agent may
        // move less than a centimetre.
        Step(60);
        Assert.True(agent.transform.position.X < 10.01f);
        Time.timeScale = 1f;
        Step(60);
        Assert.True(agent.transform.position.X > 11f);
        EngineObject.Destroy(agent.gameObject);
        // Destroy takes effect at the end of a frame, so one must pass before the agent counts as
        // gone.
        Step();
        Assert.False(agent.SetDestination(new Vector3(20, 0, 20)));
        // Further frames must run without an exception from the destroyed agent.
        Step(10);
    }
}
