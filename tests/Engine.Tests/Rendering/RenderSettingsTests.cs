/*
 * Checks how fog turns a distance into visibility, what an engine reset puts back, and how quality
 * levels clamp. The settings are static and shared by the whole engine, so each test first writes
 * the values it depends on and then reads the outcome back through the same classes.
 */
namespace Varnokai.Engine.Tests.Rendering;

public class RenderSettingsTests : EngineTest
{
    /// <summary>
    /// Visibility runs from 1 (clear) to 0 (hidden). Linear at 220 gives (400 - 220) / (400 - 40) =
    /// 0.5, exponential at 100 gives e^-(0.01 * 100) = 0.368, and squared at 50 gives e^-(0.5 *
    /// 0.5) = 0.779.
    /// </summary>
    public static TheoryData<FogMode, float, float, float, float, float> Fog => new()
    {
        // mode, start, end, density, distance, visibility
        { FogMode.Linear, 40, 400, 0, 10, 1f },
        { FogMode.Linear, 40, 400, 0, 220, 0.5f },
        { FogMode.Linear, 40, 400, 0, 1000, 0f },
        { FogMode.Linear, 100, 100, 0, 150, 0f },          // a hard edge, not a division by zero
        { FogMode.Exponential, 0, 0, 0.01f, 100, 0.36788f },
        { FogMode.ExponentialSquared, 0, 0, 0.01f, 100, 0.36788f },
        { FogMode.ExponentialSquared, 0, 0, 0.01f, 50, 0.7788f },
    };

    [Theory, MemberData(nameof(Fog))]
    public void Fog_hides_distance_by_its_mode(FogMode mode, float start, float end, float density, float distance, float visibility)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogDensity = density;
        Assert.Equal(visibility, RenderSettings.FogVisibility(distance), 3);
        // Turning fog off wins over the mode and distances still set, so the same distance is
        // fully visible.
        RenderSettings.fog = false;
        Assert.Equal(1f, RenderSettings.FogVisibility(distance));
    }

    [Fact]
    public void An_engine_reset_restores_the_default_look_and_quality()
    {
        // These are moved off their defaults first; otherwise the asserts would pass even if the
        // reset did nothing.
        RenderSettings.fog = true;
        RenderSettings.ambientLight = Color.red;
        RenderSettings.skybox = null;
        QualitySettings.SetQualityLevel(0);
        GameLoop.Reset();
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.ambientLight);
        Assert.IsType<ProceduralSky>(RenderSettings.skybox);
        Assert.Equal("High", QualitySettings.names[QualitySettings.GetQualityLevel()]);
    }

    [Fact]
    public void Quality_levels_clamp_and_carry_their_draw_distance()
    {
        QualitySettings.SetQualityLevel(99);
        Assert.Equal(QualitySettings.names.Length - 1, QualitySettings.GetQualityLevel());
        QualitySettings.SetQualityLevel(-3);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.True(QualitySettings.drawDistanceScale < 1f);
    }
}
