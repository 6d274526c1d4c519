using Varnokai.Engine;

namespace Varnokai.Game.Tests.Screens;

/// <summary>
/// A level scene as the game loads it, with a progress record in its own data folder, the HUD's panels that the
/// screens use, and the game's static state fresh before and after each test.
/// </summary>
public abstract class ScreenTest : EngineTest, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("varnokai-spectacle-").FullName;
    protected readonly LogCapture log = LogCapture.Start();
    protected HudMenuManager hud = null!;
    protected Transform canvas = null!;

    protected ScreenTest()
    {
        Application.persistentDataPath = folder;
        Rng.InitState(11);
    }

    void IDisposable.Dispose()
    {
        log.Dispose();
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    protected const string LevelScene = "Level";

    /// <summary>The level scene loaded, optionally with a progress controller that has read (or made) the save file.</summary>
    protected void LoadLevel(bool withRecord = true)
    {
        // Bare scenes under the names the screens load: the screens bring everything they need themselves.
        SceneManager.SetBuildOrder(new SceneDefinition[] { new(GameScenes.UIScene, () => { }), new(LevelScene, () => { }) });
        SceneManager.LoadScene(LevelScene);
        Step();
        if (withRecord)
        {
            ProgressObjects.Place();
            Step();
        }
        canvas = UiFactory.Canvas("LevelCanvas").transform;
        hud = new GameObject("Hud").AddComponent<HudMenuManager>();
        HudMenuManager.instance = hud;
        hud.loading = Panel("Loading");
        hud.missionInfoPanel = Panel("MissionInfoPanel");
        hud.noVideoPopup = Panel("NoVideoPopup");
        hud.outOfAmmoDialouge = Panel("OutOfAmmo");
    }

    GameObject Panel(string name)
    {
        var panel = UiFactory.Stretch(canvas, name).gameObject;
        panel.SetActive(false);
        return panel;
    }

    protected static PlayerDataSerializeable Record => PlayerDataController.Instance!.playerData;

    /// <summary>The record as the save file holds it now.</summary>
    protected PlayerDataSerializeable Saved => PlayerDataController.ReadRecord(folder + PlayerDataController.DefaultFileName);

    protected static void Play(MConstants.GAME_MODES mode, int level)
    {
        MConstants.CurrentGameMode = mode;
        MConstants.CurrentLevelNumber = level;
    }

    /// <summary>Counts the scene loads from now on, by name.</summary>
    protected static List<string> WatchLoads()
    {
        var loads = new List<string>();
        SceneManager.sceneLoaded += s => loads.Add(s.name);
        return loads;
    }

    protected static void Press(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }
}
