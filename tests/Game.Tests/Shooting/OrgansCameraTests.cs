/*
 * Checks the overlay that shows animal organs in the thermal view, drawn by a second camera
 * between the scene camera and the gun camera. A test names mode and level with Play, takes the
 * scene from LoadLevel, and calls Begin when it needs play to run. The view is then toggled with
 * the T key or ActivateThermalView, and the outcome is read from the cameras or from the animal
 * body material.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Game.Tests.Hud;

namespace Varnokai.Game.Tests.Shooting;

/// <summary>The organ overlay of the thermal view in a level scene: what each camera draws, when, and from where.</summary>
public class OrgansCameraTests : HudTest
{
    /// <summary>
    /// Layers are numbers but a culling mask holds one bit per layer, so layer n becomes 1 &lt;&lt;
    /// n.
    /// </summary>
    const int OrganBit = 1 << AnimalModel.OrganLayer;

    static (Camera main, Camera organs) Cameras(LevelScene s) =>
        (s.weapons.viewCamera!, s.hud.organsCamera!.GetComponent<Camera>()!);

    [Fact]
    public void Only_the_organ_camera_draws_the_organ_layer_over_the_scene_and_under_the_gun()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        var (main, organs) = Cameras(s);
        Assert.Equal(0, main.cullingMask & OrganBit);
        // Shift binds tighter than &, so this tests the hit zone layer's bit within the mask.
        Assert.NotEqual(0, main.cullingMask & 1 << AnimalModel.HitZoneLayer);
        Assert.Equal(OrganBit, organs.cullingMask);
        Assert.Equal(CameraClearFlags.Depth, organs.clearFlags);
        // Higher depth draws later; the 0.01 margins rule out a tie with either neighbour.
        Assert.InRange(organs.depth, main.depth + 0.01f, s.weapons.weaponCamera!.depth - 0.01f);
    }

    [Fact]
    public void The_organ_camera_is_on_exactly_while_thermal_view_is_and_follows_the_scope()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        var (main, organs) = Cameras(s);
        Assert.False(s.hud.organsCamera!.activeSelf);

        Seconds(1); // the rifle is drawn
        Tap(KeyCode.Mouse1);
        // Turns the view off its starting direction, so that matching poses below can't come from
        // two cameras that merely stayed at their defaults.
        s.player.GetComponent<Platform.ShooterKit.LookController>()!.LookAt(main.transform.position + new Vector3(30f, -4f, 12f));
        Tap(KeyCode.T);
        Assert.True(s.hud.organsCamera.activeSelf);
        var slider = s.hud.zoomSlider!.GetComponent<Slider>()!;
        slider.value = slider.maxValue;
        Step();
        Assert.True(main.fieldOfView < 20f, $"the scope is up: {main.fieldOfView}");
        Assert.Equal(main.fieldOfView, organs.fieldOfView);
        Assert.Equal((main.nearClipPlane, main.farClipPlane), (organs.nearClipPlane, organs.farClipPlane));
        Assert.True(Vector3.Distance(main.transform.position, organs.transform.position) < 1e-4f);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(main.transform.rotation, organs.transform.rotation)) > 0.99999f);

        Tap(KeyCode.T);
        Assert.False(MConstants.ThermalVision);
        Assert.False(s.hud.organsCamera.activeSelf);
    }

    [Fact]
    public void Animals_read_warm_only_while_a_thermal_view_is_on()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        var body = AnimalPalette.Body;
        Assert.False(body.unlit);
        s.hud.ActivateThermalView();
        Assert.True(body.unlit);
        Assert.True(body.color.r > body.color.g && body.color.r > body.color.b, $"tint {body.color}");
        // The same call toggles the view back, which must restore both the lighting and the white
        // tint.
        s.hud.ActivateThermalView();
        Assert.False(body.unlit);
        Assert.Equal(Color.white, body.color);
    }
}
