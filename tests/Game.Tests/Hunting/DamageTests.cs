/*
 * Plays out hits on animals of known health and checks the damage, the organ counts, the notices
 * and what becomes of the body. Scene sets the mode and level, adds the animals, starts the hunt
 * and lets it run briefly; the tests then shoot a zone and advance the clock past the kill report,
 * the respawn or the removal. Results are read from the animal, the HUD and static game state such
 * as LevelFailReason and IslastBullet. Many tests use two animals, because a killing shot on the
 * last target can turn into the bullet cinematic instead of dealing damage.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Game.AnimalLocationDamage;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

public class DamageTests : HuntTest
{
    static readonly Vector3[] Square = { new(0, 0, 40), new(10, 0, 40), new(10, 0, 50), new(0, 0, 50) };
    /// <summary>
    /// A straight run from 40 units away to 2, handed to the animals only in attack missions.
    /// </summary>
    static readonly Vector3[] Charge = { new(0, 0, 40), new(0, 0, 30), new(0, 0, 20), new(0, 0, 10), new(0, 0, 2) };

    /// <summary>
    /// Builds a started hunt with equal animals. The configure callback runs before the animals are
    /// added because the loop reads animalAttackMission, and before Start so that the level begins
    /// with its settings in place.
    /// </summary>
    static HuntScene Scene(GAME_MODES mode, int level, Action<Level>? configure = null, int animals = 1, int health = 100, bool flying = false)
    {
        Play(mode, level);
        var scene = new HuntScene();
        scene.level.RegisterEnemyToKill = animals;
        configure?.Invoke(scene.level);
        for (int i = 0; i < animals; i++)
        {
            var template = HuntScene.Animal($"Zebra{i}", health);
            template.GetComponent<AnimalController>()!.isFlyingAnimal = flying;
            // Paths are 10 units wide and offset by 30, which leaves 20 between neighbours; flying
            // animals are raised by 20.
            var offset = new Vector3(30 * i, flying ? 20 : 0, 0);
            scene.AddAnimal(template, Square.Select(p => p + offset).ToArray(), scene.level.animalAttackMission ? Charge : null);
        }
        scene.Start();
        // The HUD's count of targets left is set after Start, and a test may overwrite it later to
        // choose whether a kill is the last.
        scene.hud.RegisteredEnemyToKill = animals;
        Seconds(1.2);
        return scene;
    }

    /// <summary>
    /// True only between two timers: KillAnimal is no longer pending and ReSpawnAnimal still is. It
    /// is false before the report, and false again once the respawn has run.
    /// </summary>
    static bool KillReported(AnimalController animal) =>
        !animal.IsInvoking(nameof(AnimalController.KillAnimal)) && animal.IsInvoking(nameof(AnimalController.ReSpawnAnimal));

    static (bool head, bool heart, bool lung) Flags(AnimalController a) => (a.headShot, a.heartShot, a.lungShot);

    [Fact]
    public void Two_hits_of_sixty_kill_a_hundred_point_animal_and_the_second_keeps_its_organ()
    {
        var scene = Scene(GAME_MODES.MODE1, 2);
        var animal = scene.OnlyAnimal;
        var heart = HuntScene.Zone(animal, BodyParts.Heart);

        Shoot(heart, 60);
        Assert.Equal(40, animal.health);
        Assert.Equal((false, false, false), Flags(animal));
        Assert.True(animal.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(animal.healthBarBg!.activeSelf);
        // 100 - 60 leaves 40, a fill of 0.4.
        Assert.Equal(0.4f, animal.healthBarImage!.fillAmount, 3);
        Assert.False(animal.killed);

        Shoot(heart, 60);
        // Health is not clamped at zero: 40 - 60 gives -20.
        Assert.Equal(-20, animal.health);
        Assert.True(animal.killed);
        Assert.False(animal.healthBarBg.activeSelf);
        // The second campaign level counts the organ but shows no notice.
        Assert.Equal((false, true, false), Flags(animal));
        Assert.Equal(1, scene.hud.heartShotCount);
        Assert.All(animal.GetComponentsInChildren<Collider>(), c => Assert.Equal(AnimalController.DeadBodyLayer, c.gameObject.layer));

        // The two waits bracket the report: not yet made at 1.45 seconds, made by 1.55. The next
        // wait brings the total to 5.15 seconds, when the animal is gone.
        Seconds(1.45);
        Assert.False(KillReported(animal));
        Seconds(0.1);
        Assert.True(KillReported(animal));
        Seconds(3.6);
        Assert.True(animal.destroyed);
    }

    [Theory]
    [InlineData(BodyParts.Head, "head")]
    [InlineData(BodyParts.Heart, "heart")]
    [InlineData(BodyParts.Lung, "lung")]
    [InlineData(BodyParts.Body, null)]
    public void A_killing_hit_shows_the_notice_of_its_organ_for_five_seconds(BodyParts part, string? sprite)
    {
        var scene = Scene(GAME_MODES.MODE1, 6, animals: 2);
        var animal = scene.Animals[0];
        var notice = scene.hud.organAlertImage!;
        Shoot(HuntScene.Zone(animal, part), 150);
        Assert.True(animal.killed);
        Assert.Equal(sprite, notice.sprite?.name);
        Assert.Equal(sprite != null, notice.gameObject.activeSelf);
        // On this level the flags are down again after the kill, unlike on level 2, where the
        // heart flag stays up.
        Assert.Equal((false, false, false), Flags(animal));
        Assert.Equal(part == BodyParts.Head ? 1 : 0, scene.hud.headShotCount);
        Seconds(5.1);
        Assert.False(notice.gameObject.activeSelf);
    }

    /// <summary>
    /// The marker depends on the zone and not on the kill: a head hit of 40 leaves 60 health and
    /// still shows it.
    /// </summary>
    [Theory]
    [InlineData(BodyParts.Head, 40, true)]
    [InlineData(BodyParts.Head, 150, true)]
    [InlineData(BodyParts.Heart, 150, false)]
    [InlineData(BodyParts.Body, 40, false)]
    public void A_head_shot_puts_the_head_shot_marker_on_the_head(BodyParts part, int damage, bool marked)
    {
        var scene = Scene(GAME_MODES.MODE1, 6, animals: 2);
        var marker = new GameObject("HeadShotMarker");
        marker.SetActive(false);
        scene.hud.HeadShortObj = marker;
        var zone = HuntScene.Zone(scene.Animals[0], part);
        Shoot(zone, damage);
        Assert.Equal(marked, marker.activeSelf);
        if (marked) Assert.Equal(zone.transform.position, marker.transform.position);
    }

    [Fact]
    public void A_shot_on_a_dead_body_changes_nothing()
    {
        var scene = Scene(GAME_MODES.MODE1, 6, animals: 2);
        var animal = scene.Animals[0];
        var head = HuntScene.Zone(animal, BodyParts.Head);
        Shoot(head, 150);
        Shoot(head, 150);
        // One hit gives 100 - 150 = -50; a second one that counted would give -200. The shot
        // itself is still registered as fired.
        Assert.Equal(-50, animal.health);
        Assert.True(BulletFired);
    }

    public static TheoryData<Level.OrganShot, BodyParts, bool> Organs => new()
    {
        { Level.OrganShot.HeartShot, BodyParts.Head, false },
        { Level.OrganShot.HeartShot, BodyParts.Heart, true },
        { Level.OrganShot.HeadShot, BodyParts.Body, false },
        { Level.OrganShot.LungShot, BodyParts.Lung, true },
        { Level.OrganShot.None, BodyParts.Body, true },
    };

    [Theory]
    [MemberData(nameof(Organs))]
    public void Expert_kills_must_hit_the_asked_organ(Level.OrganShot organ, BodyParts part, bool counts)
    {
        var scene = Scene(GAME_MODES.EXPERT_MODE, 3, l => l.organToHit = organ, animals: 2);
        var animal = scene.Animals[0];
        // Set beforehand so that a wrong organ can be seen turning it off.
        isPlayerWin = true;
        Shoot(HuntScene.Zone(animal, part), 150);
        Assert.True(animal.killed);
        // Just past the 1.5 second report, so a kill still unreported here was refused and is not
        // merely late.
        Seconds(1.6);
        Assert.Equal(counts, KillReported(animal));
        Assert.Equal(counts, isPlayerWin);
        Assert.Equal(counts ? null : "Wrong Organ, You Can't Do It", LevelFailReason);
    }

    [Fact]
    public void An_expert_hit_that_leaves_one_point_fails_the_organ_check_even_on_the_right_organ()
    {
        var scene = Scene(GAME_MODES.EXPERT_MODE, 3, l => l.organToHit = Level.OrganShot.HeartShot, animals: 2);
        var animal = scene.Animals[0];
        Shoot(HuntScene.Zone(animal, BodyParts.Heart), 99);
        // 100 - 99 leaves 1, yet the animal counts as killed, so killed cannot be worked out from
        // health being zero or less.
        Assert.Equal(1, animal.health);
        Assert.True(animal.killed);
        Assert.Equal("Wrong Organ, You Can't Do It", LevelFailReason);
    }

    [Fact]
    public void A_killing_shot_on_the_last_target_becomes_the_cinematic_and_deals_no_damage_until_the_bullet_lands()
    {
        var scene = Scene(GAME_MODES.MODE1, 6);
        var animal = scene.OnlyAnimal;
        var bullet = new GameObject("LastBullet");
        // Kept inactive so that the search below, which asks for an active object of this name,
        // finds the bullet in flight.
        bullet.SetActive(false);
        scene.hud.LastBulletPrefab = bullet;
        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
        eye.transform.position = new Vector3(0, 2, 0);
        scene.hud.FpsCamera = eye.GetComponent<Camera>();
        var head = HuntScene.Zone(animal, BodyParts.Head);
        var where = animal.transform.position;

        Shoot(head, 60);
        Assert.Equal(40, animal.health);
        // The first 60 only wounds. The second would take 40 to -20 on the last target, so it
        // starts the cinematic and health stays at 40.
        Shoot(head, 60);
        Assert.Equal(40, animal.health);
        Assert.True(IslastBullet);
        Assert.Same(head, LastBulletTarget);
        Assert.True(animal.headShot);
        Assert.Equal(1f, scene.hud.FpsCamera!.farClipPlane);
        var flying = GameLoop.AllObjects.Single(o => o.name == "LastBullet" && o.activeSelf);
        Near(eye.transform.position, flying.transform.position);

        // Frozen, and deaf to shots, while the bullet flies.
        ShootGround(animal.transform.position);
        Seconds(6);
        Near(where, animal.transform.position);
        Assert.NotEqual(AnimalController.States.Running, animal.currentState);
        Assert.Equal(40, animal.health);

        // Plays the part of the bullet landing. TakeDamage names no organ, so the head shot
        // counted below comes from the flag raised when the cinematic began.
        animal.TakeDamage(999);
        Assert.True(animal.killed);
        Assert.Equal(1, scene.hud.headShotCount);
    }

    /// <summary>
    /// Each row breaks one condition of the cinematic: a lethal hit, one target left, a bullet
    /// prefab, no attack mission. The test searches the case text for "attack" and "without" to
    /// build the scene, so rewording a row can change its setup.
    /// </summary>
    public static TheoryData<string, int, int, bool> NormalHits => new()
    {
        // case, targets left, damage, killed
        { "a shot that does not kill the last target", 1, 30, false },
        { "a killing shot with two targets left", 2, 150, true },
        { "a scene without the bullet", 1, 150, true },
        { "a plain attack mission", 1, 150, true },
    };

    [Theory]
    [MemberData(nameof(NormalHits))]
    public void Other_shots_are_normal_hits(string @case, int left, int damage, bool killed)
    {
        var scene = Scene(GAME_MODES.MODE1, 6, l => l.animalAttackMission = @case.Contains("attack"), animals: 2);
        // Two animals stand in the scene, but this counter decides whether the shot is at the last
        // target.
        scene.hud.RegisteredEnemyToKill = left;
        if (!@case.Contains("without"))
        {
            scene.hud.LastBulletPrefab = new GameObject("LastBullet");
            new GameObject("Eye") { tag = "MainCamera" }.AddComponent<Camera>();
        }
        var animal = scene.Animals[0];
        Shoot(HuntScene.Zone(animal, BodyParts.Lung), damage);
        Assert.False(IslastBullet);
        Assert.Equal(killed, animal.killed);
        Assert.Equal(100 - damage, animal.health);
    }

    [Fact]
    public void In_a_continuous_mission_a_killed_animal_comes_back_and_dies_again_from_the_next_hit()
    {
        var scene = Scene(GAME_MODES.MODE1, 6, l => l.continuosRunningMission = true, animals: 2);
        Seconds(6);
        var animal = scene.Animals[0];
        var lung = HuntScene.Zone(animal, BodyParts.Lung);
        Shoot(lung, 150);
        Seconds(1.55);
        Assert.True(KillReported(animal));
        Seconds(1.5);
        Assert.False(animal.killed);
        Assert.Equal(AnimalController.States.Running, animal.currentState);
        // Back on the hit zone layer, the lung can be struck again after its time on the dead body
        // layer.
        Assert.Equal(HitZoneLayer, lung.layer);
        Assert.Equal(0f, animal.transform.localEulerAngles.Z, 3);

        // A single point of damage is enough, so coming back does not restore the full 100 health.
        Shoot(lung, 1);
        Assert.True(animal.killed);
        Seconds(1.55);
        Assert.True(KillReported(animal));
    }

    [Fact]
    public void A_killed_bird_falls_under_physics_and_flies_again_in_a_continuous_flying_level()
    {
        var scene = Scene(GAME_MODES.MODE4_FLYING, 2, l => l.continuosRunningMission = true, animals: 2, flying: true);
        Seconds(1);
        var bird = scene.Animals[0];
        Shoot(HuntScene.Zone(bird, BodyParts.Body), 150);
        // Taken right after the shot, before any time passes, as the start of the fall.
        float height = bird.transform.position.Y;
        Seconds(0.5);
        Assert.NotNull(bird.GetComponent<Rigidbody>());
        Assert.True(bird.transform.position.Y < height - 0.5f, $"fell from {height} to {bird.transform.position.Y}");
        // About 3.1 seconds after the shot the bird is back; the Rigidbody must be gone by then,
        // or physics would go on pulling it down.
        Seconds(2.6);
        Assert.Null(bird.GetComponent<Rigidbody>());
        Assert.False(bird.killed);
    }

    [Fact]
    public void Expert_animals_of_a_level_that_does_not_run_on_stay_where_they_fell()
    {
        var scene = Scene(GAME_MODES.EXPERT_MODE, 3, animals: 2);
        var animal = scene.Animals[0];
        Shoot(HuntScene.Zone(animal, BodyParts.Heart), 150);
        // Longer than the 5.15 seconds after which the first test's animal is destroyed, so a body
        // still present here is one that stays.
        Seconds(6);
        Assert.True(animal.Alive());
        Assert.True(animal.killed);
    }
}
