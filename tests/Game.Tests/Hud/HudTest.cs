using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Hud;

/// <summary>
/// A fresh engine and game state with its own data folder and seeded random numbers, and a level scene built on
/// demand as a scene builder builds it: the kit's player, the HUD and a level manager holding the level under test.
/// </summary>
public abstract class HudTest : EngineTest, IDisposable
{
    protected const double Frame = 1.0 / 60;
    protected const string LevelSceneName = "GreenLand";
    protected readonly string folder = Directory.CreateTempSubdirectory("varnokai-hud-").FullName;
    protected readonly List<string> errors = new(), log = new();
    readonly Action<Debug.Line> sink;

    protected HudTest()
    {
        Application.persistentDataPath = folder;
        Rng.InitState(4321);
        Debug.console = false;
        sink = line =>
        {
            log.Add(line.Text);
            if (line.Level == LogLevel.Error) errors.Add(line.Text);
        };
        Debug.AddSink(sink);
    }

    void IDisposable.Dispose()
    {
        Debug.RemoveSink(sink);
        Debug.console = true;
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    protected string SavePath => folder + PlayerDataController.DefaultFileName;

    /// <summary>Advances by about this many seconds of game time at time scale 1, in 1/60 s frames.</summary>
    protected static void Seconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    protected static void Play(MConstants.GAME_MODES mode, int level)
    {
        MConstants.CurrentGameMode = mode;
        MConstants.CurrentLevelNumber = level;
    }

    /// <summary>A progress controller with a new player's record, started as the menu scene starts it; survives scene loads.</summary>
    protected static PlayerDataSerializeable StartProgress(Action<PlayerDataSerializeable>? change = null)
    {
        var catalogue = DefaultCatalogue.Place();
        var controller = new GameObject("PlayerDataController").AddComponent<PlayerDataController>();
        controller.defaultPlayerDataObject = catalogue.gameObject;
        EngineObject.DontDestroyOnLoad(catalogue.gameObject);
        Step();
        var record = PlayerDataController.Instance!.playerData;
        change?.Invoke(record);
        return record;
    }

    /// <summary>Loads a level scene: player, HUD, level manager with the level at the current number, and a menu scene to leave to.</summary>
    protected static LevelScene LoadLevel(Action<Level>? configure = null)
    {
        var scene = new LevelScene(configure);
        SceneManager.SetBuildOrder(new[]
        {
            new SceneDefinition(GameScenes.UIScene, () => new GameObject("Menus")),
            new SceneDefinition(LevelSceneName, scene.Build),
        });
        SceneManager.LoadScene(LevelSceneName);
        Step();
        return scene;
    }

    /// <summary>Closes the mission panel as the player does, once its begin button shows.</summary>
    protected static void Begin(LevelScene scene)
    {
        Seconds(1.05);
        Assert.True(UiEventSystem.Click(scene.Panel.beginBtn, out var why), why);
        Step();
    }

    /// <summary>Holds a key for exactly one frame.</summary>
    protected static void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    protected static bool Shows(GameObject? go) => go != null && go.activeInHierarchy;
}

/// <summary>The objects of a level scene that the tests look at.</summary>
public sealed class LevelScene
{
    readonly Action<Level>? configure;

    public FpsPlayer player = null!;
    public HudMenuManager hud = null!;
    public LevelsManager manager = null!;
    public Level level = null!;
    public Transform spawn = null!;

    public LevelScene(Action<Level>? configure) => this.configure = configure;

    public PlayerWeapons weapons => player.weapons!;
    public InstructionPanel Panel => hud.missionInfoPanel!.GetComponent<InstructionPanel>()!;

    public void Build()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        player = LevelPlayer.Build();
        hud = HudBuilder.Build(player);

        var go = new GameObject("LevelsManager");
        manager = go.AddComponent<LevelsManager>();
        var list = MConstants.CurrentGameMode switch
        {
            MConstants.GAME_MODES.EXPERT_MODE => manager.expertLevels,
            MConstants.GAME_MODES.MODE4_FLYING => manager.flyingLevels,
            _ => manager.Levels,
        };
        int number = Math.Min(MConstants.CurrentLevelNumber, MConstants.MAX_LEVELS);
        for (int i = 1; i <= number; i++)
        {
            var levelObject = new GameObject($"Level{i}");
            levelObject.transform.SetParent(go.transform, false);
            levelObject.SetActive(false);
            var l = levelObject.AddComponent<Level>();
            l.RegisterEnemyToKill = 3;
            l.missionStatement = "Hunt";
            list.Add(l);
        }
        level = list[number - 1];
        spawn = new GameObject("Spawn").transform;
        spawn.position = new Vector3(10f, 0f, 20f);
        level.playerSpwanPoint = spawn;
        HudBuilder.WireLevel(manager, hud);
        configure?.Invoke(level);
    }
}
