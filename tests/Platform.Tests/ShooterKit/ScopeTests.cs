/*
 * Checks when the scope goes up, what that does to the camera and the HUD, and what brings it down
 * again. FakeHud takes the place of the HUD and counts the SniperZoom and zoomOut calls. Tests
 * wait out switchSeconds before using the scope, so that the gun is ready. They raise it by key or
 * through RaiseScope and compare the camera's field of view with the gun's or with the default.
 */
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class ScopeTests : KitTest
{
    [Fact]
    public void With_the_scope_set_to_hold_it_is_up_only_while_its_key_is_held()
    {
        var p = Player(1, 2);
        FakeHud.For(p);
        var w = p.weapons!;
        Seconds(w.switchSeconds);
        Controls.Controls.Options.scopeHold = true;
        Input.SetKey(KeyCode.Mouse1, true);
        Step(5);
        Assert.True(w.zoomed);
        Input.SetKey(KeyCode.Mouse1, false);
        Step();
        Assert.False(w.zoomed);
    }

    [Fact]
    public void Raising_the_scope_calls_SniperZoom_once_per_active_sniper_and_narrows_the_view()
    {
        var p = Player(1, 2);
        var hud = FakeHud.For(p);
        var w = p.weapons!;
        Seconds(w.switchSeconds);
        // A tap presses and releases the key, so the scope stays up after the release and a second
        // tap lowers it, unlike in hold mode.
        Tap(KeyCode.Mouse1);
        Assert.True(w.zoomed);
        Assert.True(hud.zoomedIn);
        Assert.Equal(1, hud.sniperZoomCalls);
        Assert.Equal(w.current!.zoomFieldOfView, w.viewCamera!.fieldOfView, 3);

        // The gun's field of view is changed while the scope is up, and the camera must follow by
        // the next frame without the scope being raised again.
        w.current.zoomFieldOfView = 6f; // the zoom slider
        Step();
        Assert.Equal(6f, w.viewCamera.fieldOfView, 3);

        Tap(KeyCode.Mouse1);
        Assert.False(w.zoomed);
        Assert.False(hud.zoomedIn);
        Assert.Equal(1, hud.zoomOutCalls);
        Assert.Equal(w.defaultFieldOfView, w.viewCamera.fieldOfView, 3);
    }

    [Fact]
    public void A_gun_without_a_scope_overlay_zooms_without_calling_SniperZoom()
    {
        var p = Player(2);
        var hud = FakeHud.For(p);
        var w = p.weapons!;
        Seconds(w.switchSeconds);
        w.RaiseScope();
        Assert.True(hud.zoomedIn);
        // The view zooms and zoomedIn is set, yet no overlay call is made. Lowering must match
        // that, so zoomOut stays uncalled too.
        Assert.Equal(0, hud.sniperZoomCalls);
        w.LowerScope();
        Assert.Equal(0, hud.zoomOutCalls); // no overlay was up
    }

    /// <summary>
    /// The reload case leaves one round in the magazine so that there is room to reload. The
    /// run-dry case empties both carried guns, so there is no other gun with rounds to turn to.
    /// </summary>
    public static TheoryData<string, Action<FpsPlayer>> Lowerers => new()
    {
        { "hurt", p => p.ApplyDamage(5f, null, false) },
        { "reload", p => { p.weapons!.current!.ammoInMagazine = 1; p.weapons.Reload(); } },
        { "change gun", p => p.weapons!.ChangeWeapon() },
        { "run dry", p => { p.weapons!.current!.SetAmmunition(0); p.weapons.WeaponAt(2)!.SetAmmunition(0); p.weapons.Fire(); } },
        { "game clears the zoomed flag", p => p.weapons!.zoomed = false },
    };

    [Theory]
    [MemberData(nameof(Lowerers))]
    public void The_scope_comes_down_when(string why, Action<FpsPlayer> act)
    {
        var p = Player(1, 2);
        var hud = FakeHud.For(p);
        var w = p.weapons!;
        Seconds(w.switchSeconds);
        Assert.True(w.RaiseScope());
        Step();
        act(p);
        Step();
        Assert.False(w.zoomed, why);
        Assert.Equal(w.defaultFieldOfView, w.viewCamera!.fieldOfView, 3);
        // When the flag is cleared from outside, the requirement is a restored view, and the
        // number of zoomOut calls is left open.
        if (why != "game clears the zoomed flag") Assert.Equal(1, hud.zoomOutCalls);
    }
}
