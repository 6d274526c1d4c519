/*
 * Loads the green land as a day scene, a night scene or a plain view, and checks its light, sky,
 * camera and merged scenery. LoadGreenLand registers the three builds under their names and steps
 * a few frames so that start-up code has run before anything is read. The last test uses the
 * inherited Load instead. Errors gathered in the errors list count as failures.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Boot;

namespace Varnokai.Game.Tests.Land;

public class GreenLandSceneTests : BootTest
{
    static void LoadGreenLand(string scene)
    {
        // The builds are callbacks, so LandScene runs only for the scene that is loaded.
        SceneManager.SetBuildOrder([
            new(MConstants.Env_1, () => LandScene.Build(Lands.GreenLand, night: false)),
            new(MConstants.Env_1_Night, () => LandScene.Build(Lands.GreenLand, night: true)),
            new(GameScenes.GreenLandView, () => LandScene.BuildView(Lands.GreenLand, night: false)),
        ]);
        SceneManager.LoadScene(scene);
        Step(3);
    }

    /// <summary>
    /// The literal names must match Env_1 and Env_1_Night, under which the builds are registered.
    /// </summary>
    [Theory]
    [InlineData("GreenLand", false)]
    [InlineData("GreenLandNight", true)]
    public void The_scene_builds_and_runs_with_its_light_sky_fog_and_weather(string scene, bool night)
    {
        LoadGreenLand(scene);
        Assert.Equal(scene, ActiveScene);
        Assert.Empty(errors);

        var light = Light.active;
        Assert.NotNull(light);
        Assert.Equal(night ? "Moon" : "Sun", light.name);
        // A forward vector with negative Y points down; -0.3 also rules out light that only grazes
        // the horizon.
        Assert.True(light.transform.forward.Y < -0.3f, "the light comes from above");
        Assert.True(RenderSettings.fog);
        var weather = EngineObject.FindObjectOfType<WeatherEffcetManager>()!;
        Assert.NotNull(weather.clearDaySkyBox);
        Assert.NotNull(weather.rainyDaySkyBox);
        Assert.NotNull(weather.rainEffect);
        Assert.NotNull(weather.clearDayEffect);
        // Whatever the weather, the fog is the colour of the horizon it fades into.
        var sky = Assert.IsType<ProceduralSky>(RenderSettings.skybox);
        Assert.Equal(sky.horizonColor, RenderSettings.fogColor);
        // The clear-weather sky of the night scene is itself a night sky: it has stars, while the
        // day one must have none.
        Assert.Equal(night, ((ProceduralSky)weather.clearDaySkyBox!).stars > 0);
        // Thirty more steps catch errors that come up only while the scene runs.
        Step(30);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_main_camera_stands_at_a_spawn_eye_looking_at_its_area_with_the_level_draw_distances(int spawn, int area)
    {
        // Static fields carry the choice into BuildView, so they must be set before loading. The
        // finally block puts both back to 0 even when loading throws, or later tests would start
        // at the wrong spawn.
        LandScene.cameraSpawn = spawn;
        LandScene.cameraArea = area;
        try { LoadGreenLand(GameScenes.GreenLandView); }
        finally { LandScene.cameraSpawn = LandScene.cameraArea = 0; }

        var camera = Camera.main!;
        var site = Lands.GreenLand.Spawns[spawn];
        Assert.Equal("MainCamera", camera.gameObject.tag);
        // The eye stands 1.7 above the ground at the spawn.
        Assert.Equal(site.ground.Y + 1.7f, camera.transform.position.Y, 3);
        // The camera aims one unit above the centre of the area. A dot product over 0.999 allows
        // about 2.5 degrees of error.
        var toArea = Vector3.Normalize(site.areas[area].centre + Vector3.UnitY - site.eye);
        Assert.True(Vector3.Dot(camera.transform.forward, toArea) > 0.999f);
        Assert.Equal(80f, camera.layerCullDistances[21]);
    }

    [Fact]
    public void Scenery_is_merged_so_a_view_costs_few_draw_calls()
    {
        LoadGreenLand(GameScenes.GreenLandView);
        var drawn = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.enabled).ToList();
        // No prop keeps a renderer of its own: there are only ground pieces and merged scenery.
        Assert.All(drawn, r => Assert.Matches("^(Ground|Backdrop|Water|Combined)", r.name));
        // Merged renderers must number under a fifth of the props: 1000 props would allow 199 at
        // most.
        Assert.True(drawn.Count(r => r.name.StartsWith("Combined")) * 5 < ((GreenLandScenery)Lands.GreenLand.Scenery).Props.Count);
        var layers = drawn.Select(r => r.gameObject.layer).ToHashSet();
        // SetEquals fails on a missing layer as well as on an extra one.
        Assert.True(layers.SetEquals([0, 14, 16, 21]), $"drawn on layers {string.Join(", ", layers)}");
        // Without merging a spawn's view would hold thousands of meshes.
        var camera = Camera.main!;
        // IsVisible takes the layer too, so scenery beyond its layer's draw distance is not
        // counted. The lower bound of 1 keeps an empty view from passing.
        int inView = drawn.Count(r => camera.IsVisible(r.bounds, r.gameObject.layer));
        Assert.InRange(inView, 1, 150);
    }

    [Fact]
    public void The_game_builds_both_environment_entries_from_this_scene()
    {
        foreach (var scene in new[] { MConstants.Env_1, MConstants.Env_1_Night })
        {
            // Goes by way of Load, not the build order set up in LoadGreenLand, so the entries
            // under test are not the ones listed there.
            Load(scene);
            Assert.NotNull(GameObject.Find("GreenLand/Terrain"));
            Assert.NotNull(EngineObject.FindObjectOfType<WeatherEffcetManager>());
        }
        Assert.Empty(errors);
    }
}
