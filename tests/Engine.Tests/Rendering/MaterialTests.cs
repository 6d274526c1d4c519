/*
 * Checks materials, the shader registry they draw defaults from, and how renderers split off their
 * own material instance. A material starts from the defaults its shader declares, and copies must
 * not write back to their source. Shaders are looked up by name in a shared registry, so each test
 * registers under a name of its own.
 */
namespace Varnokai.Engine.Tests.Rendering;

public class MaterialTests : EngineTest
{
    [Fact]
    public void A_copy_takes_every_value_and_then_goes_its_own_way()
    {
        // _HotColor is never set on the original, so red on the copy shows that the shader's
        // default still applies there.
        var shader = Shader.Register("Test/Tint", "void main() {}", ShaderProperty.Float("_Threshold", 0.5f), ShaderProperty.Color("_HotColor", Color.red));
        var original = new Material(shader) { color = Color.green, doubleSided = true, transparent = true };
        original.SetFloat("_Threshold", 0.7f);
        original.EnableKeyword("TYPE_COLOR");
        var tex = new Texture2D(2, 2);
        original.mainTexture = tex;

        var copy = new Material(original);
        Assert.Equal(Color.green, copy.color);
        Assert.Equal(0.7f, copy.GetFloat("_Threshold"));
        Assert.Equal(Color.red, copy.GetColor("_HotColor"));
        Assert.True(copy.IsKeywordEnabled("TYPE_COLOR"));
        Assert.Same(tex, copy.mainTexture);
        Assert.True(copy.doubleSided && copy.transparent);

        // Each kind of state is changed on the copy, because a shared property table or keyword
        // set would show up in the original.
        copy.SetFloat("_Threshold", 0.1f);
        copy.color = Color.blue;
        copy.DisableKeyword("TYPE_COLOR");
        copy.EnableKeyword("TYPE_LUMINANCE");
        Assert.Equal(0.7f, original.GetFloat("_Threshold"));
        Assert.Equal(Color.green, original.color);
        Assert.True(original.IsKeywordEnabled("TYPE_COLOR"));
        Assert.False(original.IsKeywordEnabled("TYPE_LUMINANCE"));
    }

    [Fact]
    public void Properties_come_from_the_shader_and_the_colour_is_always_there()
    {
        var shader = Shader.Register("Test/Props", "void main() {}", ShaderProperty.Float("_Threshold", 0.5f));
        var m = new Material(shader);
        // The shader declares only _Threshold, so _Color must come from the material itself.
        Assert.True(m.HasProperty("_Color"));
        Assert.True(m.HasProperty("_Threshold"));
        Assert.False(m.HasProperty("_Missing"));
        Assert.Equal(0.5f, m.GetFloat("_Threshold"));
        Assert.Equal(Color.white, m.GetColor("_Color"));
        // The color property and _Color are one value: writing by name shows through the property.
        m.SetColor("_Color", Color.black);
        Assert.Equal(Color.black, m.color);
    }

    [Fact]
    public void Shaders_are_found_by_name_and_built_ins_cannot_be_replaced()
    {
        Assert.NotNull(Shader.Find("Standard"));
        Assert.Null(Shader.Find("No/Such"));
        var s = Shader.Register("Test/Find", "void main() {}");
        Assert.Same(s, Shader.Find("Test/Find"));
        Assert.Throws<InvalidOperationException>(() => Shader.Register("Standard", "void main() {}"));
    }

    [Fact]
    public void A_renderer_instances_its_material_on_first_use_only()
    {
        var shared = new Material { color = Color.white };
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material makes the renderer's own instance before the colour is written. Were
        // the shared one returned, b would turn red too.
        a.material.color = Color.red;
        Assert.Equal(Color.white, shared.color);
        Assert.Equal(Color.white, b.sharedMaterial.color);
        Assert.Same(a.material, a.material);

        // The source already owns an instance by now. The clone must split off again on first use,
        // or its blue would reach a.
        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<MeshRenderer>()!;
        copy.material.color = Color.blue;
        Assert.Equal(Color.red, a.material.color);
    }
}
