/*
 * Checks the build order and loads scenes by name, then looks at the objects they create. Load,
 * inherited from BootTest, installs the build order, requests the scene and steps once so that it
 * is built. The base class also gathers error lines in errors and resets MConstants before and
 * after a test. Buttons are pressed by invoking onClick, keys through Input, and the steps that
 * follow let a requested scene change happen.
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
        var names = Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(i => SceneManager.NameOfBuildIndex(i));
        // Position counts as well as name: a scene inserted in the middle shifts the build index
        // of those after it.
        Assert.Equal([
            "Start", "Splash", "UIScene", "GreenLand", "GreenLandNight", "DeadLand", "DeadLandNight",
            "Island", "IslandNight", "UnderWater", "Survival", "Range", "AnimalParade", "EnemyRange", "GreenLandView", "UnderWaterView"], names);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Splash")]
    [InlineData("UIScene")]
    [InlineData("GreenLand")]
    [InlineData("UnderWater")]
    [InlineData("Survival")]
    [InlineData("EnemyRange")]
    public void Every_scene_builds_with_a_main_camera_and_no_errors(string scene)
    {
        Load(scene);
        Step();
        Assert.Equal(scene, ActiveScene);
        Assert.NotNull(Camera.main);
        // The sink was added before the scene was loaded, so errors logged while building it count
        // too.
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("IslandNight", "ISLAND BY NIGHT", false)]
    [InlineData("DeadLandNight", "DEADLAND BY NIGHT", false)]
    [InlineData("Island", "ISLAND", true)]
    public void A_scene_still_being_made_says_so_and_its_button_or_the_back_key_returns_to_the_menu(string scene, string title, bool button)
    {
        Time.timeScale = 0.001f; // as a pause left it
        Load(scene);
        Step();
        Assert.Equal((title, "COMING SOON"), (GameObject.Find("Canvas/Card/SceneName")!.GetComponent<Text>()!.text,
            GameObject.Find("Canvas/Card/ComingSoon")!.GetComponent<Text>()!.text));
        // The scene must undo the slowed time and free the cursor, or the player could not
        // comfortably use its button.
        Assert.Equal((1f, CursorLockMode.None), (Time.timeScale, Cursor.lockState));
        // Only the Island row presses the button; both night rows leave by the Escape key.
        if (button) GameObject.Find("Canvas/Card/MenuBtn")!.GetComponent<Button>()!.onClick.Invoke();
        else
        {
            // The key is down for exactly one step and then released, so the menu that loads next
            // does not see it held.
            Input.SetKey(KeyCode.Escape, true);
            Step();
            Input.SetKey(KeyCode.Escape, false);
        }
        Step(3);
        Assert.Equal(GameScenes.UIScene, ActiveScene);
    }

    [Fact]
    public void The_menu_has_its_title_and_a_play_button_that_opens_level_selection()
    {
        Load(GameScenes.UIScene);
        Step();
        Assert.Equal("VARNOKAI", GameObject.Find("Canvas/MainMenu/Title")!.GetComponent<Text>()!.text);
        Assert.NotNull(GameObject.Find("Canvas/MainMenu/PlayBtn")!.GetComponent<Button>());
        GameObject.Find("Canvas/MainMenu/PlayBtn")!.GetComponent<Button>()!.onClick.Invoke();
        // The click must lead into the menus and not ask the application to quit.
        Assert.False(Application.quitRequested);
        Assert.NotNull(GameObject.Find("Canvas/LevelSelection"));
    }
}
