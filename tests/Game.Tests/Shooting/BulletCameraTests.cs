/*
 * Follows the last-bullet cinematic from the shot that starts it until the view, HUD and time
 * scale are given back. Level must run first; a killing shot, or a direct call to
 * LastBulletCinematic, then raises the static flag IslastBullet and puts a movebullet into the
 * scene. Tests step through its stages by watching state: run while it flies, camDeattach when the
 * camera lets go, the strike, an x-ray after an organ hit, and last of all IslastBullet falling.
 * Time runs at a different scale from stage to stage, so waiting for state is steadier than
 * counting frames.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Hunting;
using Varnokai.Platform.ShooterKit;
using static Varnokai.Game.AnimalLocationDamage;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Shooting;

/// <summary>
/// The last bullet in a small level: the kit's player with the scene's real bullet template, one or two
/// gazelle-sized animals walking a square some twelve units ahead, and the level clock.
/// </summary>
public class BulletCameraTests : HuntTest
{
    /// <summary>
    /// A walk three units a side, straight ahead of the player, who stands at the origin. Level
    /// shifts it by 8 per animal, so a second one keeps to x from 8 to 11 and the paths do not
    /// cross.
    /// </summary>
    static readonly Vector3[] Square = { new(0, 0, 12), new(3, 0, 12), new(3, 0, 15), new(0, 0, 15) };

    HuntScene scene = null!;
    FpsPlayer player = null!;
    Timer clock = null!;

    AnimalController Target => scene.Animals[0];
    GameObject Heart => HuntScene.Zone(Target, BodyParts.Heart);
    /// <summary>
    /// Searches the scene on each read and gives null once the bullet is gone, so a test that
    /// inspects it after the end must keep its own reference.
    /// </summary>
    static movebullet? Bullet => EngineObject.FindObjectOfType<movebullet>();
    Camera Eye => player.weapons!.viewCamera!;

    /// <summary>
    /// The order matters: the player has to exist before the HUD can be given its camera, and the
    /// HUD gets its references and bullet template before the scene starts.
    /// </summary>
    void Level(GAME_MODES mode = GAME_MODES.MODE1, int animals = 1)
    {
        Play(mode, 6);
        scene = new HuntScene();
        scene.level.RegisterEnemyToKill = animals;
        for (int i = 0; i < animals; i++)
            scene.AddAnimal(HuntScene.Animal($"Gazelle{i}"), Square.Select(p => p + new Vector3(8 * i, 0, 0)).ToArray());
        player = PlayerRig.Create(Vector3.Zero, 0f, GunCatalogue.Designs, [1], 1);
        var hud = scene.hud;
        hud.player = player;
        hud.lookController = player.GetComponent<LookController>();
        hud.FpsCamera = Eye;
        hud.fireBtn = new GameObject("FireBtn");
        hud.zoomBtn = new GameObject("ZoomBtn");
        hud.reloadBtn = new GameObject("ReloadBtn");
        hud.UI.Add(Inactive("Eyepiece"));
        hud.UI.Add(Inactive("Reticle"));
        hud.pauseGame = Inactive("Pause");
        hud.fishBloodFx = Inactive("FishBlood");
        hud.LastBulletPrefab = LastBulletRig.Build();
        scene.Start();
        // Set after Start, so that this count of targets left stands whatever the start did to it.
        // It decides whether a killing shot is the last one.
        hud.RegisteredEnemyToKill = animals;
        clock = new GameObject("Clock").AddComponent<Timer>();
        // The scene settles before the game and its timer are switched on, so this time is not
        // played as part of the level.
        Seconds(1.2);
        isGameStarted = StartTimer = true;
    }

    static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>Steps frames of real time until the condition holds; false if it never does.</summary>
    static bool FramesUntil(Func<bool> condition, int limit = 20000)
    {
        // The condition is checked before each step, so one that already holds costs no frame, and
        // once more after the last step. The limit keeps a cinematic that never ends from hanging
        // the test run.
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// 150 damage is more than the animal's 100 health and Level places one animal by default, so
    /// this is a killing shot on the last target. The flag is up as soon as Shoot returns; the Step
    /// gives the bullet its first frame.
    /// </summary>
    void FireLastBullet()
    {
        Shoot(Heart, 150);
        Assert.True(IslastBullet);
        Step();
    }

    [Fact]
    public void The_last_bullet_flies_in_slow_motion_lets_the_camera_go_strikes_and_gives_the_view_back()
    {
        Level();
        var frozenAt = Target.transform.position;
        FireLastBullet();
        var bullet = Bullet!;
        Assert.Equal(movebullet.FlightTimeScale, Time.timeScale);
        Assert.Equal(LastBulletCinematic.BlankedFarClip, Eye.farClipPlane);
        Assert.False(player.weapons!.weaponCamera!.enabled);
        Assert.False(scene.hud.Croshair!.activeSelf);
        Assert.False(scene.hud.fireBtn!.activeSelf);
        Assert.False(player.painOverlay!.enabled);
        // The gun in hand is the first rifle: its bullet, sparks and gun show, no other.
        Assert.Equal(1, bullet._bulletNo);
        Assert.Single(bullet.bullets, b => b.activeSelf);
        Assert.True(bullet.bullets[0].activeSelf);
        Assert.True(bullet.dummyGuns[0].activeSelf);

        // While it flies: no firing, no startle, no clock, and the target waits where it stood.
        float clockAt = clock.time;
        Assert.False(player.weapons.Fire());
        ShootGround(Target.transform.position);
        // Before run turns true the dummy gun is still on show; during the flight the dummy guns
        // are all hidden. Firing is tried in both stages because the player must be held back in
        // each.
        Assert.True(FramesUntil(() => bullet.run));
        Step(200);
        Assert.False(player.weapons.Fire());
        Assert.Equal(clockAt, clock.time);
        Assert.NotEqual(AnimalController.States.Running, Target.currentState);
        Near(frozenAt, Target.transform.position);
        // The shot has been fired but its damage is held back until the bullet strikes, so health
        // is still full here and when the camera lets go.
        Assert.Equal(100, Target.health);
        Assert.All(bullet.dummyGuns, g => Assert.False(g.activeSelf));
        Assert.True(bullet.bulletMesh!.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(Vector3.Distance(bullet.transform.position, Eye.transform.position) > 0.5f);

        Assert.True(FramesUntil(() => bullet.camDeattach));
        Assert.Equal(movebullet.LetGoTimeScale, Time.timeScale);
        // Without a parent the camera stays behind and plays its zoom while the bullet covers the
        // rest of the way alone.
        Assert.Null(bullet.Cam1!.transform.parent);
        Assert.True(bullet.Cam1.GetComponent<Animation>()!.IsPlaying(movebullet.ZoomOutClip));
        Assert.False(bullet.bulletSparks[0].activeSelf);
        Assert.True(bullet.bloodParticles!.activeSelf);
        Assert.Same(Heart.transform, bullet.bloodParticles.transform.parent);
        Assert.Equal(100, Target.health);

        Assert.True(FramesUntil(() => !bullet.run));
        // The strike deals movebullet's own KillingDamage and not the 150 given to Shoot, so the
        // expected health comes from that constant.
        Assert.Equal(100 - movebullet.KillingDamage, Target.health);
        Assert.True(Target.killed);
        Assert.True(bullet.GetComponent<AudioSource>()!.isPlaying);
        // A heart shot: the x-ray holds the bullet in the heart for a moment, then the view pulls back.
        Assert.True(bullet.xray!.showing);
        Assert.True(bullet.bulletMesh.activeSelf);
        Assert.Equal(XRayView.TimeScale, Time.timeScale);
        Assert.True(FramesUntil(() => !bullet.xray.showing));
        Assert.False(bullet.bulletMesh.activeSelf);
        Assert.True(bullet.rb!.isKinematic);
        // The flag outlives both the strike and the x-ray, because the view has not been given
        // back yet.
        Assert.True(IslastBullet);

        Assert.True(FramesUntil(() => !IslastBullet));
        // One more frame lets the destroyed bullet leave the scene. The camera was detached from
        // it, so it does not go along as a child and needs its own removal.
        Step();
        Assert.Null(Bullet);
        Assert.False(bullet.Cam1.Alive());
        Assert.Equal(LastBulletCinematic.FullFarClip, Eye.farClipPlane);
        Assert.True(player.weapons.weaponCamera.enabled);
        Assert.True(scene.hud.Croshair.activeSelf);
        Assert.True(player.painOverlay.enabled);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(BodyParts.Heart, true)]
    [InlineData(BodyParts.Head, true)]
    [InlineData(BodyParts.Body, false)]
    public void Only_an_organ_hit_opens_the_x_ray_which_sees_through_the_hide_and_gives_it_back(BodyParts part, bool xrayed)
    {
        Level();
        var paint = new Material { name = "Hide" };
        var skin = Target.gameObject.AddComponent<MeshRenderer>();
        skin.sharedMaterial = paint;
        Shoot(HuntScene.Zone(Target, part), 150);
        Assert.True(IslastBullet);
        var bullet = Bullet!;
        // The body turns kinematic at the strike with or without an x-ray, so this wait suits all
        // three rows; waiting for the x-ray would run to the limit on a body shot. The null check
        // covers a bullet whose rb is not set yet.
        Assert.True(FramesUntil(() => bullet.rb?.isKinematic == true));
        Assert.Equal(xrayed, bullet.xray!.showing);
        Assert.Equal(xrayed, bullet.xray.lens!.gameObject.activeInHierarchy);
        // Comparing the material objects themselves shows whether the hide was swapped for glass,
        // and later that the very same paint came back, not a copy of it.
        Assert.Same(xrayed ? XRayView.Glass : paint, skin.sharedMaterial);
        Assert.Equal(xrayed, Target.xrayed);

        Assert.True(FramesUntil(() => !IslastBullet));
        Assert.Same(paint, skin.sharedMaterial);
        Assert.False(Target.xrayed);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_skip_key_ends_the_x_ray_at_once()
    {
        Level();
        FireLastBullet();
        var bullet = Bullet!;
        Assert.True(FramesUntil(() => bullet.xray!.showing));
        Tap(KeyCode.Space);
        Assert.False(bullet.xray!.showing);
        // Skipping ends just the x-ray: the view still pulls back in slow motion, so the scale is
        // not 1 yet. Two decimals are enough for the comparison.
        Assert.Equal(movebullet.LetGoTimeScale, Time.timeScale, 2);
    }

    /// <summary>
    /// One frame down and one frame up make a single press, and the frame after the release lets a
    /// later press count as new.
    /// </summary>
    static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    [Fact]
    public void Space_cuts_a_long_flight_to_the_last_metres_and_the_strike_still_plays()
    {
        Level();
        FireLastBullet();
        var bullet = Bullet!;
        Assert.True(FramesUntil(() => bullet.run));
        // Tap is not used here, because its extra step after the release would move the bullet on
        // before the distance is measured.
        Input.SetKey(KeyCode.Space, true);
        Step();
        Input.SetKey(KeyCode.Space, false);

        float left = Vector3.Distance(bullet.transform.position, Heart.transform.position);
        // The skip sets the bullet down just outside LetGoDistance, at most 2 units further, so
        // the camera has yet to let go and that moment still plays as usual.
        Assert.InRange(left, movebullet.LetGoDistance, movebullet.LetGoDistance + 2f);
        Assert.False(bullet.camDeattach);
        Assert.Equal(movebullet.FlightTimeScale, Time.timeScale);
        Assert.True(bullet.skipHint!.activeInHierarchy);
        // A tenth of the usual limit, so the test also fails if the flight was not really
        // shortened.
        Assert.True(FramesUntil(() => bullet.camDeattach, 2000));
        Assert.False(bullet.skipHint.activeInHierarchy);
        Assert.True(FramesUntil(() => !IslastBullet));
        Assert.True(Target.killed);
        Assert.Equal(1f, Time.timeScale);
    }

    public static TheoryData<string, int, int, bool> Shots => new()
    {
        // case, targets left, damage, cinematic
        { "a killing shot on the last target", 1, 150, true },
        { "a shot on the last target that leaves it standing", 1, 30, false },
        { "a killing shot with another target left", 2, 150, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Only_a_killing_shot_on_the_last_target_fires_the_last_bullet(string @case, int left, int damage, bool cinematic)
    {
        Level(animals: left);
        Shoot(Heart, damage);
        Step();
        Assert.True(cinematic == IslastBullet, @case);
        Assert.Equal(cinematic, Bullet != null);
        // With the cinematic the damage waits for the strike, so health still reads 100. Without
        // it the damage lands at once: 100 - 30 leaves 70, and 100 - 150 gives -50.
        Assert.Equal(cinematic ? 100 : 100 - damage, Target.health);
        Assert.Equal(cinematic ? movebullet.FlightTimeScale : 1f, Time.timeScale);
    }

    /// <summary>
    /// Each text must match a case of the switch in the test exactly; there is no default, so a
    /// changed text would cut nothing short.
    /// </summary>
    public static TheoryData<string> CutShort => new()
    {
        "the target is destroyed",
        "the target is switched off",
        "the level is lost",
        "the level is won by something else",
        "the player pauses",
        "the scene goes",
    };

    /// <summary>Whatever stops the flight, the game must not be left in slow motion with the view blanked.</summary>
    [Theory]
    [MemberData(nameof(CutShort))]
    public void A_flight_cut_short_ends_the_cinematic_at_once_and_gives_everything_back(string @case)
    {
        Level();
        // Shot through the scope: the overlay goes for the flight and the controls of the lowered scope come back.
        scene.hud.SniperZoom();
        FireLastBullet();
        Assert.False(scene.hud.scopeOverlayShowing);
        Assert.True(FramesUntil(() => Bullet!.run));
        // Thirty frames into the flight, so the cut falls between the bullet's departure and its
        // strike.
        Step(30);
        // Camera and animal are fetched before the switch, because the bullet that leads to the
        // camera is gone afterwards.
        var cam = Bullet!.Cam1!;
        var animal = Target;
        switch (@case)
        {
            case "the target is destroyed": EngineObject.Destroy(animal.gameObject); break;
            case "the target is switched off": animal.gameObject.SetActive(false); break;
            case "the level is lost": isGameOver = true; break;
            case "the level is won by something else": isPlayerWin = true; break;
            case "the player pauses": scene.hud.PauseGame(); Time.timeScale = 0.001f; break;
            case "the scene goes": EngineObject.Destroy(Bullet.gameObject); break;
        }
        // Two frames are all the cinematic gets to notice the cut, restore the view and remove its
        // objects.
        Step(2);

        Assert.False(IslastBullet);
        Assert.Null(Bullet);
        Assert.False(cam.Alive());
        Assert.Equal(LastBulletCinematic.FullFarClip, Eye.farClipPlane);
        Assert.True(scene.hud.Croshair!.activeSelf);
        Assert.True(scene.hud.fireBtn!.activeSelf);
        Assert.True(scene.hud.reloadBtn!.activeSelf);
        Assert.True(player.weapons!.weaponCamera!.enabled);
        Assert.True(player.painOverlay!.enabled);
        if (@case == "the player pauses")
        {
            // The pause screen keeps its own time; the shot, a killing one, has landed.
            Assert.Equal(0.001f, Time.timeScale);
            Assert.True(animal.killed);
        }
        else
        {
            Assert.Equal(1f, Time.timeScale);
            // A cut flight drops the damage it was holding, unlike the pause, where the shot
            // lands. A destroyed animal has no health left to read, hence the check.
            if (animal.Alive()) Assert.Equal(100, animal.health);
        }
        Assert.Empty(errors);
    }

    [Fact]
    public void Under_water_the_strike_clouds_the_water_with_fish_blood()
    {
        Level(GAME_MODES.MODE5_UNDERWATER);
        FireLastBullet();
        var bullet = Bullet!;
        Assert.True(FramesUntil(() => bullet.camDeattach));
        Assert.False(bullet.bloodParticles!.activeSelf);
        // The idle template's name starts the same way, so activeSelf keeps it out of the search;
        // Single then fails on a second cloud as well as on none.
        var cloud = Assert.Single(GameLoop.AllObjects, o => o.name.StartsWith("FishBlood") && o.activeSelf);
        Near(Heart.transform.position, cloud.transform.position);
    }

    /// <summary>
    /// The shot deals 60: it kills a soldier with 50 hit points and leaves one with 80 standing.
    /// Survival refuses the cinematic even for a killing shot with one target left.
    /// </summary>
    public static TheoryData<string, float, int, bool> Soldiers => new()
    {
        // case, hit points, targets left, cinematic
        { "a killing shot on the last soldier", 50f, 1, true },
        { "a shot that leaves the soldier standing", 80f, 1, false },
        { "a killing shot with another target left", 50f, 2, false },
        { "survival", 50f, 1, false },
    };

    [Theory]
    [MemberData(nameof(Soldiers))]
    public void A_killing_shot_on_a_soldier_that_is_the_last_target_fires_the_last_bullet_too(string @case, float hitPoints, int left, bool cinematic)
    {
        Level(@case == "survival" ? GAME_MODES.SURVIVAL_MODE : GAME_MODES.MODE1);
        // Overwrites the count from Level, so the row alone decides how many targets are left,
        // whatever animals stand in the scene.
        scene.hud.RegisteredEnemyToKill = left;
        var body = new GameObject("Soldier");
        body.transform.position = new Vector3(-4, 0, 10);
        var soldier = body.AddComponent<SoldierHealth>();
        soldier.hitPoints = hitPoints;
        var chest = new GameObject("Chest");
        chest.transform.SetParent(body.transform, false);
        chest.transform.localPosition = new Vector3(0, 1.3f, 0);
        soldier.hitLocation = chest.transform;
        var shooter = body.AddComponent<EnemySoldier>();
        // The shooter is disabled so that it does not act on its own; the test needs just its
        // dealsDamage, which must be off while the cinematic runs.
        shooter.enabled = false;

        Assert.Equal(cinematic, LastBulletCinematic.BeginOnSoldier(soldier, 60));
        Assert.Equal(cinematic, IslastBullet);
        Assert.Equal(!cinematic, shooter.dealsDamage);
        // Starting the cinematic takes no hit points, and neither does refusing it. When it runs,
        // the soldier dies later, at the strike.
        Assert.Equal(hitPoints, soldier.hitPoints);
        if (!cinematic) return;

        Assert.Same(chest, LastBulletTarget);
        // The HUD stays up for a soldier.
        Assert.True(scene.hud.fireBtn!.activeSelf);
        Assert.True(FramesUntil(() => soldier.isDead));
        Assert.True(FramesUntil(() => !IslastBullet));
        Assert.Equal(1f, Time.timeScale);
    }

    public static TheoryData<string> GameEnemies => new() { "gunner", "bomber" };

    [Theory]
    [MemberData(nameof(GameEnemies))]
    public void A_killing_shot_on_the_last_gunner_or_bomber_fires_the_last_bullet_which_kills_it(string kind)
    {
        Level(GAME_MODES.MODE1);
        scene.hud.RegisteredEnemyToKill = 1;
        // Both kinds are handled through ILastBulletTarget, so the same checks hold for a gunner
        // found on his ragdoll and for a bomber.
        ILastBulletTarget enemy = kind == "gunner"
            ? Enemies.GunnerPost(new Vector3(-4, 0, 30), 180f).Ragdol!.GetComponent<MachineGunCtrl>()!
            : Enemies.Bomber(new Vector3(-4, 0, 30), 0f);
        Step();
        // Tests the edge: one point less than the enemy has is refused, exactly as much starts the
        // flight. With 100 hit points that would be 99 and 100. The refused call must leave
        // nothing behind, as the next one uses the same enemy.
        Assert.False(LastBulletCinematic.BeginOnEnemy(enemy, (int)enemy.hitPoints - 1));
        Assert.True(LastBulletCinematic.BeginOnEnemy(enemy, (int)enemy.hitPoints));
        Assert.True(IslastBullet);
        Assert.Same(enemy.lastBulletSpot, LastBulletTarget);
        Assert.Equal("Chest", enemy.lastBulletSpot.name);
        // The kill comes first and the flag falls after it, so the two waits also check that
        // order.
        Assert.True(FramesUntil(() => enemy.hitPoints <= 0f));
        Assert.True(FramesUntil(() => !IslastBullet));
    }
}
