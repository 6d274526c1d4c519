/*
 * Tests the aiming aids both in a running level and on their own. ScopeUp loads a level and raises
 * the scope, after which tests press keys, step the engine and read the HUD components and the
 * look controller. The Breath tests need no scene: they tick the object directly at 60 ticks a
 * second, so their times can be counted exactly.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Hud;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Craft;

/// <summary>The hunter's aids in a level: the rangefinder, the breathing sway and its held breath, the binoculars.</summary>
public sealed class AimTests : HudTest
{
    /// <summary>
    /// Starts the level, gives it a second to run and taps the right mouse button. The tap is a
    /// toggle, so a second one in a test lowers the scope again.
    /// </summary>
    LevelScene ScopeUp()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        Tap(KeyCode.Mouse1);
        return s;
    }

    static RangeFinder Finder(LevelScene s) => s.hud.GetComponent<RangeFinder>()!;

    [Fact]
    public void The_rangefinder_reads_the_distance_to_what_the_centre_of_the_scope_is_on()
    {
        var s = ScopeUp();
        var eye = s.weapons.viewCamera!.transform;
        var post = new GameObject("Post");
        post.AddComponent<BoxCollider>().size = new Vector3(4f, 40f, 1f);
        // The direction is flattened to keep the post level with the eye. Its centre is 143.5 away
        // and the box is 1 thick, so the near face lies at about 143, the distance expected below.
        post.transform.position = eye.position + Vector3.Normalize(new Vector3(eye.forward.X, 0f, eye.forward.Z)) * 143.5f;
        s.player.GetComponent<LookController>()!.LookAt(post.transform.position);
        Step(2);

        Assert.True(Finder(s).readout!.activeInHierarchy);
        Assert.Equal(143f, RangeFinder.Measure(eye, s.weapons.shotMask)!.Value, 0.3f);
        Assert.Equal("RANGE  143 m", Finder(s).rangeText!.text);

        s.player.GetComponent<LookController>()!.SetView(0f, 60f); // at the sky: nothing in reach
        Step(2);
        Assert.Equal(RangeFinder.NoReading, Finder(s).rangeText!.text);
        Tap(KeyCode.Mouse1);
        Assert.False(Finder(s).readout!.activeInHierarchy);
    }

    /// <summary>
    /// Returns the largest sway seen while the engine runs for the given time at 60 steps a second;
    /// 4 seconds take 240 samples. A maximum is needed because the sway passes near zero as it
    /// moves.
    /// </summary>
    static float Widest(LookController look, double seconds)
    {
        float widest = 0f;
        for (int i = 0; i < seconds * 60; i++)
        {
            Step();
            widest = MathF.Max(widest, look.sway.Length());
        }
        return widest;
    }

    [Fact]
    public void The_scoped_view_sways_and_a_held_breath_steadies_it_until_the_air_runs_out()
    {
        var s = ScopeUp();
        var look = s.player.GetComponent<LookController>()!;
        var aim = s.player.GetComponent<AimSway>()!;
        float calm = Widest(look, 4);
        // Ensures there is real sway to compare with, as the limits below are relative to it.
        Assert.True(calm > 0.05f, $"calm sway {calm}°");

        Input.SetKey(KeyCode.LeftControl, true);
        Step(2);
        Assert.True(aim.breath.holding);
        Assert.True(Widest(look, 1) < calm * 0.3f);
        // Two steps and one second of breath are already used, so a further full holdSeconds
        // surely passes the limit with the key still down.
        Seconds(aim.breath.holdSeconds);
        Assert.False(aim.breath.holding);
        Assert.True(aim.breath.gasping);
        Assert.True(Widest(look, 2) > calm);
        Input.SetKey(KeyCode.LeftControl, false);

        Tap(KeyCode.Mouse1);
        Step();
        // Lowering the scope must clear the sway completely, or the view would stay slightly off.
        Assert.Equal(Vector2.Zero, look.sway);
    }

    /// <summary>
    /// The breath lasts 4 seconds in these rows. Holding for 2 seconds, or 120 ticks, leaves air
    /// and keeps the sway small; 5 seconds, or 300 ticks, goes past the 240 available and ends in
    /// gasping.
    /// </summary>
    public static TheoryData<string, float, bool, bool, float> BreathCases => new()
    {
        // what happens, seconds, sprinting, holding | sway scale afterwards
        { "calm", 2f, false, false, 1f },
        { "held half the breath", 2f, false, true, Breath.HeldSway },
        { "held past the breath", 5f, false, true, Breath.GaspSway },
        { "sprinted to the full", 3f, true, false, Breath.WindedSway },
    };

    [Theory, MemberData(nameof(BreathCases))]
    public void Breath_steadies_runs_out_and_winds(string _, float seconds, bool sprinting, bool holding, float scale)
    {
        var breath = new Breath { holdSeconds = 4f };
        for (int i = 0; i < seconds * 60; i++) breath.Tick(1f / 60, sprinting, holding);
        Assert.Equal(scale, breath.SwayScale, 2);
    }

    [Fact]
    public void Out_of_air_the_breath_is_held_again_only_once_it_is_back_to_full()
    {
        var breath = new Breath { holdSeconds = 2f };
        // 150 ticks are 2.5 seconds, half a second more than this breath lasts.
        for (int i = 0; i < 150; i++) breath.Tick(1f / 60, false, true);
        Assert.True(breath.gasping);
        // One more second with the key still pressed must not start a new hold.
        for (int i = 0; i < 60; i++) breath.Tick(1f / 60, false, true);
        Assert.False(breath.holding);
        // The key is up for 200 ticks, about 3.3 seconds, which must be enough to refill; the next
        // tick with it pressed then holds again.
        for (int i = 0; i < 200; i++) breath.Tick(1f / 60, false, false);
        breath.Tick(1f / 60, false, true);
        Assert.True(breath.holding);
    }

    [Fact]
    public void The_binoculars_lower_the_gun_widen_the_view_and_come_down_by_their_key()
    {
        var s = ScopeUp();
        var binoculars = s.hud.GetComponent<Binoculars>()!;
        Tap(KeyCode.B);
        Assert.True(binoculars.up && s.weapons.lowered);
        // Raising the binoculars also ends the scope's zoom, so the two views never set the field
        // of view together.
        Assert.False(s.weapons.zoomed);
        Assert.Equal(Binoculars.FieldOfView, s.weapons.viewCamera!.fieldOfView, 2);
        Assert.True(binoculars.overlay!.activeInHierarchy && Finder(s).readout!.activeInHierarchy);
        int rounds = s.weapons.current!.ammoInMagazine;
        Tap(KeyCode.Mouse0);
        Assert.Equal(rounds, s.weapons.current.ammoInMagazine); // no shot through the binoculars

        Tap(KeyCode.B);
        Assert.False(binoculars.up || s.weapons.lowered || binoculars.overlay.activeInHierarchy);
        // The view returns to the unscoped default, not to the scope that was up before the
        // binoculars.
        Assert.Equal(s.weapons.defaultFieldOfView, s.weapons.viewCamera.fieldOfView, 2);
    }
}
