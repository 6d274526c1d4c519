/*
 * Tests the thermal view's camera effect: its starting values, the way its fields reach the
 * material, its sound, and how it switches itself off when the shader cannot be used. OnCamera
 * builds a camera with the effect disabled, and the tests then call PrepareMaterial themselves as
 * the work of one frame. All tests share one registered shader, so its support flag is changed
 * only inside WhileUnsupported.
 */
using Varnokai.Engine;
using Effect = Varnokai.Game.ThermalNightVisionImageEffect;

namespace Varnokai.Game.Tests.Screens;

public sealed class ThermalTests : ScreenTest
{
    readonly Shader shader = ThermalShader.Register();

    // As the window backend marks a shader whose program did not build; the shader is the process's, so it is
    // put back after the test.
    void WhileUnsupported(Action test)
    {
        // SetValue reaches the setter even if it is not public. The finally block matters because
        // the assertions run inside the callback and may throw.
        var supported = typeof(Shader).GetProperty(nameof(Shader.isSupported))!;
        supported.SetValue(shader, false);
        try { test(); }
        finally { supported.SetValue(shader, true); }
    }

    static Effect OnCamera(bool withSound = false)
    {
        var go = new GameObject("Main Camera");
        // The object stays inactive while it is put together, so the effect wakes with its audio
        // source in place and already disabled. Waking creates the material without switching the
        // view on.
        go.SetActive(false);
        go.AddComponent<Camera>();
        if (withSound) go.AddComponent<AudioSource>().playOnAwake = false;
        var effect = go.AddComponent<Effect>();
        effect.enabled = false;
        go.SetActive(true);
        return effect;
    }

    [Fact]
    public void The_effect_starts_with_its_values_and_a_material_on_the_thermal_shader()
    {
        var effect = OnCamera();
        Assert.Equal((Effect.TYPE.LUMINANCE, 0.5f, 2f, 2f), (effect.type, effect.threshold, effect.hotIntensity, effect.coldIntensity));
        Assert.Equal((new Color(0, 0, 1, 1), new Color(1, 1, 0, 1), new Color(1, 0, 0, 1), new Color(0.76f, 0.247f, 0.509f, 1)),
            (effect.coldColor, effect.midColor, effect.hotColor, effect.typeColorValue));
        Assert.Same(Shader.Find("Hidden/ThermalNightVisionImageEffect"), effect.shader);
        Assert.Same(effect.shader, effect.mtrl!.shader);
        Assert.NotNull(effect.thermalActivateSound);
    }

    [Fact]
    public void Each_frame_the_fields_reach_the_material_by_the_shaders_property_names()
    {
        var effect = OnCamera();
        effect.enabled = true;
        effect.threshold = 0.3f;
        effect.hotIntensity = 3f;
        effect.coldIntensity = 1.5f;
        effect.coldColor = Color.black;
        effect.midColor = Color.gray;
        effect.hotColor = Color.white;
        effect.typeColorValue = Color.green;

        var m = effect.PrepareMaterial()!;

        Assert.Equal((0.3f, 3f, 1.5f), (m.GetFloat("_Threshold"), m.GetFloat("_HotIntensity"), m.GetFloat("_ColdIntensity")));
        Assert.Equal((Color.black, Color.gray, Color.white, Color.green),
            (m.GetColor("_ColdColor"), m.GetColor("_MidColor"), m.GetColor("_HotColor"), m.GetColor("_TypeColorValue")));
        // Reading a value back proves only that the material stored it under that name; this loop
        // also ties each name to a property the shader declares.
        foreach (var property in new[] { "_Threshold", "_HotIntensity", "_ColdIntensity", "_ColdColor", "_MidColor", "_HotColor", "_TypeColorValue" })
            Assert.True(shader.Declares(property), property);
    }

    [Fact]
    public void Changing_the_type_between_frames_swaps_the_keyword_pair_on_the_next_frame()
    {
        var effect = OnCamera();
        var m = effect.mtrl!;
        // COLOR stands between two LUMINANCE turns, so the last turn shows that the old keyword is
        // cleared and exactly one of the pair is on.
        foreach (var (type, colour) in new[] { (Effect.TYPE.LUMINANCE, false), (Effect.TYPE.COLOR, true), (Effect.TYPE.LUMINANCE, false) })
        {
            effect.type = type;
            effect.PrepareMaterial();
            Assert.Equal((colour, !colour), (m.IsKeywordEnabled("TYPE_COLOR"), m.IsKeywordEnabled("TYPE_LUMINANCE")));
        }
    }

    [Fact]
    public void Where_the_shader_is_not_supported_the_effect_switches_itself_off_with_one_log_line()
    {
        WhileUnsupported(() =>
        {
            var effect = OnCamera();
            Assert.False(effect.enabled);
            Assert.Null(effect.mtrl);
            // Enabling it by hand must not revive it: the next frame yields no material and
            // disables it again, and the warning count stays at one over both attempts.
            effect.enabled = true;
            Assert.Null(effect.PrepareMaterial());
            Assert.False(effect.enabled);
            Assert.Equal(1, log.Count("ThermalNightVisionImageEffect", LogLevel.Warning));
        });
    }

    [Fact]
    public void A_shader_that_fails_on_its_first_draw_switches_the_effect_off_on_the_next_frame()
    {
        var effect = OnCamera();
        effect.enabled = true;
        // This frame has to succeed first, so that the effect already holds a material when
        // support goes. It shows that support is checked on each frame and not just at the start.
        Assert.NotNull(effect.PrepareMaterial());
        WhileUnsupported(() =>
        {
            Assert.Null(effect.PrepareMaterial());
            Assert.False(effect.enabled);
        });
    }

    [Fact]
    public void Switching_the_view_on_hums_each_time()
    {
        var effect = OnCamera(withSound: true);
        Assert.Equal(0, AudioMixer.instance.voiceCount);
        effect.enabled = true;
        Assert.Equal(1, AudioMixer.instance.voiceCount);
        effect.enabled = false;
        effect.enabled = true;
        // No frame passes between the switches, so the first hum still counts and the second adds
        // to it.
        Assert.Equal(2, AudioMixer.instance.voiceCount);
        Assert.InRange(effect.thermalActivateSound!.length, 0.1f, 1f);
    }
}
