/*
 * Moves a player by simulated key presses and checks the distances, heights and pickups that
 * result. Walk holds keys for a time, releases them and returns the horizontal distance covered,
 * so falling or jumping does not count. Most tests use the flat ground from the base class; the
 * slope test builds its own terrain. Pickup makes trigger boxes that the player's collector reacts
 * to as he walks through.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class MovementTests : KitTest
{
    static float Walk(FpsPlayer p, float seconds, params KeyCode[] keys)
    {
        var start = p.transform.position;
        foreach (var k in keys) Input.SetKey(k, true);
        Seconds(seconds);
        // The keys are released so that a later Walk in the same test starts with none of them
        // held.
        foreach (var k in keys) Input.SetKey(k, false);
        var d = p.transform.position - start;
        return new Vector2(d.X, d.Z).Length();
    }

    [Fact]
    public void The_player_walks_runs_and_creeps_with_the_scope_up_staying_on_the_ground()
    {
        var p = Player(1);
        var motor = p.GetComponent<PlayerMotor>()!;
        Seconds(0.5f);
        float walk = Walk(p, 2f, KeyCode.W);
        float run = Walk(p, 2f, KeyCode.W, KeyCode.LeftShift);
        p.weapons!.RaiseScope();
        // Shift stays held here, so the result also shows that the raised scope overrides running:
        // the distance must be under 60% of a plain walk.
        float scoped = Walk(p, 2f, KeyCode.W, KeyCode.LeftShift);
        // Seconds(2) runs 121 frames, about 2.02 s, which is why the upper bound is a little over
        // twice the speed. The lower bound of 1.6 leaves room for getting up to speed.
        Assert.InRange(walk, motor.walkSpeed * 1.6f, motor.walkSpeed * 2.05f);
        Assert.InRange(run, motor.runSpeed * 1.6f, motor.runSpeed * 2.05f);
        Assert.True(scoped < walk * 0.6f);
        Assert.InRange(p.transform.position.Y, -0.05f, 0.05f);
        Assert.True(p.transform.position.Z > 10f && MathF.Abs(p.transform.position.X) < 0.01f);
    }

    [Fact]
    public void Space_jumps_and_the_player_lands_again()
    {
        var p = Player(1);
        Seconds(0.3f);
        Input.SetKey(KeyCode.Space, true);
        Step();
        Input.SetKey(KeyCode.Space, false);
        float top = 0f;
        // Ninety frames are 1.5 s, long enough to record the highest point and be back on the
        // ground for the last check.
        for (int i = 0; i < 90; i++)
        {
            Step();
            top = MathF.Max(top, p.transform.position.Y);
        }
        Assert.InRange(top, 0.7f, 1.3f);
        Assert.InRange(p.transform.position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_player_standing_on_a_gentle_slope_does_not_slide_down_it()
    {
        var hill = new GameObject("Hill");
        hill.transform.position = new Vector3(-50f, -10f, -50f);
        // Rises 0.15 m per metre along x (about 8.5 degrees), well within the walkable slope.
        hill.AddComponent<TerrainCollider>().heightfield = Heightfield.FromFunction(100f, 100f, 21, (x, z) => x * 0.15f);
        // The rig is created directly because Player would also lay the flat ground, and he would
        // stand on that instead of the hill.
        var p = PlayerRig.Create(new Vector3(0f, 0.5f, 0f), 0f, TestGuns.Order, new[] { 1 }, 1);
        // He starts above the terrain, so he gets a second to land before the resting place is
        // noted. After that he may drift less than 1 cm in five seconds.
        Seconds(1f);
        var settled = p.transform.position;
        Seconds(5f);
        Assert.True(Vector3.Distance(settled, p.transform.position) < 0.01f);
    }

    [Fact]
    public void A_paused_player_stands_still()
    {
        var p = Player(1);
        p.paused = true;
        Assert.True(Walk(p, 1f, KeyCode.W) < 0.01f);
    }

    /// <summary>
    /// The box is a trigger, so it does not block the player. Its centre is 1 m up and it is 2 m
    /// tall, so it stands on the ground and reaches half a metre to either side of the given point.
    /// </summary>
    static GameObject Pickup<T>(Vector3 at) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = at;
        go.AddComponent<T>();
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 2f, 1f);
        box.center = new Vector3(0f, 1f, 0f);
        return go;
    }

    [Fact]
    public void Walking_into_pickups_collects_them_with_weapon_pickups_at_most_one_per_interval()
    {
        var p = Player(1);
        var collector = p.gameObject.AddComponent<PickupCollector>();
        p.hitPoints = 50f;
        var health = Pickup<HealthPickup>(new Vector3(0f, 0f, 2f));
        var first = Pickup<WeaponPickup>(new Vector3(0f, 0f, 6f));
        first.GetComponent<WeaponPickup>()!.slot = 5;
        var second = Pickup<WeaponPickup>(new Vector3(0f, 0f, 9f));
        second.GetComponent<WeaponPickup>()!.slot = 7;
        // Letting one interval pass first means the first weapon pickup is already due when he
        // reaches it.
        Seconds(collector.weaponPickupInterval);

        Walk(p, 3f, KeyCode.W); // about 9.6 m: over all three within a second or so
        // Health goes from 50 to between 60 and 64, as a pickup heals 10 to 14 points. The weapon
        // boxes are 3 m apart, so he reaches the second before the interval has passed again, and
        // it must stay where it is.
        Assert.InRange(p.hitPoints, 60f, 64f);
        Assert.True(health.destroyed && first.destroyed);
        Assert.True(p.weapons!.WeaponAt(5)!.carried);
        Assert.False(second.destroyed);
        Assert.False(p.weapons.WeaponAt(7)!.carried);
    }
}
