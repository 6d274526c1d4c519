using System.Numerics;

namespace Varnokai.Engine.Tests.Rendering;

public class TrailTests : EngineTest
{
    [Fact]
    public void A_trail_lays_points_as_it_moves_and_forgets_them_after_its_time()
    {
        var trail = new GameObject("Bullet").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.5f;
        for (int i = 0; i < 30; i++)
        {
            trail.transform.position = new Vector3(0, 0, i);
            Step();
        }
        // Half a second at 60 frames, one point a frame: about the last 30 positions, oldest first.
        Assert.InRange(trail.positionCount, 29, 31);
        Assert.Equal(new Vector3(0, 0, 29), trail.GetPosition(trail.positionCount - 1));
        Assert.True(trail.GetPosition(0).Z < trail.GetPosition(1).Z);

        for (int i = 0; i < 400; i++) { trail.transform.position = new Vector3(0, 0, 30 + i); Step(); }
        Assert.InRange(trail.positionCount, 29, 31);    // never more than its time holds, however long it flies
        Assert.Equal(new Vector3(0, 0, 429), trail.GetPosition(trail.positionCount - 1));

        trail.transform.position = new Vector3(0, 0, 429.1f);   // too short a move for a new point
        Step(40);
        Assert.InRange(trail.positionCount, 0, 1);              // at rest: nothing left to draw
    }
}
