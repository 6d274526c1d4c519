/*
 * Turns a raid's design data into live objects under one root, in a fixed order: vehicles, guards,
 * throwers, the scenery of the raid's kind, then bombers, gunner post and drone. Build does the
 * dispatch, and private helpers each make one piece and hang it on the root. Plan points are first
 * lifted to the ground or the water, and most pieces are turned towards the player's spawn. Much
 * is built inactive or paused and handed to the script that will wake it. The two components at
 * the end react at run time, one to the guards' deaths and one to shots.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Minimap;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// Lays out a raid as a designer would in a level: its vehicle with riders seated and soldiers waiting to jump off,
/// guards at their posts, the camp with its hostage, throwers with their bombs and bottles, scripted groups under
/// their banner. Built when the level is played (<see cref="RaidSite"/>), so the levels not played cost nothing.
/// </summary>
public static class RaidPlacement
{
    static readonly Color Mark = new(0.95f, 0.2f, 0.15f);

    /// <summary>Builds <paramref name="raid"/> under <paramref name="parent"/>; <paramref name="player"/> is where the player spawns.</summary>
    public static GameObject Build(Raid raid, Transform parent, Vector3 player, float waterLevel)
    {
        var root = new GameObject($"Raid {raid.kind}");
        root.transform.SetParent(parent, false);
        // Without a site the raid centres on the player's spawn, so the scenery, bomber ring and
        // drone loop have a place to go.
        var site = raid.site is { } s ? Enemies.Ground(On(s)) : player;
        if (raid.HasVehicle) Vehicle(raid, root.transform, waterLevel);
        if (raid.escort is { } escort) Vehicle(escort, root.transform, waterLevel);
        // Guards, throwers and the escort come before the switch because Camp collects the
        // soldiers already under the root as the ones to kill before the rescue. The bombers, post
        // and drone are added later and so do not hold it up.
        foreach (var at in raid.guards) Guard(root.transform, Enemies.Ground(On(at)), player);
        if (raid.throwers.Length > 0) Throwers(root.transform, raid, player);
        // The boat escape and the thrower ridge have no case, as their pieces are already laid out
        // above.
        switch (raid.kind)
        {
            case RaidKind.JeepPatrol:
                Carcass(root.transform, site);
                break;
            case RaidKind.HostageCamp:
                Camp(root.transform, site, raid, player);
                break;
            case RaidKind.TankCheckpoint:
                Checkpoint(root.transform, site, player);
                break;
            case RaidKind.ScriptedGroups:
                Groups(root.transform, raid);
                break;
        }
        if (raid.bombers.Length > 0) Bombers(root.transform, raid, site, player);
        if (raid.gunnerPost is { } post)
        {
            var at = Enemies.Ground(On(post));
            // The yaw is measured from the z axis towards x, hence Atan2 with X first: a player
            // due east (10, 0, 0) gives 90 degrees, one due north gives 0.
            var to = player - at;
            Enemies.GunnerPost(at, MathF.Atan2(to.X, to.Z) * Rotation.Rad2Deg).transform.SetParent(root.transform, true);
        }
        if (raid.drone)
        {
            var loop = new Vector3[6];
            for (int i = 0; i < loop.Length; i++)
            {
                // Six points 60 degrees apart on a circle of radius 14 round the site: the first
                // is (0, 14) on the plan, the second about (12.1, 7).
                float a = i * MathF.Tau / loop.Length;
                loop[i] = site + new Vector3(14f * MathF.Sin(a), Enemies.DroneHeight + 4f, 14f * MathF.Cos(a));
            }
            Enemies.Drone(loop).transform.SetParent(root.transform, true);
        }
        return root;
    }

    /// <summary>
    /// The plan's y becomes the world's z. The height 0 is a blank that callers replace with the
    /// ground or the water level.
    /// </summary>
    static Vector3 On(Vector2 p) => new(p.X, 0f, p.Y);

    // ---- Vehicles ----

    static void Vehicle(Raid raid, Transform parent, float waterLevel)
    {
        // One routine serves wheeled, tracked and floating vehicles; the design decides which. The
        // path needs at least one point, since the vehicle starts on it; with a second point it
        // also faces along the drive.
        var design = VehicleModels.Of(raid.vehicle);
        var points = new List<Vector3>(raid.path.Length);
        foreach (var p in raid.path) points.Add(design.floats ? On(p) with { Y = waterLevel - 0.15f } : Enemies.Ground(On(p)));

        var root = new GameObject(raid.vehicle.ToString()) { layer = JeepCTRL.VehicleLayer };
        // Inactive while it is put together and switched on near the end, so its components start
        // with their fields set, the looping engine sound with its clip among them.
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        root.transform.position = points[0];
        if (points.Count > 1) root.transform.rotation = Rotation.LookRotation(points[1] - points[0]);
        // A material of its own for this vehicle, shared by body and wheels, so a change to it
        // does not spread to other vehicles.
        var paint = new Material { name = raid.vehicle.ToString() };
        var body = Part(root.transform, "Body", design.body, Vector3.Zero, paint);
        var box = root.AddComponent<BoxCollider>();
        // A boat's crew stands on its deck: the hull alone is solid.
        box.size = design.floats ? design.size with { Y = 0.55f } : design.size;
        // Raised by half its height so the box rests on the root's origin, which follows the path.
        box.center = new Vector3(0f, box.size.Y / 2f, 0f);
        var frame = root.AddComponent<Rigidbody>();
        frame.mass = 1500f;
        frame.isKinematic = true;
        var engine = root.AddComponent<AudioSource>();
        // Must come before playOnAwake is set below, because Spatial turns that flag off.
        Spatial(engine, 90f);
        engine.clip = EnemySounds.Engine(raid.vehicle);
        engine.loop = true;
        engine.playOnAwake = true;
        engine.volume = 0.7f;

        // Exactly one of boat and jeep is set, by whether the design floats. The later uses of
        // jeep with an exclamation mark rely on this, so a floating design must list no wheels.
        var boat = design.floats ? root.AddComponent<BoatCtrl>() : null;
        var jeep = boat == null ? root.AddComponent<JeepCTRL>() : null;
        // Switched on when the hunt begins (RaidSite), not as the level is laid out.
        if (boat != null) boat.enabled = false;
        if (jeep != null)
        {
            jeep.enabled = false;
            jeep.IsTank = raid.vehicle == VehicleKind.Tank;
            jeep.Body = body;
            jeep.DestroyableTextures = Enemies.Burnt;
        }
        foreach (var at in design.wheels)
        {
            var wheel = Part(root.transform, "Tire", VehicleModels.Wheel, at, paint);
            wheel.layer = JeepCTRL.VehicleLayer;
            // A full turn about the axle each half second, two turns a second, repeated without
            // end once something starts it.
            var spin = wheel.AddComponent<TweenAnimation>();
            spin.animationType = TweenAnimationType.Rotate;
            spin.amount = new Vector3(360f, 0f, 0f);
            spin.duration = 0.5f;
            spin.loops = -1;
            spin.ease = Ease.Linear;
            spin.autoPlay = false;
            jeep!.Tires.Add(spin);
        }
        // Runs after the wheel loop because it reads the filled tire list to choose where the dust
        // comes from.
        if (design.wheels.Length > 0) jeep!.skid = Skid(root.transform, jeep.Tires);
        if (design.floats)
        {
            root.tag = BoatEscape.BoatTag;
            Wake(root.transform);
        }

        for (int i = 0; i < raid.riders; i++)
        {
            // Seats are reused when riders outnumber them: with four seats, the fifth rider (i =
            // 4) gets seat 0 again. A vehicle with riders needs at least one seat.
            var seat = design.seats[i % design.seats.Length];
            if (boat != null)
            {
                // The crew stands on deck and fights from there.
                var crew = Enemies.Rifleman(Vector3.Transform(seat, root.transform.rotation) + root.transform.position);
                Stand(crew);
                // The soldier was placed in world space on the turned deck; once he is a child,
                // the plain seat offset pins him exactly, and he travels with the boat.
                crew.transform.SetParent(root.transform, true);
                crew.transform.localPosition = seat;
                boat.Boat_Enemy.Add(crew.gameObject);
                if (crew.GetComponent<MinimapMarker>() is { } icon) boat.Boat_EnemyIcon.Add(icon);
                continue;
            }
            // Each rider exists twice: a seated dummy for the drive and an inactive fighting
            // soldier beside the vehicle. Both go in at the same step, so index i is the same man
            // in both lists.
            jeep!.Enemies_Dummies.Add(Rider(root.transform, seat, i));
            var soldier = Enemies.Rifleman(root.transform.position);
            soldier.transform.SetParent(root.transform, true);
            // Off at the side of the vehicle, each a step further back.
            soldier.transform.localPosition = new Vector3((i % 2 == 0 ? -1f : 1f) * (design.size.X / 2f + 0.8f), 0.2f, seat.Z - i * 0.6f);
            soldier.gameObject.SetActive(false);
            // RaidSite's search includes inactive objects, so this soldier's script is put to
            // sleep and woken with the rest although he is still switched off.
            jeep.Enemes_AI.Add(soldier.gameObject);
        }
        MinimapMarker.AddTo(root, Mark);
        root.SetActive(true);

        // The drive waits for the hunt to begin.
        var drive = Tweens.Path(root.transform, points, raid.driveSeconds, PathType.CatmullRom).SetLookAt(0.01f).SetEase(Ease.Linear).SetTarget(root);
        // Paused at once and handed to the vehicle's own script as drivePath, or the tween would
        // carry the vehicle off while the level is still being laid out.
        drive.Pause();
        if (jeep != null)
        {
            jeep.drivePath = drive;
            // The end of the path is what lets the soldiers off. A boat has no such callback; its
            // end is a trigger volume instead.
            drive.OnComplete(jeep.Enable_Ai_Disable_Jeep);
        }
        else boat!.drivePath = drive;
        if (boat != null)
        {
            var escape = new GameObject("BoatEscape");
            escape.transform.SetParent(parent, false);
            // With no escape point given, the volume sits on the last point of the path, so the
            // boat still reaches it. It extends 7 units to each side.
            escape.transform.position = raid.trigger is { } t ? On(t) with { Y = waterLevel } : points[^1];
            var volume = escape.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(14f, 6f, 14f);
            escape.AddComponent<BoatEscape>();
        }
    }

    /// <summary>A rider as he sits: a ragdoll body, held kinematic with its collider off until it is thrown.</summary>
    static GameObject Rider(Transform vehicle, Vector3 seat, int i)
    {
        // Uniforms repeat after three riders and headgear after two, so a look comes round again
        // at the seventh.
        var look = new SoldierLook((Uniform)(i % 3), i % 2 == 0 ? Headgear.Cap : Headgear.Helmet, Carried.Rifle);
        var rider = Part(vehicle, "Rider", SoldierModels.Whole(look), seat - new Vector3(0f, 0.55f, 0f), SoldierModels.Material);
        rider.layer = EnemySight.EnemyLayer;
        var box = rider.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, SoldierModels.Height, 0.4f);
        box.center = new Vector3(0f, SoldierModels.Height / 2f, 0f);
        var limp = rider.AddComponent<Rigidbody>();
        limp.mass = 75f;
        limp.isKinematic = true;
        box.enabled = false;
        return rider;
    }

    /// <summary>The smoke off every wheel and the skid as the vehicle brakes; switched on by the brake.</summary>
    static GameObject Skid(Transform vehicle, List<TweenAnimation> tires)
    {
        var go = new GameObject("Skid");
        // Inactive from the start, which also keeps the wheel smoke beneath it still until the
        // skid is switched on.
        go.SetActive(false);
        go.transform.SetParent(vehicle, false);
        var sound = go.AddComponent<AudioSource>();
        Spatial(sound, 60f);
        sound.clip = EnemySounds.Skid;
        var smoke = go.AddComponent<SmokeIntanition>();
        smoke.audioSkidMarks = sound;
        smoke.wheelSmoke = WheelSmoke(go.transform);
        // The rear wheels (or a tank's last road wheels) throw the dust.
        for (int i = Math.Max(0, tires.Count - 2); i < tires.Count; i++) smoke.allWheelColliders.Add(tires[i].transform.parent!);
        return go;
    }

    static GameObject WheelSmoke(Transform parent)
    {
        var go = new GameObject("WheelSmoke");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        // At 40 a second living 1.4 seconds, about 56 particles are alive at once, which stays
        // under the cap of 80.
        ps.rateOverTime = 40f;
        ps.maxParticles = 80;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.3f;
        ps.startLifetime = 1.4f;
        ps.startSpeed = 1.2f;
        ps.startSize = 0.5f;
        ps.endSize = 2.2f;
        ps.drag = 1.2f;
        ps.gravityModifier = -0.05f;
        ps.startColor = new Color(0.62f, 0.57f, 0.48f, 0.7f);
        ps.endColor = new Color(0.7f, 0.68f, 0.62f, 0f);
        ps.sharedMaterial = EnemyEffects.SmokeMaterial;
        return go;
    }

    /// <summary>White water behind a boat.</summary>
    static void Wake(Transform boat)
    {
        var go = new GameObject("Wake");
        go.transform.SetParent(boat, false);
        go.transform.localPosition = new Vector3(0f, 0.1f, -3f);
        var ps = go.AddComponent<ParticleSystem>();
        // About 60 particles live at once (30 a second for 2 seconds), half the cap.
        ps.rateOverTime = 30f;
        ps.maxParticles = 120;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.5f;
        ps.startLifetime = 2f;
        ps.startSpeed = 0.6f;
        ps.startSize = 0.6f;
        ps.endSize = 1.8f;
        ps.startColor = new Color(0.95f, 0.97f, 1f, 0.7f);
        ps.endColor = new Color(0.9f, 0.95f, 1f, 0f);
        ps.sharedMaterial = EnemyEffects.SmokeMaterial;
    }

    // ---- Soldiers at their posts ----

    static EnemySoldier Guard(Transform parent, Vector3 at, Vector3 player)
    {
        var soldier = Enemies.Rifleman(at);
        // Picked off from afar, they are no marksmen either.
        soldier.hitChance = 0.12f;
        Face(soldier.transform, player);
        // Keeps the world position and facing just set, whatever the parent's own transform is.
        soldier.transform.SetParent(parent, true);
        return soldier;
    }

    /// <summary>A soldier who keeps his place (a boat's crew, a thrower): he shoots from where he stands.</summary>
    static void Stand(EnemySoldier soldier)
    {
        // With no speed he cannot close in on a target, so his shooting range is stretched to the
        // distance he can see.
        soldier.runSpeed = 0f;
        soldier.shootingRange = soldier.sightRange;
    }

    /// <summary>
    /// Turns about the vertical only: the height difference is dropped so nobody leans towards a
    /// player above or below. Within about 0.01 units there is no usable direction, and the old
    /// rotation stays.
    /// </summary>
    static void Face(Transform t, Vector3 at)
    {
        var d = at - t.position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-4f) t.rotation = Rotation.LookRotation(d);
    }

    // ---- Scenery of the raid kinds ----

    static void Carcass(Transform parent, Vector3 at)
    {
        var kill = Prop(parent, "PoachedKill", RaidProps.Carcass, at);
        kill.transform.rotation = Rotation.Euler(0f, 35f, 0f);
        Prop(parent, "Tusks", RaidProps.Crate, at + new Vector3(2.2f, 0f, 0.8f));
    }

    /// <summary>
    /// Builds the camp in two halves: the hostage with what he needs to run, and a hidden portal
    /// that GuardsDown reveals. Guards must already hang under the parent when this runs.
    /// </summary>
    static void Camp(Transform parent, Vector3 at, Raid raid, Vector3 player)
    {
        Prop(parent, "Tent", RaidProps.Tent, at + new Vector3(-5f, 0f, 3f)).transform.rotation = Rotation.Euler(0f, 20f, 0f);
        Prop(parent, "Crates", RaidProps.Crate, at + new Vector3(4f, 0f, 4f));
        FuelDrums(parent, Enemies.Ground(at + new Vector3(5f, 0f, -3f)));

        var hostageAt = Enemies.Ground(at);
        var hostage = new GameObject("Hostage");
        hostage.transform.SetParent(parent, false);
        hostage.transform.position = hostageAt;
        Face(hostage.transform, player);
        var (left, right, _) = SoldierModels.Build(hostage.transform, RaidProps.CivilianLook);
        var stride = hostage.AddComponent<SoldierStride>();
        stride.leftLeg = left;
        stride.rightLeg = right;
        // The stride and the agent start switched off, so the hostage stays tied in place; both
        // are handed to HostageCtrl below.
        stride.enabled = false;
        var box = hostage.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, SoldierModels.Height, 0.5f);
        box.center = new Vector3(0f, SoldierModels.Height / 2f, 0f);
        var agent = hostage.AddComponent<NavAgent>();
        agent.speed = 5f;
        agent.radius = 0.35f;
        agent.enabled = false;
        var ropes = Prop(hostage.transform, "Ropes", RaidProps.Ropes, hostageAt);
        // The post stands 0.35 behind his back, so this needs the facing set above.
        Prop(parent, "Post", RaidProps.Post, hostageAt + Vector3.Transform(new Vector3(0f, 0f, -0.35f), hostage.transform.rotation));
        var ctrl = hostage.AddComponent<HostageCtrl>();
        ctrl.stride = stride;
        ctrl.navMeshAgent = agent;
        ctrl.ropes = ropes;
        var safe = new GameObject("Safety");
        safe.transform.SetParent(parent, false);
        // Without a trigger point the freed hostage runs to the player's spawn.
        safe.transform.position = raid.trigger is { } t ? Enemies.Ground(On(t)) : player;
        ctrl.Destination = safe.transform;
        MinimapMarker.AddTo(hostage, new Color(0.3f, 0.9f, 0.4f));

        // The way to him opens once his guards are dead: a ring of light round him, and the trigger in it.
        var portal = new GameObject("RescuePortal");
        portal.transform.SetParent(parent, false);
        portal.transform.position = hostageAt;
        Prop(portal.transform, "Ring", RaidProps.Ring, hostageAt).AddComponent<SinWaveMover>().m_amplitude = 0.15f;
        var inner = new GameObject("Trigger");
        inner.transform.SetParent(portal.transform, false);
        var volume = inner.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 3f;
        inner.AddComponent<FinalPortalCtrl>().Hostage = ctrl;
        portal.AddComponent<ScaleSample>();
        portal.SetActive(false);
        // The watcher sits on the raid's root and not on the portal, since a component on an
        // inactive object gets no updates and could not reveal it.
        var watch = parent.gameObject.AddComponent<GuardsDown>();
        watch.reveal = portal;
        // The search includes inactive soldiers, so an escort's riders who have not yet got off
        // must fall too.
        foreach (var guard in parent.GetComponentsInChildren<SoldierHealth>(true)) watch.guards.Add(guard);
    }

    static void Checkpoint(Transform parent, Vector3 at, Vector3 player)
    {
        var bar = Prop(parent, "Barrier", RaidProps.Barrier, at);
        Face(bar.transform, player);
        // A further quarter turn about its own upright axis, so the barrier's z axis runs across
        // the line to the player instead of along it.
        bar.transform.rotation *= Rotation.Euler(0f, 90f, 0f);
        var flag = Prop(parent, "Banner", RaidProps.Banner, at + new Vector3(3f, 0f, 0f));
        flag.AddComponent<SinWaveRotation>().enableVector = new Vector3(0f, 0.3f, 0.1f);
        FuelDrums(parent, Enemies.Ground(at + new Vector3(-4f, 0f, 2f)));
    }

    /// <summary>A stack of fuel drums that goes up in a scripted explosion when shot.</summary>
    static void FuelDrums(Transform parent, Vector3 at)
    {
        var stack = new GameObject("FuelDrums");
        stack.transform.SetParent(parent, false);
        stack.transform.position = at;
        var blast = stack.AddComponent<ExplosionController>();
        blast.particle = EnemyEffects.Blast(stack.transform, EnemySounds.Blast, 2f);
        for (int i = 0; i < 3; i++)
        {
            // The drums stand at x offsets -0.7, 0 and 0.7, the middle one 0.3 forward, and each
            // is registered as a part the explosion throws.
            var drum = Prop(stack.transform, "Drum", RaidProps.Drum, at + new Vector3(i * 0.7f - 0.7f, 0f, (i % 2) * 0.3f));
            var c = drum.AddComponent<BoxCollider>();
            c.size = new Vector3(0.6f, 0.9f, 0.6f);
            c.center = new Vector3(0f, 0.45f, 0f);
            blast.partsToExplode.Add(drum);
        }
        stack.AddComponent<ExplodeWhenShot>().explosion = blast;
    }

    /// <summary>
    /// Sets up soldiers who alternate by index: even ones throw bombs, odd ones bottles. Each is
    /// first a guard, so he keeps the guard's low hit chance, and is then fixed to his place.
    /// </summary>
    static void Throwers(Transform parent, Raid raid, Vector3 player)
    {
        var catchAt = raid.catchPoint is { } c ? Enemies.Ground(On(c)) : player;
        var target = new GameObject("CatchPoint");
        target.transform.SetParent(parent, false);
        target.transform.position = catchAt;
        var soldiers = new List<EnemySoldier>();
        for (int i = 0; i < raid.throwers.Length; i++)
        {
            var soldier = Guard(parent, Enemies.Ground(On(raid.throwers[i])), player);
            soldiers.Add(soldier);
            Stand(soldier);
            var hand = new GameObject(i % 2 == 0 ? "BombThrower" : "BottleThrower");
            hand.transform.SetParent(soldier.transform, false);
            hand.transform.localPosition = new Vector3(0.3f, 2f, 0.5f);
            if (i % 2 == 0)
            {
                var thrower = hand.AddComponent<MangoTrowerCTRL>();
                thrower.Mango = RaidProps.Fruit(hand.transform);
                thrower.Bomb = RaidProps.Bomb(hand.transform);
                thrower.CatchPoint = target;
                thrower.SpawnDuration = 3.5f;
                thrower.FlightDuration = 2.6f;
                thrower.JumHightStart = 10f;
                thrower.JumHightEnd = 18f;
            }
            else
            {
                // Aims at a point 25 above the catch point so the bottles go up in an arc. It
                // reads the hand's world position, so the hand must already be attached to the
                // placed soldier.
                var to = catchAt + Vector3.UnitY * 25f - hand.transform.position;
                hand.transform.rotation = Rotation.LookRotation(to);
                var bottles = hand.AddComponent<ThrowBottles>();
                bottles.timeToThrow = 2.5f;
                bottles.bulletSpeed = 1100f;
                bottles.RandomValue = 150f;
                // The three bottles hang on the raid's root and not on the hand, so switching the
                // hand off does not switch them off with it.
                for (int k = 0; k < 3; k++) bottles.bottles.Add(RaidProps.Bottle(parent, bottles));
            }
            var health = soldier.GetComponent<SoldierHealth>()!;
            // The hand is declared inside the loop, so each death switches off that soldier's own
            // thrower and no other.
            health.onDeath.AddListener(() => hand.SetActive(false));
        }
        var ridge = Prop(parent, "Banner", RaidProps.Banner, soldiers.Count > 0 ? soldiers[0].transform.position + new Vector3(2f, 0f, 1f) : catchAt);
        ridge.AddComponent<SinWaveRotation>().enableVector = new Vector3(0f, 0.3f, 0.1f);
    }

    /// <summary>
    /// Cuts the flat list of spots into runs of groupSize: six spots at size 3 give spots 0 to 2
    /// and 3 to 5. The size must be above zero when there are spots, because the outer loop
    /// advances by it.
    /// </summary>
    static void Groups(Transform parent, Raid raid)
    {
        var spawner = parent.gameObject.AddComponent<SpawnerCtrl>();
        spawner.EnemiesInWave = raid.groupSize;
        if (raid.banner.Length > 0) spawner.EnemyText = raid.banner;
        for (int g = 0; g * raid.groupSize < raid.groupSpots.Length; g++)
        {
            var group = new GameObject($"Group {g + 1}");
            group.transform.SetParent(parent, false);
            for (int i = g * raid.groupSize; i < Math.Min(raid.groupSpots.Length, (g + 1) * raid.groupSize); i++)
            {
                var soldier = Enemies.Rifleman(Enemies.Ground(On(raid.groupSpots[i])));
                var report = soldier.gameObject.AddComponent<enemyCtrl>();
                // Each death is passed to the soldier's enemyCtrl, which is how a kill is reported
                // as one of the wave.
                soldier.GetComponent<SoldierHealth>()!.onDeath.AddListener(report.EnemyKilledInWave);
                soldier.transform.SetParent(group.transform, true);
            }
            // Groups are stored inactive and in order; the spawner holds the list and the size it
            // counts against.
            group.SetActive(false);
            spawner.Waves.Add(group);
        }
    }

    /// <summary>Bombers waiting at the site, woken by the player walking into the ring round it.</summary>
    static void Bombers(Transform parent, Raid raid, Vector3 site, Vector3 player)
    {
        var ring = new GameObject("BomberTrigger");
        ring.transform.SetParent(parent, false);
        ring.transform.position = site;
        var volume = ring.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        // The ring is centred on the site and not on the bombers, so their spots do not change
        // where the player sets them off.
        volume.radius = 25f;
        var trigger = ring.AddComponent<BoomberEnableTrigger>();
        foreach (var at in raid.bombers)
        {
            var ground = Enemies.Ground(On(at));
            var to = player - ground;
            var bomber = Enemies.Bomber(ground, MathF.Atan2(to.X, to.Z) * Rotation.Rad2Deg);
            bomber.transform.SetParent(parent, true);
            trigger.Boomber.Add(bomber.gameObject);
        }
    }

    // ---- Building blocks ----

    static GameObject Prop(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        // Placed in world space after parenting, unlike Part, which takes a local offset. The
        // rotation still comes from the parent, so the ropes turn with the hostage.
        var go = Part(parent, name, mesh, Vector3.Zero, SoldierModels.Material);
        go.transform.position = at;
        return go;
    }

    static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        // The mesh and the material are shared, not copied, so a change to either shows on other
        // objects that use them.
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Makes a sound positional, scaled from one reach: 90 gives full volume up to 9 and a far
    /// limit of 540. It also turns playOnAwake off, so a caller that wants it must set it
    /// afterwards.
    /// </summary>
    static void Spatial(AudioSource source, float reach)
    {
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = reach * 0.1f;
        source.maxDistance = reach * 6f;
    }
}

/// <summary>Shows what waits for the guards to fall (the way to a hostage) once every one of them is dead.</summary>
public sealed class GuardsDown : Component
{
    public List<SoldierHealth> guards = new();
    public GameObject? reveal;

    /// <summary>
    /// Checks each frame until the reveal is shown, then returns at once. One living guard is
    /// enough to keep it hidden, and an empty list reveals it on the first update.
    /// </summary>
    protected override void Update()
    {
        if (reveal == null || reveal.activeSelf) return;
        foreach (var guard in guards)
            if (!guard.isDead) return;
        reveal.SetActive(true);
    }
}

/// <summary>Sets off a scripted explosion when a shot hits the thing it stands for.</summary>
public sealed class ExplodeWhenShot : Component, IShotTarget
{
    public ExplosionController? explosion;

    /// <summary>
    /// Where the shot hit or how hard does not matter; with no explosion assigned the hit is
    /// ignored.
    /// </summary>
    public void OnShot(in ShotImpact impact) => explosion?.Explode();
}
