using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Minimap;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>The kinds of enemy a wave can name.</summary>
public enum EnemyKind { KnifeFighter, Rifleman, Bomber, GunnerPost, Drone, AttackHelicopter, TroopHelicopter }

/// <summary>
/// Makes every enemy kind ready to fight where it is asked for, as a scene or a wave spawner places them. Positions
/// are on the ground (flying kinds at the height given); <c>toughness</c> multiplies the kind's health (1 as
/// designed, 1.05 five per cent tougher). Every kind counts its kill through the HUD and carries a minimap marker.
/// </summary>
public static class Enemies
{
    /// <summary>Drones circle this high over their spot, helicopters come in this high.</summary>
    public const float DroneHeight = 9f, HelicopterHeight = 35f;

    /// <summary>
    /// One enemy of <paramref name="kind"/> at a spot on the ground, turned towards the player at
    /// <paramref name="player"/>: the call a wave spawner makes. Drones circle above the spot, an attack helicopter comes
    /// in above it and follows the player, a troop helicopter hovers over it with its door towards him. What it makes
    /// removes itself once it is dead and done with.
    /// </summary>
    public static GameObject Spawn(EnemyKind kind, Vector3 spot, Vector3 player, float toughness = 1f)
    {
        var to = player - spot;
        float yaw = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        switch (kind)
        {
            case EnemyKind.KnifeFighter: return KnifeFighter(spot, toughness).gameObject;
            case EnemyKind.Rifleman: return Rifleman(spot, toughness).gameObject;
            case EnemyKind.Bomber: return Bomber(spot, yaw, toughness).gameObject;
            case EnemyKind.GunnerPost:
                var post = GunnerPost(spot, yaw, toughness);
                post.removeWhenGone = true;
                return post.gameObject;
            case EnemyKind.Drone:
                var loop = new Vector3[6];
                var centre = Ground(spot);
                for (int i = 0; i < loop.Length; i++)
                {
                    float a = i * MathF.Tau / loop.Length;
                    loop[i] = centre + new Vector3(8f * MathF.Sin(a), DroneHeight, 8f * MathF.Cos(a));
                }
                return Drone(loop, toughness).gameObject;
            case EnemyKind.AttackHelicopter: return AttackHelicopter(Ground(spot) + Vector3.UnitY * HelicopterHeight, null, toughness).gameObject;
            case EnemyKind.TroopHelicopter: return TroopHelicopter(spot, yaw - 90f, 3, toughness).gameObject;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an enemy kind");
        }
    }

    public const float KnifeFighterHealth = 60f, RiflemanHealth = 80f, PostGunnerHealth = 100f, DroneHealth = 40f;
    public const float AttackHelicopterHealth = 300f, RopeSoldierHealth = 100f;
    /// <summary>A bomber's hits (each worth 20 hit points).</summary>
    public const float BomberHits = 3f;

    static readonly Color EnemyMark = new(0.95f, 0.2f, 0.15f);
    static int count;

    /// <summary>A bare-headed fighter who runs at the player and stabs him within reach.</summary>
    public static EnemySoldier KnifeFighter(Vector3 at, float toughness = 1f)
    {
        var s = KitSoldier(at, SoldierKind.Knife, new SoldierLook(Pick<Uniform>(), Headgear.Bare, Carried.Knife), KnifeFighterHealth * toughness);
        s.attackSound = EnemySounds.Swish;
        return s;
    }

    /// <summary>A rifleman of the kit who closes in to his shooting range and fires bursts (the soldiers a troop helicopter drops).</summary>
    public static EnemySoldier Rifleman(Vector3 at, float toughness = 1f)
    {
        var look = new SoldierLook(Pick<Uniform>(), count % 3 == 0 ? Headgear.Cap : Headgear.Helmet, Carried.Rifle);
        return KitSoldier(at, SoldierKind.Gunner, look, RiflemanHealth * toughness);
    }

    static EnemySoldier KitSoldier(Vector3 at, SoldierKind kind, SoldierLook look, float health)
    {
        var s = SoldierRig.Create(Ground(at), Rng.Range(0f, 360f), kind);
        var go = s.gameObject;
        go.layer = EnemySight.EnemyLayer;
        // The kit's stand-in figure gives way to the game's, with legs that run.
        go.GetComponent<MeshRenderer>()!.enabled = false;
        Dress(go, look);
        s.hunting = true;
        var runner = go.GetComponent<NavAgent>();
        if (runner != null) runner.obstacleMask = EnemySight.RunnerObstacles;
        s.sightMask = EnemySight.BlockingLayers;
        var hp = go.GetComponent<SoldierHealth>()!;
        hp.hitPoints = health;
        var marker = MinimapMarker.AddTo(go, EnemyMark);
        hp.onDeath.AddListener(EnemyKills.Report);
        hp.onDeath.AddListener(marker.Hide);
        Spatial(go.GetComponent<AudioSource>()!, 60f);
        return s;
    }

    static SoldierStride Dress(GameObject go, SoldierLook look)
    {
        var (left, right, light) = SoldierModels.Build(go.transform, look);
        var stride = go.AddComponent<SoldierStride>();
        stride.leftLeg = left;
        stride.rightLeg = right;
        light?.AddComponent<BlinkLight>();
        return stride;
    }

    /// <summary>A soldier behind sandbags with a machine gun on a tripod, watching the cone ahead of <paramref name="yaw"/>.</summary>
    public static FOVDetection GunnerPost(Vector3 at, float yaw, float toughness = 1f)
    {
        var root = Root("GunnerPost", Ground(at), yaw);
        var bags = Part(root.transform, "Sandbags", PostModels.Sandbags, Vector3.Zero);
        Box(bags, new Vector3(2f * PostModels.SandbagRadius, PostModels.SandbagHeight, 0.6f),
            new Vector3(0f, PostModels.SandbagHeight / 2f, PostModels.SandbagRadius - 0.2f));
        Spatial(root.AddComponent<AudioSource>(), 90f);
        var fov = root.AddComponent<FOVDetection>();

        var turret = new GameObject("Turret");
        turret.transform.SetParent(root.transform, false);
        Part(turret.transform, "Tripod", PostModels.Tripod, new Vector3(0f, 0f, 0.45f));
        var gun = Part(turret.transform, "Gun", PostModels.Gun, new Vector3(0f, PostModels.GunHeight, 0.45f));
        var end = new GameObject("BarrelEnd");
        end.transform.SetParent(gun.transform, false);
        end.transform.localPosition = new Vector3(0f, 0.03f, PostModels.BarrelEnd);

        var gunner = Part(turret.transform, "Gunner", SoldierModels.Whole(new SoldierLook(Pick<Uniform>(), Headgear.Helmet, Carried.MachineGunGrip)),
            new Vector3(0f, 0f, -0.35f));
        gunner.layer = EnemySight.EnemyLayer;
        var chest = new GameObject("Chest");
        chest.transform.SetParent(gunner.transform, false);
        chest.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        Box(gunner, new Vector3(0.6f, SoldierModels.Height, 0.5f), new Vector3(0f, SoldierModels.Height / 2f, 0f));
        var slump = gunner.AddComponent<Rigidbody>();
        slump.mass = 80f;
        slump.isKinematic = true;
        var health = gunner.AddComponent<MachineGunCtrl>();
        health.health = PostGunnerHealth * toughness;
        health.FOVDetection = fov;

        fov.maxRadius = 110f;
        fov.maxAngle = 55f;
        // A stream of some 30 rounds a second, 14 in 100 hurting: about 2.5 hit points a second in the open.
        fov.PlayerDamage = 0.6f;
        fov.eyeHeight = 1.55f;
        fov.gun = gun;
        fov.parentRoot = turret;
        fov.muzzle = EnemyEffects.MuzzleFlash(end.transform, 1f);
        fov.Ragdol = gunner;
        fov.roundSound = EnemySounds.GunRound;
        MinimapMarker.AddTo(root, EnemyMark);
        root.SetActive(true);
        return fov;
    }

    /// <summary>A quadcopter flying the closed loop <paramref name="patrol"/> (heights as given) until it sees the player, then after him.</summary>
    public static FOVDetection Drone(IReadOnlyList<Vector3> patrol, float toughness = 1f, float secondsPerLap = 24f)
    {
        var root = Root("Drone", patrol[0], 0f);
        root.layer = EnemySight.EnemyLayer;
        Box(root, new Vector3(0.8f, 0.3f, 0.8f), Vector3.Zero);
        var whine = root.AddComponent<AudioSource>();
        Spatial(whine, 40f);
        whine.clip = EnemySounds.DroneWhine;
        whine.loop = true;
        whine.volume = 0.5f;
        whine.playOnAwake = true;
        var follow = root.AddComponent<SmoothFollow>();
        follow.distance = 9f;
        follow.height = 4f;
        follow.damping = 0.5f;
        var fov = root.AddComponent<FOVDetection>();

        var parts = new GameObject("Parts");
        parts.transform.SetParent(root.transform, false);
        Loose(Part(parts.transform, "Hull", AircraftModels.DroneBody, Vector3.Zero), new Vector3(0.26f, 0.14f, 0.32f));
        for (int i = 0; i < 4; i++)
        {
            var arm = Part(parts.transform, "Arm", AircraftModels.DroneArmMesh, Vector3.Zero);
            arm.transform.localRotation = Rotation.Euler(0f, 45f + 90f * i, 0f);
            Loose(arm, new Vector3(AircraftModels.DroneArm, 0.05f, 0.05f), new Vector3(AircraftModels.DroneArm / 2f, 0f, 0f));
            var rotor = Part(arm.transform, "Rotor", AircraftModels.DroneRotor, new Vector3(AircraftModels.DroneArm, 0.06f, 0f));
            var spin = rotor.AddComponent<Spin>();
            spin.degreesPerSecond = i % 2 == 0 ? 2200f : -2200f;
        }
        var gun = Part(parts.transform, "Gun", AircraftModels.DroneGun, new Vector3(0f, -0.12f, 0.05f));
        Loose(gun, new Vector3(0.06f, 0.06f, 0.3f), new Vector3(0f, 0f, 0.08f));
        var end = new GameObject("BarrelEnd");
        end.transform.SetParent(gun.transform, false);
        end.transform.localPosition = new Vector3(0f, 0f, 0.21f);
        var eye = Part(parts.transform, "Eye", AircraftModels.Eye, new Vector3(0f, 0f, 0.165f));
        eye.GetComponent<MeshRenderer>()!.sharedMaterial = SoldierModels.Glow;

        var health = root.AddComponent<MachineGunCtrl>();
        health.health = DroneHealth * toughness;
        health.FOVDetection = fov;
        fov.isADrown = true;
        fov.removeWhenGone = true;
        fov.maxRadius = 70f;
        fov.maxAngle = 70f;
        fov.PlayerDamage = 0.3f;
        fov.gun = gun;
        fov.parentRoot = root;
        fov.muzzle = EnemyEffects.MuzzleFlash(end.transform, 0.4f);
        fov.Ragdol = parts;
        fov.roundSound = KitSounds.AutomaticShot(0f);
        fov.roundsPerSound = 4;
        MinimapMarker.AddTo(root, EnemyMark);
        root.SetActive(true);
        fov.patrolPath = Patrol(root.transform, patrol, secondsPerLap);
        return fov;
    }

    /// <summary>A man in a bomb vest: in survival he runs at the player at once, elsewhere when he sees him.</summary>
    public static SocideBoomber Bomber(Vector3 at, float yaw, float toughness = 1f)
    {
        var root = Root("SuicideBomber", Ground(at), yaw);
        root.layer = EnemySight.EnemyLayer;
        Box(root, new Vector3(0.6f, SoldierModels.Height, 0.5f), new Vector3(0f, SoldierModels.Height / 2f, 0f));
        var agent = root.AddComponent<NavAgent>();
        agent.obstacleMask = EnemySight.RunnerObstacles;
        agent.speed = 5.2f;
        agent.acceleration = 20f;
        agent.angularSpeed = 540f;
        agent.radius = 0.35f;
        agent.height = SoldierModels.Height;
        Spatial(root.AddComponent<AudioSource>(), 70f);

        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        Dress(body, new SoldierLook(Pick<Uniform>(), count % 2 == 0 ? Headgear.Cap : Headgear.Bare, Carried.Detonator, bombVest: true));
        var bodyBox = Box(body, new Vector3(0.55f, SoldierModels.Height, 0.45f), new Vector3(0f, SoldierModels.Height / 2f, 0f));
        bodyBox.enabled = false;
        var limp = body.AddComponent<Rigidbody>();
        limp.mass = 75f;
        limp.isKinematic = true;

        var chest = new GameObject("Chest");
        chest.transform.SetParent(root.transform, false);
        chest.transform.localPosition = new Vector3(0f, 1.3f, 0f);

        var bomber = root.AddComponent<SocideBoomber>();
        bomber.ShootCount = BomberHits * toughness;
        bomber.Body = body;
        bomber.AgentMesh = body;
        bomber.Explosion = EnemyEffects.Blast(root.transform, EnemySounds.Blast, 2f);
        bomber.shout = EnemySounds.Shout;
        bomber.removeWhenGone = true;
        MinimapMarker.AddTo(root, EnemyMark);
        root.SetActive(true);
        return bomber;
    }

    /// <summary>
    /// An attack helicopter at <paramref name="at"/>: it flies the closed loop <paramref name="patrol"/>, or, with none,
    /// follows the player once it has seen him, hanging above and behind.
    /// </summary>
    public static DestroableHelicopterCtRL AttackHelicopter(Vector3 at, IReadOnlyList<Vector3>? patrol = null, float toughness = 1f, float secondsPerLap = 50f)
    {
        var root = Root("AttackHelicopter", patrol != null && patrol.Count > 0 ? patrol[0] : at, 0f);
        var frame = root.AddComponent<Rigidbody>();
        frame.mass = 3000f;
        frame.isKinematic = true;
        var rotorSound = root.AddComponent<AudioSource>();
        Spatial(rotorSound, 400f);
        rotorSound.clip = EnemySounds.RotorChop;
        rotorSound.loop = true;
        rotorSound.playOnAwake = true;
        SmoothFollow? follow = null;
        if (patrol == null)
        {
            follow = root.AddComponent<SmoothFollow>();
            follow.distance = 40f;
            follow.height = 26f;
            follow.damping = 0.3f;
        }
        var heli = root.AddComponent<DestroableHelicopterCtRL>();

        var body = Part(root.transform, "Body", AircraftModels.AttackFuselage, Vector3.Zero);
        body.layer = EnemySight.EnemyLayer;
        Box(body, new Vector3(1.5f, 2.2f, 7f), new Vector3(0f, 0f, 0.5f));
        var pieces = new List<GameObject>
        {
            Piece(body, "MainRotor", AircraftModels.Rotor(6.5f, 4), new Vector3(0f, 1.65f, -0.2f), new Vector3(13f, 0.2f, 1f)),
            Piece(body, "TailBoom", AircraftModels.AttackTail, Vector3.Zero, new Vector3(0.6f, 2f, 6f), new Vector3(0f, 0.4f, -4.4f)),
            Piece(body, "WingR", AircraftModels.StubWing, new Vector3(0.7f, -0.2f, 0.3f), new Vector3(1.9f, 0.6f, 1f), new Vector3(1f, -0.2f, 0.1f)),
            Piece(body, "WingL", AircraftModels.StubWing, new Vector3(-0.7f, -0.2f, 0.3f), new Vector3(1.9f, 0.6f, 1f), new Vector3(1f, -0.2f, 0.1f)),
        };
        pieces[0].AddComponent<Spin>().degreesPerSecond = 1000f;
        pieces[3].transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        var tailRotor = Part(pieces[1].transform, "TailRotor", AircraftModels.Rotor(1.1f, 2), new Vector3(0.15f, 1.1f, -5.9f));
        tailRotor.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        tailRotor.AddComponent<Spin>().degreesPerSecond = 1800f;
        var gun = Piece(body, "NoseGun", AircraftModels.NoseGun, new Vector3(0f, -0.75f, 3.3f), new Vector3(0.6f, 0.6f, 0.6f));
        pieces.Add(gun);
        var end = new GameObject("BarrelEnd");
        end.transform.SetParent(gun.transform, false);
        end.transform.localPosition = new Vector3(0f, 0f, 1.2f);

        heli.Health = AttackHelicopterHealth * toughness;
        heli.maxRadius = 220f;
        heli.maxAngle = 75f;
        heli.PlayerDamage = 0.8f;
        heli.gun = gun;
        // A follower turns round to keep the player ahead; a patroller flies its loop and turns only its body.
        heli.parentRoot = follow != null ? root : body;
        heli.muzzle = EnemyEffects.MuzzleFlash(end.transform, 1.6f);
        heli.roundSound = KitSounds.AutomaticShot(0.6f);
        heli.roundsPerSound = 2;
        heli.Pieces = pieces;
        heli.Explosion = EnemyEffects.Blast(root.transform, EnemySounds.Blast, 3f);
        for (int i = 0; i < 3; i++) heli.Smoke.Add(EnemyEffects.Smoke(body.transform));
        heli.burntMaterial = Burnt;
        heli.removeWhenGone = true;
        MinimapMarker.AddTo(root, EnemyMark);
        root.SetActive(true);
        if (patrol != null && patrol.Count > 1) heli.patrolPath = Patrol(root.transform, patrol, secondsPerLap);
        return heli;
    }

    /// <summary>
    /// A troop helicopter that flies in to hover <paramref name="hoverHeight"/> above <paramref name="landing"/>, lowers
    /// its rope and sends <paramref name="soldiers"/> (2 or 3) riflemen down it, then flies off.
    /// </summary>
    public static HeleCopCtrl TroopHelicopter(Vector3 landing, float yaw, int soldiers = 3, float toughness = 1f, float hoverHeight = 14f)
    {
        const float FlyIn = 7f;
        soldiers = Math.Clamp(soldiers, 2, 3);
        var ground = Ground(landing);
        var hover = ground + new Vector3(0f, hoverHeight + 1.6f, 0f);
        var facing = Rotation.Euler(0f, yaw, 0f);
        var root = Root("TroopHelicopter", hover - Vector3.Transform(new Vector3(0f, -40f, 160f), facing), yaw);
        Part(root.transform, "Fuselage", AircraftModels.TroopFuselage, Vector3.Zero);
        Box(root, new Vector3(2.6f, 2.4f, 7f), new Vector3(0f, 0f, 0.5f));
        var rotor = Part(root.transform, "MainRotor", AircraftModels.Rotor(8f, 4), new Vector3(0f, 2f, -0.2f));
        rotor.AddComponent<Spin>().degreesPerSecond = 900f;
        var tail = Part(root.transform, "TailRotor", AircraftModels.Rotor(1.3f, 2), new Vector3(0.2f, 1.6f, -8.1f));
        tail.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        tail.AddComponent<Spin>().degreesPerSecond = 1600f;
        var chop = root.AddComponent<AudioSource>();
        Spatial(chop, 400f);
        chop.clip = EnemySounds.RotorChop;
        chop.loop = true;
        chop.pitch = 0.85f;
        chop.playOnAwake = true;
        var drop = root.AddComponent<HeleCopCtrl>();
        drop.DelaybetweenSpawning = FlyIn + 1f;
        drop.StartDeley = 4f;

        var door = new Vector3(AircraftModels.CabinHalfWidth + 0.35f, -0.9f, 0.6f);
        var rope = Part(root.transform, "Rope", AircraftModels.Rope, door + new Vector3(0f, 0.9f, 0f));
        float ropeLength = hoverHeight + 1.6f;
        rope.transform.localScale = new Vector3(1f, ropeLength, 1f);
        rope.SetActive(false);
        drop.Rope = rope;
        var foot = Vector3.Transform(door with { Y = 0f }, facing) + ground with { Y = 0f };
        foot = Ground(foot);

        // The template goes with the helicopter; the bodies copied from it lie on after it has gone.
        var fallen = FallenSoldier();
        fallen.transform.SetParent(root.transform, false);
        for (int i = 0; i < soldiers; i++)
        {
            var look = new SoldierLook(Pick<Uniform>(), Headgear.Helmet, Carried.Rifle);
            var hanging = Part(root.transform, "RopeSoldier", SoldierModels.Whole(look), door - new Vector3(0f, SoldierModels.Height - 0.4f, 0f));
            hanging.layer = EnemySight.EnemyLayer;
            Box(hanging, new Vector3(0.6f, SoldierModels.Height, 0.5f), new Vector3(0f, SoldierModels.Height / 2f, 0f));
            var slider = hanging.AddComponent<HeliCharatersCtrl>();
            slider.health = RopeSoldierHealth * toughness;
            slider.ropeFoot = foot;
            slider.RigCharacter = fallen;
            var landed = Rifleman(foot, toughness);
            landed.gameObject.SetActive(false);
            slider.AIChracter = landed.gameObject;
            hanging.SetActive(false);
            drop.HeleChara.Add(hanging);
        }
        drop.leaveAfter = drop.DelaybetweenSpawning + MathF.Max(0f, drop.StartDeley - 3f) + 2f * drop.StartDeley + 6f;
        drop.exit = hover + Vector3.Transform(new Vector3(0f, 60f, 220f), facing);
        root.SetActive(true);
        Tweens.Move(root.transform, hover, FlyIn).SetEase(Ease.OutQuad).SetTarget(root);
        return drop;
    }

    /// <summary>The body a rope soldier leaves when he is shot: it drops, topples, and goes after a while.</summary>
    static GameObject FallenSoldier()
    {
        var go = new GameObject("FallenSoldier") { layer = EnemyEffects.DebrisLayer };
        go.SetActive(false);
        go.AddComponent<MeshFilter>().sharedMesh = SoldierModels.Whole(new SoldierLook(Uniform.Olive, Headgear.Helmet, Carried.Rifle));
        go.AddComponent<MeshRenderer>().sharedMaterial = SoldierModels.Material;
        Box(go, new Vector3(0.5f, SoldierModels.Height, 0.4f), new Vector3(0f, SoldierModels.Height / 2f, 0f));
        var body = go.AddComponent<Rigidbody>();
        body.mass = 75f;
        body.angularVelocity = new Vector3(2.5f, 0f, 1f);
        go.AddComponent<RemoveAfter>().seconds = 12f;
        return go;
    }

    /// <summary>
    /// The story aeroplane, switched off until its object is shown: it then flies from <paramref name="from"/> to
    /// <paramref name="to"/> in <paramref name="seconds"/>, watched by its story camera, with <paramref name="hide"/> hidden.
    /// </summary>
    public static AirPlanCtrl StoryPlane(Vector3 from, Vector3 to, float seconds, Vector3 cameraAt, IEnumerable<GameObject> hide)
    {
        var d = to - from;
        var root = new GameObject("StoryPlane");
        root.SetActive(false);
        root.transform.SetPositionAndRotation(from, Rotation.LookRotation(d));
        var paint = new Material { name = "StoryPlane", color = Color.white };
        root.AddComponent<MeshFilter>().sharedMesh = AircraftModels.Plane;
        root.AddComponent<MeshRenderer>().sharedMaterial = paint;
        root.AddComponent<Glide>().velocity = d / MathF.Max(0.1f, seconds);
        var engines = root.AddComponent<AudioSource>();
        Spatial(engines, 800f);
        engines.clip = EnemySounds.PlaneEngines;
        engines.loop = true;
        engines.playOnAwake = true;

        var eye = new GameObject("StoryCamera");
        eye.SetActive(false);
        eye.transform.position = cameraAt;
        var camera = eye.AddComponent<Camera>();
        camera.depth = 5f;
        camera.fieldOfView = 14f;
        camera.farClipPlane = 4000f;
        camera.clearFlags = CameraClearFlags.Skybox;
        eye.AddComponent<WatchTarget>().target = root.transform;

        var plane = root.AddComponent<AirPlanCtrl>();
        plane.planeMaterial = paint;
        plane.StoryCamera = eye;
        plane.ObjectsToDisable.AddRange(hide);
        return plane;
    }

    // ---- Building blocks ----

    static Material? burnt;
    /// <summary>The charred look of a wreck.</summary>
    public static Material Burnt => burnt ??= new Material { name = "Burnt", color = new Color(0.16f, 0.15f, 0.14f) };

    static T Pick<T>() where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[count++ % all.Length];
    }

    /// <summary>The ground under a point (the terrain or scenery, not an enemy), or the point itself over nothing.</summary>
    public static Vector3 Ground(Vector3 at)
    {
        var from = at with { Y = at.Y + 500f };
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, 2000f, EnemySight.BlockingLayers & ~(1 << PlayerRig.PlayerLayer), QueryTriggerInteraction.Ignore)
            ? hit.point : at;
    }

    static PathTween Patrol(Transform t, IReadOnlyList<Vector3> points, float seconds) =>
        Tweens.Path(t, points, seconds, PathType.CatmullRom).SetOptions(true).SetLookAt(0.01f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(t);

    static GameObject Root(string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetPositionAndRotation(at, Rotation.Euler(0f, yaw, 0f));
        return go;
    }

    static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = SoldierModels.Material;
        return go;
    }

    static BoxCollider Box(GameObject go, Vector3 size, Vector3 center)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.center = center;
        return c;
    }

    // A drone part: its collider waits, off, for the drone to fall apart.
    static void Loose(GameObject part, Vector3 size, Vector3 center = default) => Box(part, size, center).enabled = false;

    // A helicopter part that flies off in the blast: a target while it holds, a loose body after.
    static GameObject Piece(GameObject body, string name, Mesh mesh, Vector3 at, Vector3 size, Vector3 center = default)
    {
        var piece = Part(body.transform, name, mesh, at);
        piece.layer = EnemySight.EnemyLayer;
        Box(piece, size, center);
        var rb = piece.AddComponent<Rigidbody>();
        rb.mass = 5f;
        rb.isKinematic = true;
        return piece;
    }

    static void Spatial(AudioSource source, float reach)
    {
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = reach * 0.1f;
        source.maxDistance = reach * 6f;
    }
}
