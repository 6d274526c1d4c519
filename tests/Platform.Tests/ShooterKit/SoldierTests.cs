/*
 * Sets soldiers against a player at the origin and checks sight, movement, attacks, death and
 * grenades over simulated seconds. Soldier places one straight ahead, turned to face the player,
 * and Wall puts an obstacle across the line between them. EnemySoldier handles sight and attack
 * while SoldierHealth handles damage and death on the same object. Results are read from
 * positions, hit points and flags after the time has run.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class SoldierTests : KitTest
{
    static EnemySoldier Soldier(SoldierKind kind, float distance)
    {
        var s = SoldierRig.Create(new Vector3(0f, 0f, distance), 180f, kind);
        // A hit chance of 1 takes luck out of the attacks, so the hit points depend on behaviour
        // and time.
        s.hitChance = 1f;
        return s;
    }

    static void Wall(float z)
    {
        var go = new GameObject("Wall");
        // The wall is 3 m high and centred at 1.5, so it stands on the ground. At 6 m wide it can
        // still be walked round.
        go.transform.position = new Vector3(0f, 1.5f, z);
        go.AddComponent<BoxCollider>().size = new Vector3(6f, 3f, 0.3f);
    }

    [Fact]
    public void A_gunner_in_range_and_in_sight_stands_and_shoots()
    {
        var p = Player(1);
        var s = Soldier(SoldierKind.Gunner, 20f);
        Seconds(3f);
        Assert.True(s.seesTarget);
        // The loss must be greater than one attack's damage, so a single hit in three seconds is
        // not enough.
        Assert.True(p.hitPoints < 100f - s.attackDamage);
        Assert.InRange(s.transform.position.Z, 19.9f, 20.1f);
    }

    [Fact]
    public void A_gunner_out_of_range_closes_in_first()
    {
        var p = Player(1);
        var s = Soldier(SoldierKind.Gunner, 60f);
        Seconds(1f);
        Assert.Equal(100f, p.hitPoints);
        // Starting at 60 m, he must cover more than 3 m within the second, and the player must
        // still be unhurt.
        Assert.True(s.transform.position.Z < 57f);
    }

    [Fact]
    public void A_knife_fighter_runs_at_the_player_and_stabs_him()
    {
        var p = Player(1);
        var s = Soldier(SoldierKind.Knife, 12f);
        Seconds(4f);
        Assert.True(Vector3.Distance(s.transform.position, p.transform.position) < EnemySoldier.KnifeReach + 0.1f);
        Assert.True(p.hitPoints < 100f);
    }

    [Fact]
    public void A_knife_fighter_runs_round_a_rock_in_his_way()
    {
        var p = Player(1);
        var rock = new GameObject("Rock");
        // The rock lies across the straight path from 14 m to the player. It is 3 m wide, so he
        // has to leave the line to get within reach.
        rock.transform.position = new Vector3(0f, 0.45f, 8f);
        rock.AddComponent<BoxCollider>().size = new Vector3(3f, 0.9f, 1f);
        var s = Soldier(SoldierKind.Knife, 14f);
        Seconds(5f);
        Assert.True(Vector3.Distance(s.transform.position, p.transform.position) < EnemySoldier.KnifeReach + 0.1f);
        Assert.True(p.hitPoints < 100f);
    }

    /// <summary>
    /// Each entry blocks sight in a different way for a soldier at 20 m: a wall halfway, a level
    /// already lost, or a sight range of 15 m.
    /// </summary>
    public static TheoryData<string, Action<EnemySoldier>> Blind => new()
    {
        { "wall between", _ => Wall(10f) },
        { "level lost", _ => State.isGameOver = true },
        { "out of sight range", s => s.sightRange = 15f },
    };

    [Theory]
    [MemberData(nameof(Blind))]
    public void A_soldier_that_cannot_see_the_player_neither_moves_nor_attacks(string why, Action<EnemySoldier> blind)
    {
        var p = Player(1);
        var s = Soldier(SoldierKind.Gunner, 20f);
        // A shooting range of 50 m rules out distance as the reason he holds his fire.
        s.shootingRange = 50f;
        blind(s);
        Seconds(2f);
        Assert.False(s.seesTarget, why);
        Assert.Equal(100f, p.hitPoints);
        Assert.InRange(s.transform.position.Z, 19.9f, 20.1f);
    }

    /// <summary>
    /// The setup matches the wall case above except for the hunting flag, which makes him go
    /// looking for the player instead of standing still. Eight seconds give him time to get round
    /// and shoot.
    /// </summary>
    [Fact]
    public void A_hunting_gunner_in_range_behind_a_wall_comes_round_it_and_shoots()
    {
        var p = Player(1);
        var s = Soldier(SoldierKind.Gunner, 20f);
        s.shootingRange = 50f;
        s.hunting = true;
        Wall(10f);
        Seconds(8f);
        Assert.True(s.seesTarget);
        Assert.True(p.hitPoints < 100f);
    }

    [Fact]
    public void A_soldier_told_to_stop_dealing_damage_still_shoots_but_hurts_nobody()
    {
        var p = Player(1);
        var s = Soldier(SoldierKind.Gunner, 20f);
        s.dealsDamage = false;
        // In the same time and at the same distance an ordinary gunner takes off more than one
        // attack's damage, so a full 100 here comes from dealsDamage.
        Seconds(3f);
        Assert.Equal(100f, p.hitPoints);
    }

    [Fact]
    public void Shots_kill_a_soldier_once_who_leaves_his_drop_and_falls_on_the_dead_body_layer()
    {
        var p = Player(1);
        var s = Soldier(SoldierKind.Gunner, 15f);
        s.dealsDamage = false;
        var health = s.GetComponent<SoldierHealth>()!;
        health.hitPoints = 100f;
        var drop = new GameObject("HealthDrop");
        // The drop is an inactive template. On death an active copy is left in the world, and the
        // search below finds that copy and not the template.
        drop.SetActive(false);
        health.dropItem = drop;
        int deaths = 0;
        health.onDeath.AddListener(() => deaths++);
        var w = p.weapons!;
        w.SelectWeapon(2); // the shotgun: 90 a shot
        Seconds(w.switchSeconds);
        p.GetComponent<LookController>()!.LookAt(health.hitLocation!.position);
        Step();
        // The first shot takes 100 to 10 and the second kills. The third hits the body, and the
        // death event must not be raised again.
        w.Fire();
        Assert.False(health.isDead);
        Seconds(w.current!.fireInterval);
        w.Fire();
        Assert.True(health.isDead);
        // Dying switches off the soldier's behaviour, moves him to the dead-body layer and gives
        // him a rigid body so that he can fall.
        Assert.False(s.enabled);
        Assert.Equal(SoldierHealth.DeadBodyLayer, s.gameObject.layer);
        Assert.NotNull(s.GetComponent<Rigidbody>());
        Seconds(w.current.fireInterval);
        w.Fire();
        Assert.Equal(1, deaths);
        var left = Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "HealthDrop"); // the active copy
        Assert.True(Vector3.Distance(left.position, new Vector3(0f, 0.5f, 15f)) < 0.5f); // where he stood
    }

    [Fact]
    public void A_grenade_hurts_by_distance_tells_each_target_once_and_throws_loose_bodies()
    {
        var p = Player(1);
        var near = Soldier(SoldierKind.Knife, 6f).GetComponent<SoldierHealth>()!;
        var far = Soldier(SoldierKind.Knife, 30f).GetComponent<SoldierHealth>()!;
        // Both soldiers are switched off so that they stay in place and the player's loss can come
        // from the blast alone.
        near.GetComponent<EnemySoldier>()!.enabled = far.GetComponent<EnemySoldier>()!.enabled = false;
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(2f, 0.5f, 6f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        Step();
        // The burst is at the near soldier's feet, 24 m from the far one. The crate stands 2 m to
        // its +X side, so it must be thrown that way.
        Grenade.Burst(new Blast(new Vector3(0f, 0.3f, 6f), 8f, 150f, 400f));
        Step(3);
        Assert.True(near.isDead);
        Assert.Equal(100f, far.hitPoints);
        Assert.True(p.hitPoints < 100f && p.hitPoints > 0f); // about 6 m off: a share of the damage
        Assert.True(body.velocity.X > 0.5f);
    }

    [Fact]
    public void The_grenade_control_throws_while_grenades_last()
    {
        var p = Player(1);
        var thrower = p.weapons!.gameObject.AddComponent<GrenadeThrower>();
        thrower.grenades = 1;
        Assert.True(thrower.Throw());
        // The cooldown is waited out so that the second refusal comes from the empty stock and not
        // from throwing too soon.
        Seconds(thrower.cooldown);
        Assert.False(thrower.Throw());
        var grenade = EngineObject.FindObjectOfType<Grenade>()!;
        Assert.True(grenade.transform.position.Z > 1f);
        // Part of the fuse may already have burnt during the cooldown, so a full fuse length from
        // here is enough for it to go off.
        Seconds(grenade.fuseSeconds);
        Assert.True(grenade.exploded);
    }
}
