/*
 * Checks how the weather manager chooses between rain and clear sky, and what the rain effect does
 * to fog, sun and particles. Scene builds a manager with its skies and effects, a step lets it
 * decide, and Rains reads the outcome while asserting that effects, sky and ambient light agree.
 * The render settings, random generator and game mode are shared state, so tests set them before
 * stepping and, where needed, reset them between rounds. The last test drives the rain effect
 * directly, without a manager.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Land;

public class WeatherTests : EngineTest
{
    static readonly Color ClearAmbient = new(0.4f, 0.45f, 0.5f);

    /// <summary>A weather switch with its two skies and two effects, as a scene would wire it.</summary>
    static WeatherEffcetManager Scene(bool forceRain = false)
    {
        // Set before the manager runs, because Rains recognises a clear day by this colour still
        // being in place.
        RenderSettings.ambientLight = ClearAmbient;
        var manager = new GameObject("Weather").AddComponent<WeatherEffcetManager>();
        manager.clearDaySkyBox = new ProceduralSky { name = "clear" };
        manager.rainyDaySkyBox = new ProceduralSky { name = "rainy" };
        manager.rainEffect = new GameObject("Rain");
        manager.rainEffect.SetActive(false);
        manager.clearDayEffect = new GameObject("Motes");
        manager.isRainMode = forceRain;
        return manager;
    }

    /// <summary>
    /// Takes the answer from the rain object and requires the rest to match it, so a scene switched
    /// halfway fails here rather than returning a value.
    /// </summary>
    static bool Rains(WeatherEffcetManager m)
    {
        bool rain = m.rainEffect!.activeSelf;
        Assert.Equal(!rain, m.clearDayEffect!.activeSelf);
        Assert.Same(rain ? m.rainyDaySkyBox : m.clearDaySkyBox, RenderSettings.skybox);
        Assert.Equal(rain ? WeatherEffcetManager.RainAmbientLight : ClearAmbient, RenderSettings.ambientLight);
        return rain;
    }

    [Fact]
    public void It_rains_when_the_first_roll_of_twenty_is_above_fourteen_a_quarter_of_the_time()
    {
        int rainy = 0;
        for (int seed = 1; seed <= 400; seed++)
        {
            Rng.InitState(seed);
            bool expected = Rng.Range(0, 20) > 14;
            GameLoop.Reset();
            // Working out the expected result used up the first number, so the generator is seeded
            // again to let the manager draw the same one.
            Rng.InitState(seed);
            var manager = Scene();
            Step();
            Assert.Equal(expected, Rains(manager));
            if (expected) rainy++;
        }
        // The values 15 to 19 are five of twenty, so about 100 of the 400 seeds should rain; the
        // range leaves 30 on either side.
        Assert.InRange(rainy, 70, 130);
    }

    [Fact]
    public void A_scene_in_rain_mode_always_rains_with_the_grey_ambient()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            GameLoop.Reset();
            Rng.InitState(seed);
            var manager = Scene(forceRain: true);
            Step();
            Assert.True(Rains(manager));
            // Rains compares with the manager's own constant, so the literal here is what notices
            // a change to that constant.
            Assert.Equal(new Color(0.3088235f, 0.2997405f, 0.2997405f, 1f), RenderSettings.ambientLight);
        }
    }

    [Theory]
    [InlineData(MConstants.GAME_MODES.MODE1, 1, false)]
    [InlineData(MConstants.GAME_MODES.MODE1, 3, false)]
    [InlineData(MConstants.GAME_MODES.MODE1, 2, true)]
    [InlineData(MConstants.GAME_MODES.MODE2_Yelling, 1, true)]
    public void Only_the_campaign_tutorials_stay_clear_in_a_rainy_scene(MConstants.GAME_MODES mode, int level, bool rains)
    {
        (MConstants.CurrentGameMode, MConstants.CurrentLevelNumber) = (mode, level);
        // Mode and level are static and would leak into later tests, so they are put back even
        // when an assertion fails.
        try
        {
            var manager = Scene(forceRain: true);
            Step();
            Assert.Equal(rains, Rains(manager));
        }
        finally { MConstants.ResetToInitialValues(); }
    }

    [Fact]
    public void Rain_closes_the_fog_in_and_dims_the_sun_until_it_stops()
    {
        RenderSettings.fogColor = Color.white;
        RenderSettings.fogStartDistance = 100f;
        RenderSettings.fogEndDistance = 1000f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.intensity = 1.2f;
        RenderSettings.sun = sun;
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = new Vector3(30f, 12f, -40f);
        var rain = WeatherEffects.Rain(new(Color.gray, 20f, 300f, 0.25f), Color.white);
        Step();
        // Creating the effect must leave the fog alone; the change belongs to its activation.
        Assert.Equal(1000f, RenderSettings.fogEndDistance);

        rain.SetActive(true);
        Step(10);
        Assert.Equal(Color.gray, RenderSettings.fogColor);
        Assert.Equal((20f, 300f), (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        // The sun keeps a quarter of its strength: 1.2 * 0.25 = 0.3.
        Assert.Equal(0.3f, sun.intensity, 4);
        // The streaks fall around the camera, wherever it goes.
        Assert.Equal(camera.transform.position.X, rain.transform.position.X, 3);
        Assert.True(rain.GetComponent<ParticleSystem>()!.particleCount > 0);
        var drops = rain.GetComponent<ParticleSystem>()!.bounds;
        // Checks the drops themselves as well as the object: their middle must lie within 5 of the
        // camera's x and z.
        Assert.True(Vector2.Distance(new(drops.center.X, drops.center.Z), new(30f, -40f)) < 5f);

        rain.SetActive(false);
        // No step comes between switching off and these checks, so the old values must return
        // during the deactivation itself.
        Assert.Equal(Color.white, RenderSettings.fogColor);
        Assert.Equal((100f, 1000f), (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        Assert.Equal(1.2f, sun.intensity, 4);
    }
}
