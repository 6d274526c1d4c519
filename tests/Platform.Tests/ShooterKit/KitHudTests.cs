/*
 * Drives the simple weapon HUD through a real player and checks the scope overlay, the wheel zoom
 * and the refill panel. Armed builds the player and the HUD and waits out the weapon switch, and
 * Wheel feeds wheel motion to one frame. The tests then act through PlayerWeapons and read the
 * outcome from the HUD, the gun in hand and the camera.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class KitHudTests : KitTest
{
    static (FpsPlayer, SimpleWeaponHud) Armed(params int[] carried)
    {
        var p = Player(carried);
        var hud = SimpleWeaponHud.Create(p);
        Seconds(p.weapons!.switchSeconds);
        return (p, hud);
    }

    static void Wheel(float steps)
    {
        Input.SetMouse(default, Vector2.Zero, steps);
        Step();
    }

    [Fact]
    public void The_scope_shows_its_overlay_hides_the_gun_and_the_wheel_zooms_within_the_rifles_range()
    {
        var (p, hud) = Armed(1);
        var w = p.weapons!;
        float widest = w.current!.zoomFieldOfView;
        w.RaiseScope();
        Assert.True(hud.scopeOverlayShowing && hud.eyepiece!.activeSelf);
        Assert.False(w.current.viewModel!.gameObject.activeSelf);

        // Two steps must land between the limits: at least 1% narrower than the widest view, but
        // no narrower than a fifth of it. The 100-step turns that follow overshoot, so they show
        // the clamp at either end.
        Wheel(2f);
        Assert.InRange(w.current.zoomFieldOfView, widest / 5f, widest * 0.99f);
        Assert.Equal(w.current.zoomFieldOfView, w.viewCamera!.fieldOfView, 3);
        Wheel(100f);
        Assert.Equal(widest / 5f, w.current.zoomFieldOfView, 3);
        Wheel(-100f);
        Assert.Equal(widest, w.current.zoomFieldOfView, 3);

        // Without this zoom the field of view would already be at its widest, and the last check
        // could not tell whether lowering the scope resets it.
        Wheel(3f);
        w.LowerScope();
        Assert.False(hud.scopeOverlayShowing);
        Assert.True(w.current.viewModel.gameObject.activeSelf);
        Assert.Equal(widest, w.current.zoomFieldOfView, 3); // the next raise starts wide again
    }

    [Fact]
    public void The_wheel_leaves_a_gun_without_a_scope_overlay_alone()
    {
        var (p, _) = Armed(2);
        var w = p.weapons!;
        float zoom = w.current!.zoomFieldOfView;
        w.RaiseScope();
        Wheel(5f);
        Assert.Equal(zoom, w.current.zoomFieldOfView);
    }

    [Fact]
    public void Running_dry_opens_the_refill_panel_with_a_free_cursor_and_the_refill_closes_it()
    {
        var (p, hud) = Armed(1);
        var w = p.weapons!;
        int start = w.current!.startAmmunition;
        w.current.SetAmmunition(0);
        w.Fire();
        Assert.True(hud.outOfAmmoPanel!.activeSelf);
        Assert.False(Controls.Controls.cursorLocked);
        Step();
        var refill = hud.outOfAmmoPanel.transform.Find("REFILL")!.gameObject;
        // The reason Click gives in why becomes the assertion message, so a failed click explains
        // itself.
        Assert.True(UiEventSystem.Click(refill, out var why), why);
        Assert.False(hud.outOfAmmoPanel.activeSelf);
        Assert.True(Controls.Controls.cursorLocked);
        Assert.Equal(start, w.current.ammunition);
    }
}
