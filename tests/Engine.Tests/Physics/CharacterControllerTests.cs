/*
 * Walks a CharacterController over slopes, into walls and onto ledges, and checks where it ends
 * up. Player builds an object with the controller and a Walker, which calls SimpleMove with a
 * constant velocity in each Update, so stepping frames is what makes it walk. Expected positions
 * follow from speed, time and the obstacle's edges.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Engine.Tests.Physics.Scenery;

namespace Varnokai.Engine.Tests.Physics;

public class CharacterControllerTests : EngineTest
{
    sealed class Walker : Component
    {
        public Vector3 speed;
        /// <summary>
        /// Player must set this before the first frame, because Update uses it without a null
        /// check.
        /// </summary>
        public CharacterController cc = null!;
        protected internal override void Update() => cc.SimpleMove(speed);
    }

    /// <summary>
    /// Takes the position of the feet; the object's origin sits 1 m higher, so standing on flat
    /// ground at 0 means y = 1.
    /// </summary>
    static Walker Player(Vector3 feet, Vector3 speed)
    {
        var go = new GameObject("player") { layer = 11 };
        go.transform.position = feet + new Vector3(0, 1, 0);
        var w = go.AddComponent<Walker>();
        w.cc = go.AddComponent<CharacterController>();
        w.speed = speed;
        return w;
    }

    public static TheoryData<float, bool> Slopes => new()
    {
        // slope in degrees, climbs it?
        { 0f, true },
        { 15f, true },
        { 35f, true },
        { 60f, false },
    };

    [Theory, MemberData(nameof(Slopes))]
    public void Walks_up_slopes_below_its_limit(float degrees, bool climbs)
    {
        float rise = MathF.Tan(degrees * Rotation.Deg2Rad);
        // Flat until x = 20, then the slope.
        Terrain((x, z) => MathF.Max(0, x - 20) * rise, size: 60, resolution: 61);
        var w = Player(new Vector3(15, 0, 30), new Vector3(4, 0, 0));
        // On flat ground 5 s at 4 m/s would reach x = 35, so passing 26 leaves room for slower
        // climbing.
        Step(5 * 60);
        var p = w.transform.position;
        if (climbs)
        {
            Assert.True(p.X > 26, $"stopped at {p}");
            // Height of the feet above the slope: the origin's 1 m and the ground's height at this
            // x are taken off.
            Assert.InRange(p.Y - 1 - MathF.Max(0, p.X - 20) * rise, -0.1f, 0.15f);
        }
        else Assert.InRange(p.X, 19.5f, 21f);
        // A walker held back at the foot of the 60° slope must also be standing, not hanging on
        // the slope.
        Assert.True(w.cc.isGrounded);
    }

    [Fact]
    public void A_wall_blocks_it_and_it_slides_along()
    {
        Terrain((x, z) => 0f, size: 60);
        Box(new Vector3(30, 1, 30), new Vector3(1, 4, 40));
        // Walking diagonally into the wall: blocked in x, keeps going in z.
        var w = Player(new Vector3(20, 0, 20), new Vector3(3, 0, 1));
        Step(6 * 60);
        var p = w.transform.position;
        // The wall's face is at 29.5 and the walker stops half a metre short, at 29.
        Assert.InRange(p.X, 28.9f, 29.05f);
        // It meets the wall after about 3 s, at z = 23; going beyond 24 means it kept sliding.
        Assert.True(p.Z > 24, $"did not slide: {p}");
        Assert.True((w.cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Steps_onto_a_low_ledge_but_not_a_high_one()
    {
        Terrain((x, z) => 0f, size: 60);
        Box(new Vector3(30, 0.1f, 20), new Vector3(4, 0.2f, 4));   // a kerb
        Box(new Vector3(30, 0.5f, 40), new Vector3(4, 1f, 4));     // a wall-high block
        var low = Player(new Vector3(25, 0, 20), new Vector3(2, 0, 0));
        var high = Player(new Vector3(25, 0, 40), new Vector3(2, 0, 0));
        // Six metres of walking bring the first player to x = 31, still on the kerb, which spans
        // 28 to 32. The second meets the block's face at 28 and stops half a metre before it.
        Step(3 * 60);
        Assert.InRange(low.transform.position.Y, 1.15f, 1.25f);
        Assert.InRange(high.transform.position.X, 27.4f, 27.55f);
        Assert.InRange(high.transform.position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_bad_move_is_ignored()
    {
        Terrain((x, z) => 0f, size: 20);
        var w = Player(new Vector3(5, 0, 5), Vector3.Zero);
        Step(10);
        var before = w.transform.position;
        Assert.Equal(CollisionFlags.None, w.cc.Move(new Vector3(float.NaN, 0, 0)));
        // No frame runs between the two readings, so a difference could come only from Move.
        Assert.Equal(before, w.transform.position);
    }
}
