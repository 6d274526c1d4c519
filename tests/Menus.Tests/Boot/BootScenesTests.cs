/*
 * Checks that the game's scenes are registered in the expected order, that a sample of them builds
 * cleanly, and that the main menu is wired up. Scenes are loaded through BootTest.Load, which
 * installs the build order first, and errors come from the log recorded since the test began.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Boot;

public class BootScenesTests : BootTest
{
    [Fact]
    public void The_build_order_is_first_scene_splash_menus_then_the_environments()
    {
        GameScenes.Install();
        // Names are read by build index, so a scene that is added, missing or moved fails the
        // comparison.
        var names = Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(i => SceneManager.NameOfBuildIndex(i));
        Assert.Equal([
            "Start", "Splash", "UIScene", "GreenLand", "GreenLandNight", "DeadLand", "DeadLandNight",
            "Island", "IslandNight", "UnderWater", "Survival", "Range", "AnimalParade", "EnemyRange", "GreenLandView", "UnderWaterView", "AdTest"], names);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Splash")]
    [InlineData("UIScene")]
    [InlineData("GreenLand")]
    [InlineData("DeadLandNight")]
    [InlineData("Island")]
    [InlineData("UnderWater")]
    [InlineData("Survival")]
    [InlineData("EnemyRange")]
    [InlineData("AdTest")]
    public void Every_scene_builds_with_a_main_camera_and_no_errors(string scene)
    {
        Load(scene);
        // Load has already run one frame; this second one lets errors show that arise after the
        // first.
        Step();
        Assert.Equal(scene, ActiveScene);
        Assert.NotNull(Camera.main);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_menu_has_its_title_and_a_play_button_that_opens_level_selection()
    {
        Load(GameScenes.UIScene);
        Step();
        Assert.Equal("VARNOKAI", GameObject.Find("Canvas/MainMenu/Title")!.GetComponent<Text>()!.text);
        Assert.NotNull(GameObject.Find("Canvas/MainMenu/PlayBtn")!.GetComponent<Button>());
        // Invokes the button's handlers directly, without a pointer or a hit test.
        GameObject.Find("Canvas/MainMenu/PlayBtn")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(Application.quitRequested);
        Assert.NotNull(GameObject.Find("Canvas/LevelSelection"));
    }
}
