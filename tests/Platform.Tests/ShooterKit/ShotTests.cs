/*
 * Fires the player's guns at boxes and checks who hears about the hit. A shot that meets something
 * is reported to the rules in KitHooks.shotRules through OnImpact; if the object or a parent
 * carries an IShotTarget, ClaimShot decides whether that target's OnShot runs. Rules and Target
 * record these calls. Armed waits out the weapon switch first, so that a shot can be fired.
 * Further tests cover auto-fire, the hit marker and the push on loose bodies.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class ShotTests : KitTest
{
    sealed class Rules : IShotRules
    {
        public readonly List<ShotImpact> impacts = new();
        public bool claim;
        public int claims;
        public void OnImpact(in ShotImpact impact) => impacts.Add(impact);
        /// <summary>
        /// The answer is set by the test: true keeps the shot from the target, false lets it
        /// through. The count shows whether the question was asked at all.
        /// </summary>
        public bool ClaimShot(in ShotImpact impact, IShotTarget target)
        {
            claims++;
            return claim;
        }
    }

    sealed class Target : Component, IShotTarget
    {
        public readonly List<ShotImpact> shots = new();
        public void OnShot(in ShotImpact impact) => shots.Add(impact);
    }

    /// <summary>A box at eye height straight ahead of a player standing at the origin.</summary>
    static BoxCollider Wall(float distance, int layer = 0, float x = 0f)
    {
        var go = new GameObject("Wall") { layer = layer };
        // Eye height puts the box on the player's level line of sight, so he hits it without
        // aiming.
        go.transform.position = new Vector3(x, PlayerRig.EyeHeight, distance);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 0.2f);
        return box;
    }

    static PlayerWeapons Armed(FpsPlayer p)
    {
        Seconds(p.weapons!.switchSeconds);
        return p.weapons;
    }

    /// <summary>
    /// The distances run from 10 to 300 m and the layers include plain scenery, so neither range
    /// nor layer may keep an impact from the rules.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(40f, 15)]
    [InlineData(300f, 9)]
    public void Every_impact_reaches_the_impact_rule_with_the_collider_point_and_damage(float distance, int layer)
    {
        var rules = new Rules();
        KitHooks.shotRules = rules;
        var wall = Wall(distance, layer);
        var w = Armed(Player(1));
        Assert.True(w.Fire());
        var hit = Assert.Single(rules.impacts);
        Assert.Same(wall, hit.collider);
        Assert.Equal(w.current!.damage, hit.damage);
        Assert.Same(w.current, hit.weapon);
        // The box is 0.2 m deep, so its near face is 0.1 m before its centre: a wall at 10 m is
        // hit at 9.9. The normal points back at the shooter, towards -Z.
        Assert.Equal(distance - 0.1f, hit.point.Z, 2);
        Assert.Equal(-1f, hit.normal.Z, 2);
        Assert.Equal(0, rules.claims); // no target on the wall
    }

    [Theory]
    [InlineData(false, false)] // target on the object hit
    [InlineData(true, false)]  // target on a parent of the object hit
    [InlineData(false, true)]  // the game claims the shot for its cinematic
    public void A_shot_reaches_the_target_of_the_hit_object_unless_the_game_claims_it(bool onParent, bool claimed)
    {
        var rules = new Rules { claim = claimed };
        KitHooks.shotRules = rules;
        var wall = Wall(20f);
        var holder = wall.gameObject;
        if (onParent)
        {
            holder = new GameObject("Body");
            wall.transform.SetParent(holder.transform, true);
        }
        var target = holder.AddComponent<Target>();
        var w = Armed(Player(2));
        w.Fire();
        Assert.Equal(1, rules.claims);
        // The impact is reported once even when the game claims the shot; the claim holds back
        // just the call to the target.
        Assert.Single(rules.impacts);
        Assert.Equal(claimed ? 0 : 1, target.shots.Count);
        if (!claimed) Assert.Equal(w.current!.damage, target.shots[0].damage);
    }

    [Fact]
    public void A_shot_that_meets_nothing_reports_no_impact()
    {
        var rules = new Rules();
        KitHooks.shotRules = rules;
        // The box is 1 m wide and centred at x = 5, so it spans 4.5 to 5.5 and the shot passes
        // well clear of it.
        Wall(20f, 0, x: 5f);
        var w = Armed(Player(1));
        Assert.True(w.Fire());
        Assert.Empty(rules.impacts);
    }

    [Theory]
    [InlineData(true, 15, 0f, true)]   // a target layer straight ahead
    [InlineData(true, 0, 0f, false)]   // plain scenery ahead
    [InlineData(true, 15, 4f, false)]  // a target beside the aim
    [InlineData(false, 15, 0f, false)] // auto-fire off
    public void Auto_fire_shoots_by_itself_when_the_aiming_ray_meets_a_target(bool autoFire, int layer, float x, bool fires)
    {
        Wall(30f, layer, x);
        var w = Armed(Player(1));
        // Auto-fire is switched on after the weapon switch is over, so it can act at once. Over
        // three frames one shot is expected, as the next must wait for the gun's fire interval.
        State.autoFireMode = autoFire;
        Step(3);
        Assert.Equal(fires ? 1 : 0, w.shotsFired);
    }

    [Fact]
    public void Auto_fire_also_shoots_at_whatever_carries_a_shot_target()
    {
        // The wall stays on layer 0, which does not draw auto-fire by itself, so the shot must
        // come from the target component.
        Wall(30f).gameObject.AddComponent<Target>();
        var w = Armed(Player(1));
        State.autoFireMode = true;
        Step();
        Assert.Equal(1, w.shotsFired);
    }

    [Fact]
    public void Hitting_a_target_shows_the_hit_marker_and_scenery_does_not()
    {
        var p = Player(1);
        var w = Armed(p);
        var scenery = Wall(30f);
        w.Fire();
        Step();
        Assert.False(p.hitMarker!.activeSelf);
        // The same wall moves to a target layer, so the layer is the one thing that differs
        // between the two shots. Waiting for the fire interval lets the gun fire again.
        scenery.gameObject.layer = 15;
        Seconds(w.current!.fireInterval);
        w.Fire();
        Assert.True(p.hitMarker.activeSelf);
        Seconds(p.hitMarkerSeconds);
        Assert.False(p.hitMarker.activeSelf);
    }

    /// <summary>An impact rule that lays what it killed on the dead-body layer, as the hunt does.</summary>
    sealed class KillingRules : IShotRules
    {
        public void OnImpact(in ShotImpact impact) => impact.collider.gameObject.layer = 22;
        public bool ClaimShot(in ShotImpact impact, IShotTarget target) => false;
    }

    /// <summary>
    /// The rule changes the layer from 15 to 22 while Fire is still running. Whether a target was
    /// hit must therefore be settled before OnImpact is called, or a killing shot would show no
    /// marker.
    /// </summary>
    [Fact]
    public void A_killing_shot_shows_the_hit_marker_though_its_target_leaves_the_target_layer()
    {
        KitHooks.shotRules = new KillingRules();
        var p = Player(1);
        var w = Armed(p);
        Wall(30f, layer: 15);
        w.Fire();
        Assert.True(p.hitMarker!.activeSelf);
    }

    [Fact]
    public void A_shot_pushes_a_loose_body_away_from_the_shooter()
    {
        var wall = Wall(8f);
        var body = wall.gameObject.AddComponent<Rigidbody>();
        // With gravity off and the shooter at the origin, speed along +Z can come from the shot
        // alone.
        body.useGravity = false;
        var w = Armed(Player(1));
        w.Fire();
        Step(5);
        Assert.True(body.velocity.Z > 0.1f);
    }
}
