/*
 * Follows a zebra from wound to kill: the drops it lays while walking, their look in the thermal
 * view, its slower run in the realistic hunt, and the trophy and score its death records.
 * WalkingZebra prepares a scene with an animal already on its path, and the tests then wound it
 * with a third of its health or kill it with all of it. Realistic mode must be set before that
 * call, as the pace test does.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Hunting;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Craft;

/// <summary>A wounded animal's trail of blood, and the trophy its kill leaves.</summary>
public sealed class BloodTrailTests : HuntTest
{
    (HuntScene scene, AnimalController zebra) WalkingZebra()
    {
        Play(GAME_MODES.MODE1, 6);
        var scene = new HuntScene();
        // The score component is added and given its hud by hand before the scene starts;
        // KillForTrophy reads its counts back through HuntScore.Of.
        scene.hud.gameObject.AddComponent<HuntScore>().hud = scene.hud;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        scene.AddAnimal(AnimalTemplates.Build(AnimalKind.zebra), [new(0, 0, 40), new(60, 0, 40), new(60, 0, 100)]);
        scene.Start();
        Seconds(1.5);
        return (scene, scene.Animals[0]);
    }

    /// <summary>
    /// Gives null until the animal has bled, which is how the test tells an unhurt animal from a
    /// wounded one.
    /// </summary>
    static BloodDrops? Trail(AnimalController a) => a.GetComponent<BloodTrail>()!.drops;

    [Fact]
    public void A_wounded_animal_lays_drops_on_the_ground_along_its_path_and_they_fade()
    {
        var (_, zebra) = WalkingZebra();
        Seconds(3);
        Assert.Null(Trail(zebra)); // unhurt: no blood

        // A third of its health wounds the zebra but leaves it alive to walk on and bleed.
        zebra.TakeDamage(zebra.health / 3);
        var start = zebra.transform.position;
        Seconds(8);
        var drops = Trail(zebra)!;
        float walked = Vector3.Distance(start, zebra.transform.position);
        // One drop is expected per Spacing walked, with slack for the first drop and for rounding:
        // if the distance is 6.4 spacings, 5 to 8 drops pass. The distance is a straight line from
        // the wound, so it would come out short if the zebra turned a corner.
        Assert.InRange(drops.laid, (int)(walked / BloodTrail.Spacing) - 1, (int)(walked / BloodTrail.Spacing) + 2);
        var first = drops.transform.GetChild(0);
        Assert.Equal(0.02f, first.position.Y, 2); // on the ground, not in the air
        // The first drop lies where the animal stood when hit, with only the height replaced by
        // that of the ground.
        Near(start with { Y = 0.02f }, first.position);

        // After a further Life seconds the earliest drops have outlived their time. laid counts
        // drops ever laid, while Showing counts those still visible, so the two must differ.
        Seconds(BloodDrops.Life);
        Assert.True(drops.Showing() < drops.laid, "old drops have faded away");
    }

    [Fact]
    public void Drops_glow_in_the_thermal_view()
    {
        ThermalBodies.ViewOn();
        Assert.True(BloodDrops.Material.unlit);
        // The material is shared by all drops and changes with the view, so each colour has to be
        // read while its own view is on.
        var hot = BloodDrops.Material.color;
        ThermalBodies.ViewOff();
        Assert.False(BloodDrops.Material.unlit);
        var day = BloodDrops.Material.color;
        Assert.True(hot.r + hot.g + hot.b > 2f * (day.r + day.g + day.b), "brighter in the thermal view");
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, AnimalController.WoundedPace)]
    public void In_the_realistic_hunt_a_wounded_animal_runs_slower(bool realistic, float pace)
    {
        HuntSettings.SetRealistic(realistic);
        var (_, zebra) = WalkingZebra();
        zebra.TakeDamage(zebra.health / 3);
        // Reports a shot landing at the zebra's own position, which sends it into the Running
        // state asserted below.
        BulletFired = true;
        BulletInfo = zebra.transform.position;
        Step(2);
        Assert.Equal(AnimalController.States.Running, zebra.currentState);
        // The tween's time scale carries the running speed, so the slower pace shows there. In the
        // first row the pace is 1: outside the realistic hunt a wound doesn't slow the animal.
        Assert.Equal(zebra.runSpeed * pace, zebra.MyTween!.timeScale, 3);
    }

    [Fact]
    public void A_kill_becomes_a_trophy_with_its_distance_and_organ()
    {
        var folder = Directory.CreateTempSubdirectory("varnokai-trophy-").FullName;
        Application.persistentDataPath = folder;
        // The records go to a temporary folder, and the finally block deletes it even when an
        // assertion inside fails.
        try { KillForTrophy(); }
        finally { Directory.Delete(folder, recursive: true); }
    }

    void KillForTrophy()
    {
        var (scene, zebra) = WalkingZebra();
        var eye = new GameObject("Eye").AddComponent<Camera>();
        scene.hud.FpsCamera = eye;
        // The trophy's distance is expected to be the 75 m between this camera and the zebra, so
        // the camera must be placed before the kill.
        eye.transform.position = zebra.transform.position + new Vector3(0f, 0f, -75f);
        // The organ flag is set before the fatal damage, because the kill is recorded during
        // TakeDamage and the trophy is read straight after it.
        zebra.heartShot = true;
        zebra.TakeDamage(zebra.health);
        var trophy = HuntRecords.Current.Trophies[AnimalKind.zebra];
        Assert.Equal((1, ShotOrgan.Heart), (trophy.taken, trophy.bestOrgan));
        Assert.Equal(75f, trophy.bestDistance, 1);
        Assert.Equal((1, 1), (HuntScore.Of(scene.hud)!.kills, HuntScore.Of(scene.hud)!.organKills));
    }
}
