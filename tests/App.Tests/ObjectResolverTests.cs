using Varnokai.App;
using Varnokai.App.Scripts;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Game;

namespace Varnokai.App.Tests;

public class ObjectResolverTests : EngineTest
{
    readonly ObjectResolver resolver = new();
    readonly Loading first, second;
    readonly GameObject settings;

    public ObjectResolverTests()
    {
        var canvas = new GameObject("Canvas");
        Child(canvas, "Title").AddComponent<Text>().text = "VARNOKAI";
        var popup = Child(canvas, "Popup");
        Child(popup, "Ok").AddComponent<Button>();
        popup.SetActive(false);
        first = Panel("L1", 3);
        second = Panel("L2", 50);
        settings = new GameObject("Settings");
        settings.SetActive(false);
        new GameObject("Menus").AddComponent<MenuScript>().SettingsMenu = settings;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }

    static Loading Panel(string name, int percentage)
    {
        var go = new GameObject(name);
        var loading = go.AddComponent<Loading>();
        loading.percentageText = Child(go, "Label").AddComponent<Text>();
        loading.percentageText.text = percentage + "%";
        loading.Percentage = percentage;
        loading.StartPercentage = false;
        return loading;
    }

    static Target Parse(string text) => text.StartsWith('@') || text.Contains('.') ? TargetParser.ParseValue(text) : TargetParser.ParseObject(text);

    [Theory]
    [InlineData("Title", "Title")]
    [InlineData("Canvas/Title", "Title")]
    [InlineData("@Loading", "L1")]
    [InlineData("@Loading#1", "L2")]
    [InlineData("@Loading[Percentage=50]", "L2")]
    [InlineData("@Loading[percentageText.text=3%]", "L1")]
    [InlineData("@Loading[StartPercentage=false]#1", "L2")]
    [InlineData("@Loading.Percentage", "3")]
    [InlineData("@Loading#1.percentageText.text", "\"50%\"")]
    [InlineData("@Loading[Percentage=3].gameObject.activeSelf", "true")]
    [InlineData("@Text[text=VARNOKAI].fontSize", "24")]
    [InlineData("MConstants.CurrentLevelNumber", "1")]
    [InlineData("MConstants.Env_1.Length", "9")]
    [InlineData("MConstants.CurrentGameMode", "SURVIVAL_MODE")]
    [InlineData("Time.timeScale", "1")]
    public void Targets_resolve_to_live_values(string target, string expected)
    {
        var found = resolver.Resolve(Parse(target));
        Assert.True(found.Found, found.Error);
        Assert.Equal(expected, ValueText.Format(found.Value));
    }

    [Theory]
    [InlineData("Canvas/Popup/Ok", false, "no active object")]
    [InlineData("@Loading#2", false, "only 2 live Loading, no #2")]
    [InlineData("@Loading[Percentage=50][StartPercentage=true]", false, "no live Loading matching the filters")]
    [InlineData("@MConstants", false, "no live MConstants")]
    [InlineData("@Loading.promo.name", false, "promo is null")]
    [InlineData("MConstants.MissionObjective.Length", false, "MissionObjective is null")]
    [InlineData("@Loading.nothing", true, "Loading has no public nothing")]
    [InlineData("@Loading[nothing=1]", true, "Loading has no public nothing")]
    [InlineData("@Nothing", true, "no component type Nothing")]
    [InlineData("@GameScenes", true, "no component type GameScenes")]
    [InlineData("MConstants.nope", true, "MConstants has no public static nope")]
    [InlineData("Nothing.field", true, "no type Nothing")]
    public void Targets_that_are_absent_differ_from_targets_that_can_never_be(string target, bool invalid, string message)
    {
        var found = resolver.Resolve(Parse(target));
        Assert.False(found.Found);
        Assert.Equal(invalid, found.Invalid);
        Assert.Contains(message, found.Error);
    }

    [Theory]
    [InlineData("@Loading.percentageText", "L1/Label")]
    [InlineData("@Loading#1", "L2")]
    [InlineData("@Loading.promo", "is null")]
    [InlineData("@Loading.Percentage", "is a Int32, not an object")]
    public void Object_targets_end_on_a_game_object(string target, string expected)
    {
        var found = resolver.ResolveObject(Parse(target));
        var go = found.Value as GameObject;
        string shown = go == null ? found.Error! : go.transform.parent == null ? go.name : go.transform.parent.gameObject.name + "/" + go.name;
        Assert.Contains(expected, shown);
    }

    [Fact]
    public void Set_writes_static_and_component_fields_by_their_type()
    {
        Assert.True(resolver.Set(Parse("MConstants.CurrentLevelNumber"), "4").Found);
        Assert.True(resolver.Set(Parse("@Loading#1.Percentage"), "9").Found);
        Assert.True(resolver.Set(Parse("@Loading.percentageText.text"), "hi").Found);
        Assert.Equal((4, 9, "hi"), (MConstants.CurrentLevelNumber, second.Percentage, first.percentageText!.text));

        Assert.Contains("cannot be written as text", resolver.Set(Parse("@Loading.percentageText"), "x").Error);
        Assert.Contains("is not a valid whole number", resolver.Set(Parse("@Loading.Percentage"), "x").Error);
        Assert.Contains("cannot be set", resolver.Set(Parse("@Loading.isActiveAndEnabled"), "false").Error);
        Assert.Equal(3 + 0, first.Percentage);
    }

    [Fact]
    public void Call_invokes_a_public_parameterless_method_as_a_button_would()
    {
        Assert.True(resolver.Call(Parse("@MenuScript.openSettings")).Found);
        Assert.True(settings.activeSelf);
        var missing = resolver.Call(Parse("@MenuScript.Start"));
        Assert.True(missing.Invalid);
        Assert.Contains("MenuScript has no public method Start()", missing.Error);
    }
}
