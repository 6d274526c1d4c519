/*
 * Runs the built animal templates through a hunt scene and checks what a shot or a hit does to
 * them. One theory builds a template for each kind found in the level tables and compares its
 * parts with its model. Two shooting tests put animals on paths, let the scene run, cast a ray at
 * an organ and then pass the shot to the game, expecting the organ aimed at to be counted although
 * the body may be struck first. The last test damages a buffalo and compares its health bar with
 * the camera's projection of the head.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

public class AnimalTemplateTests : HuntTest
{
    /// <summary>
    /// Targets and dummies of three modes are merged, and Distinct makes a kind used by several
    /// levels run once. Sorting keeps the case order independent of the table order.
    /// </summary>
    public static TheoryData<AnimalKind> TableKinds => new(
        LevelTables.For(MConstants.GAME_MODES.MODE1).Concat(LevelTables.For(MConstants.GAME_MODES.EXPERT_MODE)).Concat(LevelTables.For(MConstants.GAME_MODES.MODE4_FLYING))
            .SelectMany(r => r.targets.Concat(r.dummies)).Distinct().OrderBy(k => k));

    [Theory]
    [MemberData(nameof(TableKinds))]
    public void Every_kind_of_the_tables_becomes_a_template_with_its_tuning_solid_hit_zones_and_a_hidden_bar(AnimalKind kind)
    {
        var template = AnimalTemplates.Build(kind);
        var model = template.GetComponent<AnimalModel>()!;
        var animal = template.GetComponent<AnimalController>()!;
        Assert.False(template.activeSelf);
        Assert.Equal((model.health, model.walkSpeed, model.runSpeed, model.isFlyingAnimal), (animal.health, animal.walkSpeed, animal.runSpeed, animal.isFlyingAnimal));
        Assert.Same(model.animator, animal.myAnim);
        Assert.Equal(model.internalBodyParts, animal.internalBodyParts);

        // The true argument includes inactive objects; without it the search would skip the zones,
        // since the template itself is inactive.
        var zones = template.GetComponentsInChildren<AnimalLocationDamage>(true);
        Assert.Equal(4, zones.Length);
        foreach (var zone in zones)
        {
            var shape = zone.GetComponent<HitZoneShape>()!;
            // Two different enums are compared by number, so their members must keep matching
            // values.
            Assert.Equal((int)shape.zone, (int)zone.bodyPart);
            Assert.Equal(shape.size, zone.GetComponent<BoxCollider>()!.size);
            Assert.Equal(AnimalLocationDamage.HitZoneLayer, zone.gameObject.layer);
        }
        Assert.NotNull(animal.healthBarBg);
        Assert.NotNull(animal.healthBarImage);
    }

    [Fact]
    public void A_shot_through_the_body_at_the_heart_of_a_walking_zebra_marks_the_heart()
    {
        Play(GAME_MODES.MODE1, 6);
        var scene = new HuntScene();
        // Two registered targets keep this kill from being the last one, so it is handled as an
        // ordinary hit.
        scene.level.RegisterEnemyToKill = 2;
        Vector3[] path = [new(0, 0, 40), new(10, 0, 40), new(10, 0, 50)];
        scene.AddAnimal(AnimalTemplates.Build(AnimalKind.zebra), path);
        // The second zebra walks the same path 40 units further along X, out of the way of the
        // shot at the first.
        scene.AddAnimal(AnimalTemplates.Build(AnimalKind.zebra), path.Select(p => p + new Vector3(40, 0, 0)).ToArray());
        scene.Start();
        Seconds(1.5);

        var zebra = scene.Animals[0];
        var heart = zebra.GetComponentsInChildren<AnimalLocationDamage>().Single(z => z.bodyPart == AnimalLocationDamage.BodyParts.Heart);
        var eye = new Vector3(-30, 1.5f, 20);
        var aim = heart.transform.position - eye;
        // The ray meets the body first, which wraps the heart; the rule follows the shot in.
        Assert.True(Physics.Raycast(eye, aim, out var hit, 200f, 1 << AnimalLocationDamage.HitZoneLayer));
        Assert.Equal(AnimalLocationDamage.BodyParts.Body, hit.collider.GetComponent<AnimalLocationDamage>()!.bodyPart);

        // As the shooter kit fires it: the level scene installed the rule.
        var rifle = new GameObject("Rifle").AddComponent<Weapon>();
        rifle.damage = 200;
        Assert.True(ShotHandling.Shoot(eye, aim, rifle, Physics.DefaultRaycastLayers, 1 << AnimalLocationDamage.HitZoneLayer, out _, out _));
        // The recorded point is where the ray entered the body, not the heart behind it.
        Near(hit.point, BulletInfo);
        Assert.True(zebra.killed);
        Assert.Equal(1, scene.hud.heartShotCount);
        Assert.Equal(AnimalController.DeadBodyLayer, heart.gameObject.layer);
        // Death moved the zones to the dead body layer, so the same line, masked to the hit zone
        // layer, now finds nothing.
        Assert.False(Physics.Raycast(eye, heart.transform.position - eye, 200f, 1 << AnimalLocationDamage.HitZoneLayer));
    }

    public static TheoryData<AnimalLocationDamage.BodyParts, float, float> Aims => new()
    {
        // organ aimed at, compass bearing of the shot round the animal, degrees below the horizon
        { AnimalLocationDamage.BodyParts.Heart, 0f, 0f },
        { AnimalLocationDamage.BodyParts.Heart, 0f, 16f },
        { AnimalLocationDamage.BodyParts.Heart, 60f, 16f },
        { AnimalLocationDamage.BodyParts.Heart, 90f, 16f },
        { AnimalLocationDamage.BodyParts.Lung, 0f, 16f },
        { AnimalLocationDamage.BodyParts.Lung, 120f, 10f },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_shot_aimed_at_an_organ_from_any_side_or_from_above_strikes_that_organ(AnimalLocationDamage.BodyParts organ, float bearing, float below)
    {
        Play(GAME_MODES.MODE1, 6);
        var scene = new HuntScene();
        scene.level.RegisterEnemyToKill = 2;
        scene.AddAnimal(AnimalTemplates.Build(AnimalKind.buffalo), [new(0, 0, 40), new(10, 0, 40), new(10, 0, 50)]);
        scene.AddAnimal(AnimalTemplates.Build(AnimalKind.buffalo), [new(40, 0, 40), new(50, 0, 40), new(50, 0, 50)]);
        scene.Start();
        Seconds(1.5);
        var buffalo = scene.Animals[0];
        var target = buffalo.GetComponentsInChildren<AnimalLocationDamage>().Single(z => z.bodyPart == organ);
        // Bearing 0 shoots along +Z and 90 along +X; a positive first angle tips the shot
        // downwards.
        var direction = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(below, bearing, 0f));
        // Stepping back 80 units along the shot makes its line pass exactly through the organ. At
        // 16 degrees below the horizon the eye sits about 22 units above it (80 × sin 16°).
        var eye = target.transform.position - direction * 80f;
        Assert.True(Physics.Raycast(eye, direction, out var hit, 200f, 1 << AnimalLocationDamage.HitZoneLayer));

        // The rule gets only the first collider struck, the point and the direction, so it has to
        // work out the organ itself. 500 is more than the buffalo's 250 health, so one hit kills.
        AnimalImpactRule.Apply(hit.collider.gameObject, hit.point, 500, direction);
        Assert.True(buffalo.killed);
        // Both counters are compared, so striking the heart when the lung was the aim fails too.
        Assert.Equal((organ == AnimalLocationDamage.BodyParts.Heart, organ == AnimalLocationDamage.BodyParts.Lung), (scene.hud.heartShotCount == 1, scene.hud.lungShotCount == 1));
    }

    [Fact]
    public void The_health_bar_rides_over_the_animal_on_screen_once_it_is_hit()
    {
        Play(GAME_MODES.MODE1, 2);
        var scene = new HuntScene();
        scene.AddAnimal(AnimalTemplates.Build(AnimalKind.buffalo), [new(0, 0, 40), new(10, 0, 40), new(10, 0, 50)]);
        scene.Start();
        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
        eye.transform.position = new Vector3(0, 2, 0);
        Seconds(1.5);
        var buffalo = scene.OnlyAnimal;
        // The buffalo has been walking, so the camera is turned to where it is now; the projection
        // below needs it in view.
        eye.transform.LookAt(buffalo.transform.position);
        Assert.False(buffalo.healthBarBg!.activeSelf);

        buffalo.TakeDamage(60);
        // The bar is read only after a frame has run, as its place on screen follows the animal
        // and the camera.
        Step();
        var bar = buffalo.healthBarBg.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
        var head = eye.GetComponent<Camera>()!.WorldToScreenPoint(buffalo.GetComponent<AnimalModel>()!.healthBarAnchor!.position);
        Assert.InRange(head.X, bar.x, bar.x + bar.width);
        Assert.InRange(bar.y + bar.height, head.Y - 1f, head.Y + 1f);
        // 250 - 60 leaves 190, so the bar is filled to 0.76.
        Assert.Equal(190f / 250f, buffalo.healthBarImage!.fillAmount, 3);
    }
}
