using Varnokai.Engine;

namespace Varnokai.Game.Tests.Menus;

/// <summary>
/// The menu scene as the game builds it, with its own data folder and the game's static state fresh before and
/// after each test; the level scenes it loads are bare, and every load is counted.
/// </summary>
public abstract class MenuTest : EngineTest, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("varnokai-menus-").FullName;
    protected readonly LogCapture log = LogCapture.Start();
    protected readonly List<string> loads = new();
    protected MainMenuManager menu = null!;

    protected MenuTest()
    {
        Application.persistentDataPath = folder;
        Rng.InitState(5);
        var order = new List<SceneDefinition> { new(GameScenes.UIScene, MenuScene.Build) };
        foreach (var name in GameScenes.Environments) order.Add(new(name, () => { }));
        SceneManager.SetBuildOrder(order);
        SceneManager.sceneLoaded += Loaded;
    }

    void Loaded(Scene scene) => loads.Add(scene.name);

    void IDisposable.Dispose()
    {
        SceneManager.sceneLoaded -= Loaded;
        log.Dispose();
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    protected static PlayerDataSerializeable Record => PlayerDataController.Instance!.playerData;

    /// <summary>The record as the save file holds it now.</summary>
    protected static PlayerDataSerializeable Saved => PlayerDataController.ReadRecord(Application.persistentDataPath + PlayerDataController.DefaultFileName);

    /// <summary>Opens the menu scene; <paramref name="before"/> changes the record before the menu reads it.</summary>
    protected void OpenMenu(Action<PlayerDataSerializeable>? before = null)
    {
        SceneManager.LoadScene(GameScenes.UIScene);
        Step(2);
        if (before != null)
        {
            before(Record);
            // Opened again over the changed record, as a return from a level would.
            SceneManager.LoadScene(GameScenes.UIScene);
            Step(2);
        }
        menu = MainMenuManager.Instance!;
        loads.Clear();
    }

    protected bool Showing(MenuNames screen) => menu.menusList[(int)screen].activeSelf;
    protected bool Showing(SubMenuNames popup) => menu.subMenusList[(int)popup].activeSelf;
    protected LevelSelectionMenuManager Levels => menu.levelSelectionScript!;
    protected T On<T>(MenuNames screen) where T : Component => menu.menusList[(int)screen].GetComponent<T>()!;

    protected static void Back()
    {
        Input.SetKey(KeyCode.Escape, true);
        Step();
        Input.SetKey(KeyCode.Escape, false);
        Step();
    }
}
