/*
 * Checks how each enemy kind moves, sees, hurts the player and dies, and how its death is counted.
 * EnemyTest builds the shared world in its constructor: a seeded random generator, a game mode,
 * flat ground, a player at the origin and a HUD whose killCount the tests read through Kills.
 * Derived classes add enemies through Enemies, advance time with Step or Seconds, and then read
 * the enemy and player. Values such as health or delays are set right after creation, before the
 * first step. A yaw of 180 turns an enemy standing on +Z towards the player.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Survival;

/// <summary>
/// The enemy kinds on flat ground with the kit's player at the origin facing +Z and a HUD that counts kills, in
/// survival mode unless a test says otherwise.
/// </summary>
public abstract class EnemyTest : EngineTest
{
    /// <summary>
    /// Length of one step in seconds; Seconds divides by it to get a number of frames.
    /// </summary>
    protected const double Frame = 1.0 / 60;
    protected readonly FpsPlayer player;
    protected readonly HudMenuManager hud;

    protected EnemyTest(MConstants.GAME_MODES mode = MConstants.GAME_MODES.SURVIVAL_MODE)
    {
        // A fixed seed gives each test the same random sequence, which matters for gunners whose
        // rounds hit by chance.
        Rng.InitState(99);
        // Set before the player, the HUD and the enemies exist, since enemies behave differently
        // by mode.
        MConstants.CurrentGameMode = mode;
        KitStateBinding.Install();
        var ground = new GameObject("Ground");
        // The box is 1 unit thick and centred at -0.5, so its top face lies at height 0, where the
        // player and the enemies stand.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);
        player = PlayerRig.Create(Vector3.Zero, 0f, GunCatalogue.Designs, [6, 1], 6);
        hud = new GameObject("Hud").AddComponent<HudMenuManager>();
        hud.player = player;
        // Lets the player and the HUD start before a derived test adds enemies.
        Step(2);
    }

    /// <summary>
    /// Rounds to whole frames: 2.9 s is 174 steps and 0.2 s is 12. Tests that check just before and
    /// just after a moment rely on this.
    /// </summary>
    protected static void Seconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    protected int Kills => hud.killCount;

    /// <summary>
    /// The position is the box's centre, so a wall standing on the ground needs half its height as
    /// Y, such as 1.5 for a height of 3. The object is returned so that a caller can change its
    /// layer.
    /// </summary>
    protected static GameObject Wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Wall");
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}

public class BomberTests : EnemyTest
{
    [Fact]
    public void A_bomber_shot_before_he_reaches_the_player_falls_and_counts_once()
    {
        var bomber = Enemies.Bomber(new Vector3(0f, 0f, 40f), 180f);
        Step();
        Assert.Equal(3 * SocideBoomber.HitPointsPerHit, bomber.ShootCount);
        Seconds(1);
        Assert.True(bomber.transform.position.Z < 38f, "he runs at the player from the first frame");

        // Two hits of 20 must leave him alive and the third must kill him, which fits the three
        // hits checked above.
        bomber.DamageApplie(20f);
        bomber.DamageApplie(20f);
        Assert.False(bomber.IsDie);
        bomber.DamageApplie(20f);
        Assert.True(bomber.IsDie);
        Assert.Equal(1, Kills);
        var stopped = bomber.transform.position;
        Seconds(2);
        // A hit on the body must not count again, and the distance check below shows that he no
        // longer runs.
        bomber.DamageApplie(20f);
        Assert.Equal(1, Kills);
        Assert.True(Vector3.Distance(stopped, bomber.transform.position) < 0.5f);
        Assert.Equal(player.maxHitPoints, player.hitPoints);
        Assert.Equal(EnemyEffects.DebrisLayer, bomber.Body!.layer);
        Assert.False(bomber.MMIcon!.gameObject.activeSelf);
    }

    [Fact]
    public void A_bomber_who_reaches_the_player_blows_up_for_1000_and_is_no_kill()
    {
        var bomber = Enemies.Bomber(new Vector3(0f, 0f, 15f), 180f);
        // Long enough for him to cover the 15 units and explode.
        Seconds(6);
        Assert.True(bomber.IsDie);
        Assert.True(player.isDead);
        // The whole blast is subtracted, so the player's health may end below zero instead of
        // stopping there.
        Assert.Equal(player.maxHitPoints - SocideBoomber.BlastDamage, player.hitPoints);
        Assert.Equal(0, Kills);
        Assert.False(bomber.AgentMesh!.activeSelf);
        Assert.True(bomber.Explosion!.activeSelf);
        // He is already dead by his own blast, so a later hit must not turn that into a kill.
        bomber.DamageApplie(500f);
        Assert.Equal(0, Kills);
    }

    /// <summary>
    /// Health below 30 earns a drop, so 29 does and 30 does not. At 80 the player is healthy, but
    /// his gun in slot 6 has neither magazine nor reserve rounds, and that earns one too.
    /// </summary>
    [Theory]
    [InlineData(29f, true, true)]
    [InlineData(30f, true, false)]
    [InlineData(80f, false, true)]
    public void A_bomber_killed_in_survival_drops_health_when_the_player_needs_it(float hitPoints, bool loaded, bool drops)
    {
        var levels = new GameObject("LevelsManager").AddComponent<LevelsManager>();
        levels.HealthItem = new GameObject("HealthItem");
        levels.HealthItem.SetActive(false);
        player.hitPoints = hitPoints;
        if (!loaded)
        {
            var gun = player.weapons!.WeaponAt(6)!;
            gun.ammoInMagazine = 0;
            gun.reserveAmmo = 0;
        }
        var bomber = Enemies.Bomber(new Vector3(0f, 0f, 60f), 180f);
        // One step lets him start before the blow, which is large enough to kill at once.
        Step();
        bomber.DamageApplie(1000f);
        Assert.Equal(drops, bomber.gunInst != null);
        // The item lies one unit off the bomber on each axis, so it appears above the ground.
        if (drops) Assert.Equal(bomber.transform.position + Vector3.One, bomber.gunInst!.transform.position);
    }
}

public class HuntingBomberTests : EnemyTest
{
    /// <summary>
    /// The mode goes to the base constructor, which sets it before anything is built.
    /// </summary>
    public HuntingBomberTests() : base(MConstants.GAME_MODES.MODE1) { }

    [Fact]
    public void Outside_survival_a_bomber_stands_until_he_sees_the_player_and_his_trigger_switches_him_on_once()
    {
        // Yaw 0 faces +Z, away from the player, so that the bomber can't see him at first.
        var bomber = Enemies.Bomber(new Vector3(0f, 0f, 30f), 0f);
        var trigger = new GameObject("Trigger").AddComponent<BoomberEnableTrigger>();
        trigger.Boomber.Add(bomber.gameObject);
        // The trigger switches off the bombers in its list when it starts, hence the inactive
        // bomber below.
        Step();
        Assert.False(bomber.gameObject.activeSelf);

        var playerBody = player.GetComponent<Collider>()!;
        trigger.OnTriggerEnter(playerBody);
        Assert.True(bomber.gameObject.activeSelf);
        // Being switched on is not enough: with his back turned he must stay within half a unit of
        // his place.
        Seconds(2);
        Assert.False(bomber.StartFolowing);
        Assert.InRange(bomber.transform.position.Z, 29.5f, 30.5f);

        // Turned to face the player, he should now notice him and start to run.
        bomber.transform.rotation = Rotation.Euler(0f, 180f, 0f);
        Seconds(1);
        Assert.True(bomber.StartFolowing);
        Assert.True(bomber.transform.position.Z < 29f);

        trigger.Boomber[0] = new GameObject("Other");
        trigger.Boomber[0].SetActive(false);
        trigger.OnTriggerEnter(playerBody);
        Assert.False(trigger.Boomber[0].activeSelf);
    }
}

public class GunnerTests : EnemyTest
{
    /// <summary>
    /// One row changes at a time from the first: a wall is added, the post is turned round, or the
    /// distance grows from 40 to 130.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool> Spots => new()
    {
        // why, yaw of the post, distance, wall between, in sight
        { "ahead in the open", 180f, 40f, false, true },
        { "ahead behind a wall", 180f, 40f, true, false },
        { "behind the post", 0f, 40f, false, false },
        { "beyond its sight", 180f, 130f, false, false },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_gunner_sees_and_hurts_the_player_only_in_its_cone_and_clear_sight(string why, float yaw, float distance, bool wall, bool seen)
    {
        // The wall stands 5 units in front of the player, 3 high and 6 wide, across the line to
        // the post.
        if (wall) Wall(new Vector3(0f, 1.5f, 5f), new Vector3(6f, 3f, 0.4f));
        var post = Enemies.GunnerPost(new Vector3(0f, 0f, distance), yaw);
        Seconds(3);
        Assert.True(seen == post.isInFov, why);
        // Comparison binds tighter than equality, so this reads as seen == (hitPoints <
        // maxHitPoints): the player is hurt exactly when he is seen.
        Assert.True(seen == player.hitPoints < player.maxHitPoints, why);
        if (!seen) Assert.False(post.muzzle!.activeSelf, why);
    }

    [Fact]
    public void The_edge_of_the_cone_is_in_sight()
    {
        var post = Enemies.GunnerPost(new Vector3(0f, 0f, 30f), 180f);
        Step();
        // The player stands exactly on the edge: the post turned away by its half-angle.
        post.transform.rotation = Rotation.Euler(0f, 180f + post.maxAngle, 0f);
        // The limit counts as inside the cone, while a cone half a degree narrower already
        // excludes the player. No step is taken after the turn, so the post can't aim back first.
        Assert.True(post.inFOV(post.transform, player.transform, post.maxAngle, post.maxRadius));
        Assert.False(post.inFOV(post.transform, player.transform, post.maxAngle - 0.5f, post.maxRadius));
    }

    [Fact]
    public void A_gunner_dies_once_from_the_shot_that_takes_its_last_health_and_falls()
    {
        var post = Enemies.GunnerPost(new Vector3(0f, 0f, 40f), 180f);
        var health = post.Ragdol!.GetComponent<MachineGunCtrl>()!;
        // Exactly the damage of one hit, so health lands on 0 and that must already count as
        // death. The second hit then checks that the kill is not counted twice.
        health.health = 50f;
        Step();
        health.ApplyDamage(50f);
        health.ApplyDamage(50f);
        Assert.True(post.isDead);
        Assert.Equal(1, Kills);
        // Non-kinematic bodies are moved by physics, which is what makes the ragdoll fall.
        Assert.All(post.rigRigidbodies, b => Assert.False(b.isKinematic));
        // The gunner had a moment to fire before dying, so the comparison starts from the player's
        // present health, not from full health.
        float hurt = player.hitPoints;
        Seconds(2);
        Assert.Equal(hurt, player.hitPoints);
        // The body stays for BodySeconds after death; the 2 s already spent leave a margin before
        // it must be gone.
        Seconds(FOVDetection.BodySeconds);
        Assert.False(post.Ragdol.activeSelf);
    }

    [Fact]
    public void A_gunner_holds_its_fire_on_a_dead_player_and_fires_again_once_he_is_revived()
    {
        var post = Enemies.GunnerPost(new Vector3(0f, 0f, 40f), 180f);
        Seconds(1);
        player.ApplyDamage(1000f, null, true);
        Seconds(1);
        // Read a second after the death, so that the next two seconds compare a settled value;
        // further rounds would lower it.
        float dead = player.hitPoints;
        Seconds(2);
        Assert.Equal(dead, player.hitPoints);
        player.Revive();
        Seconds(3);
        Assert.True(player.hitPoints < player.maxHitPoints);
    }

    [Fact]
    public void A_hundred_rounds_in_sight_hurt_about_fourteen_times()
    {
        var post = Enemies.GunnerPost(new Vector3(0f, 0f, 40f), 180f);
        // Tiny damage against huge health keeps the player alive throughout, so that the health
        // lost divided by the damage gives the number of hurts.
        post.PlayerDamage = 0.1f;
        player.hitPoints = player.maxHitPoints = 100000f;
        // A round every 0.03 s plus a frame: two frames at 60 frames a second.
        Seconds(100 * 2 * Frame);
        float hurts = (100000f - player.hitPoints) / post.PlayerDamage;
        // The quotient is not quite whole. Floats near 100000 are 1/128 apart, so a hurt of 0.1
        // takes off about 0.1016, and 14 hurts read as 14.2. The wide range also leaves room for
        // chance.
        Assert.InRange(hurts, 6f, 26f);
    }
}

public class DroneTests : EnemyTest
{
    /// <summary>
    /// Four corners of a level patrol square, 20 units a side and 6 units up, with its near edge at
    /// z.
    /// </summary>
    static Vector3[] Loop(float z) => [new(-10f, 6f, z), new(10f, 6f, z), new(10f, 6f, z + 20f), new(-10f, 6f, z + 20f)];

    [Fact]
    public void A_drone_patrols_until_it_sees_the_player_then_chases_him_for_good()
    {
        // At 150 units or more the player is out of sight, so the drone has to stay on its patrol.
        var drone = Enemies.Drone(Loop(150f));
        Seconds(2);
        Assert.NotNull(drone.patrolPath);
        Assert.False(drone.isInFov);
        Assert.True(drone.transform.position.Z > 140f, "it keeps to its patrol, far off");

        drone.transform.position = new Vector3(0f, 6f, 30f);
        // The path is stopped and cleared because it would otherwise pull the moved drone back to
        // its far loop.
        drone.patrolPath!.Kill();
        drone.patrolPath = null;
        // A second drone patrols close by; the checks below follow whichever of the two has seen
        // the player.
        var loop = Enemies.Drone(Loop(30f));
        Seconds(1);
        Assert.True(drone.isInFov || loop.isInFov);
        var chaser = drone.isInFov ? drone : loop;
        Assert.Null(chaser.patrolPath);
        Assert.Same(player.transform, chaser.GetComponent<SmoothFollow>()!.target);

        // Out of sight behind the player's back it still follows, towards its post above and behind him.
        player.transform.position = new Vector3(0f, 0f, -20f);
        Seconds(6);
        var follow = chaser.GetComponent<SmoothFollow>()!;
        // The post is given in the player's own space, so it moves and turns with him: height
        // above and distance behind.
        var post = player.transform.TransformPoint(new Vector3(0f, follow.height, -follow.distance));
        Assert.True(Vector3.Distance(chaser.transform.position, post) < 10f);
        Assert.Null(chaser.patrolPath);
    }

    [Fact]
    public void A_chaser_swings_round_a_player_who_turns_to_face_it_rather_than_over_his_head()
    {
        var follow = new GameObject("Chaser").AddComponent<SmoothFollow>();
        follow.target = player.transform;
        (follow.distance, follow.height, follow.damping) = (40f, 26f, 0.3f);
        follow.transform.position = player.transform.TransformPoint(new Vector3(0f, follow.height, -follow.distance));
        Step();

        // The chaser waits on the -Z side. Turning the player to -Z moves the post to the opposite
        // side, the case in which the direct way leads over his head.
        player.GetComponent<LookController>()!.LookAt(player.transform.position - Vector3.UnitZ * 10f);
        float steepest = 0f;
        // 1800 frames, or 30 s. The angle is taken on each frame because a pass overhead would no
        // longer show at the end.
        for (int i = 0; i < 60 * 30; i++)
        {
            Step();
            var d = follow.transform.position - player.transform.position;
            // Elevation is the angle between the height difference and the horizontal distance,
            // converted from radians to degrees.
            steepest = MathF.Max(steepest, MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI);
        }
        Assert.True(steepest < 40f, $"seen {steepest:0}° above the horizon at its steepest");
        var post = player.transform.TransformPoint(new Vector3(0f, follow.height, -follow.distance));
        Assert.True(Vector3.Distance(follow.transform.position, post) < 2f);
    }

    [Fact]
    public void A_killed_drone_falls_apart_into_loose_parts_on_the_debris_layer()
    {
        var drone = Enemies.Drone(Loop(30f));
        Seconds(0.5);
        drone.GetComponent<MachineGunCtrl>()!.ApplyDamage(1000f);
        Assert.Equal(1, Kills);
        Assert.NotEmpty(drone.rigColliders);
        Assert.All(drone.rigColliders, c =>
        {
            Assert.True(c.enabled);
            Assert.Equal(EnemyEffects.DebrisLayer, c.gameObject.layer);
            Assert.False(c.GetComponent<Rigidbody>()!.isKinematic);
        });
        // Inactive children are searched too, so no spinning part is missed.
        Assert.All(drone.GetComponentsInChildren<Spin>(true), s => Assert.False(s.enabled));
        var start = drone.rigColliders[0].transform.position;
        Seconds(4);
        Assert.True(drone.rigColliders[0].transform.position.Y < start.Y - 1f, "the parts fall");
    }
}

public class HelicopterTests : EnemyTest
{
    static DestroableHelicopterCtRL Helicopter() => Enemies.AttackHelicopter(new Vector3(0f, 30f, 80f));

    [Fact]
    public void Five_hits_of_twenty_smoke_three_times_then_blow_it_into_pieces_and_the_kill_counts_3_s_later()
    {
        var heli = Helicopter();
        // With 100 health, four hits of 20 leave 20 and the fifth brings it to 0.
        heli.Health = 100f;
        Step();
        var at = new Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            // The offsets run from -1.5 to 1.5 along X, so each hit has its own point and each
            // smoke can be matched to the hit that set it off.
            at[i] = heli.transform.position + new Vector3(i - 1.5f, 0.5f, 0f);
            heli.HelicoperGotShotted(at[i], 20f);
        }
        for (int i = 0; i < 3; i++)
        {
            Assert.True(heli.Smoke[i].activeSelf);
            Assert.Equal(at[i], heli.Smoke[i].transform.position);
        }
        Assert.False(heli.isDead);

        heli.HelicoperGotShotted(at[0], 20f);
        Assert.True(heli.isDead);
        Assert.True(heli.Explosion!.activeSelf);
        // Pieces need to be detached and non-kinematic to scatter on their own instead of moving
        // with the wreck.
        Assert.All(heli.Pieces, p =>
        {
            Assert.Null(p.transform.parent);
            Assert.Equal(EnemyEffects.DebrisLayer, p.layer);
            Assert.False(p.GetComponent<Rigidbody>()!.isKinematic);
        });
        Assert.False(heli.GetComponent<Rigidbody>()!.isKinematic);
        float height = heli.transform.position.Y;

        // Brackets the 3 s delay: nothing is counted at 2.9 s, and one kill is at 3.1 s.
        Seconds(2.9);
        Assert.Equal(0, Kills);
        Assert.True(heli.transform.position.Y < height - 5f, "the wreck falls");
        Seconds(0.2);
        Assert.Equal(1, Kills);
        heli.HelicoperGotShotted(at[0], 500f);
        // Brings the time since the blast to 6.3 s, past the 6 s at which the wreck freezes, and
        // long enough for a second count to show if the extra hit had caused one.
        Seconds(3.2);
        Assert.Equal(1, Kills);
        Assert.True(heli.GetComponent<Rigidbody>()!.isKinematic, "frozen 6 s after the blast");
    }

    [Fact]
    public void One_big_hit_destroys_a_fresh_helicopter_without_smoke()
    {
        var heli = Helicopter();
        heli.Health = 100f;
        Step();
        // 150 against 100 health kills with the first hit, and a fatal hit goes straight to the
        // explosion without lighting any smoke.
        heli.HelicoperGotShotted(heli.transform.position, 150f);
        Assert.True(heli.isDead);
        Assert.All(heli.Smoke, s => Assert.False(s.activeSelf));
    }

    [Fact]
    public void A_helicopter_in_sight_turns_on_the_player_and_fires()
    {
        var heli = Helicopter();
        Seconds(3);
        Assert.True(heli.isInFov);
        Assert.True(player.hitPoints < player.maxHitPoints);
    }
}

public class TroopDropTests : EnemyTest
{
    [Fact]
    public void The_rope_comes_down_then_the_soldiers_one_by_one_who_die_on_it_or_land_as_kit_soldiers()
    {
        var heli = Enemies.TroopHelicopter(new Vector3(0f, 0f, 40f), -90f, soldiers: 3);
        // Both delays are set before the first step. The rope is then expected between 1.9 and 2.1
        // s, the first soldier by 4.1 s with the second still waiting, and the second by about 9.1
        // s.
        heli.DelaybetweenSpawning = 2f;
        heli.StartDeley = 5f;
        Seconds(1.9);
        Assert.False(heli.Rope!.activeSelf);
        Seconds(0.2);
        Assert.True(heli.Rope.activeSelf);
        Assert.False(heli.HeleChara[0].activeSelf);
        Seconds(2);
        Assert.True(heli.HeleChara[0].activeSelf);
        Assert.False(heli.HeleChara[1].activeSelf);

        // Shot on the rope: a body about a unit above him, one kill, and he is gone.
        var first = heli.HeleChara[0].GetComponent<HeliCharatersCtrl>()!;
        var where = first.transform.position;
        first.ApplyDamage(100f);
        Assert.Equal(1, Kills);
        Assert.False(first.gameObject.activeSelf);
        // The soldier he would have become on landing must go with him. The reference is taken now
        // and checked after a step, which lets the destruction take effect.
        var stayedUp = first.AIChracter;
        Step();
        Assert.False(stayedUp.Alive());
        var body = EngineObject.FindObjectsOfType<RemoveAfter>();
        Assert.Single(body);
        Assert.InRange(body[0].transform.position.Y - where.Y, 0.9f, 1.1f);

        Seconds(5);
        Assert.True(heli.HeleChara[1].activeSelf);
        var second = heli.HeleChara[1].GetComponent<HeliCharatersCtrl>()!;
        // Waits for the whole slide plus a margin, after which the figure on the rope is replaced
        // by a soldier on the ground.
        Seconds(second.slideSeconds + 0.2);
        Assert.False(second.gameObject.activeSelf);
        var soldier = second.AIChracter!;
        Assert.True(soldier.activeSelf);
        // Both heights are set to 0, so just the distance along the ground from the foot of the
        // rope counts.
        Assert.True(Vector3.Distance(soldier.transform.position with { Y = 0f }, second.ropeFoot with { Y = 0f }) < 3f);
        Assert.Equal(1, Kills);
        // The landed soldier has health of his own, and his death goes to the same kill counter.
        soldier.GetComponent<SoldierHealth>()!.ApplyDamage(1000f, Vector3.UnitZ);
        Assert.Equal(2, Kills);
    }
}

public class StoryPlaneTests : EnemyTest
{
    [Fact]
    public void The_story_plane_darkens_over_4_s_behind_its_camera_and_is_white_again_when_switched_off()
    {
        var hidden = new GameObject("Crosshair");
        // Created switched off: the camera stays off until the plane's object is activated, which
        // also hides the listed objects.
        var plane = Enemies.StoryPlane(new Vector3(-300f, 100f, 200f), new Vector3(300f, 100f, 200f), 20f, Vector3.UnitY, [hidden]);
        Assert.False(plane.StoryCamera!.activeSelf);
        plane.gameObject.SetActive(true);
        Assert.True(plane.StoryCamera.activeSelf);
        Assert.False(hidden.activeSelf);
        Seconds(2);
        float r = plane.planeMaterial!.color.r;
        // Half of the 4 s has passed, so the colour must be somewhere between white and black; the
        // range does not demand an exact curve.
        Assert.InRange(r, 0.05f, 0.95f);
        Seconds(2.1);
        Assert.Equal(Color.black, plane.planeMaterial.color);
        // Switching off must reset the material, or the plane would still be black the next time
        // it is shown.
        plane.gameObject.SetActive(false);
        Assert.Equal(Color.white, plane.planeMaterial.color);
    }
}

public class SpawnTests : EnemyTest
{
    /// <summary>
    /// Built from the enum itself, so a kind added later is tested without touching this list.
    /// </summary>
    public static TheoryData<EnemyKind> Kinds => new(Enum.GetValues<EnemyKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_a_wave_names_comes_ready_with_its_marker(EnemyKind kind)
    {
        var enemy = Enemies.Spawn(kind, new Vector3(20f, 0f, 60f), player.transform.position, toughness: 1.05f);
        Step();
        Assert.True(enemy.activeInHierarchy);
        // The troop helicopter is exempt from the marker check.
        if (kind != EnemyKind.TroopHelicopter) Assert.NotNull(enemy.GetComponentInChildren<Platform.Minimap.MinimapMarker>());
        // The requested position has height 0, so the flying kinds must have lifted themselves off
        // the ground.
        if (kind is EnemyKind.Drone or EnemyKind.AttackHelicopter) Assert.True(enemy.transform.position.Y > 5f);
    }

    [Fact]
    public void Toughness_multiplies_health()
    {
        // Spawned without a toughness, this one is the baseline for the 1.05 below.
        var plain = Enemies.Spawn(EnemyKind.KnifeFighter, new Vector3(0f, 0f, 60f), Vector3.Zero).GetComponent<SoldierHealth>()!;
        var tough = Enemies.Spawn(EnemyKind.KnifeFighter, new Vector3(5f, 0f, 60f), Vector3.Zero, 1.05f).GetComponent<SoldierHealth>()!;
        Assert.Equal(plain.hitPoints * 1.05f, tough.hitPoints, 3);
        var heli = Enemies.Spawn(EnemyKind.AttackHelicopter, new Vector3(0f, 0f, 90f), Vector3.Zero, 2f).GetComponent<DestroableHelicopterCtRL>()!;
        // Helicopters keep their health in another component, so the multiplier is checked there
        // separately, against the kind's base constant.
        Assert.Equal(2f * Enemies.AttackHelicopterHealth, heli.Health);
    }
}
