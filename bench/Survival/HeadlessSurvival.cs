/*
 * Builds the real survival scene with no window for the survival benchmarks, then hands out its
 * HUD and player once both are known to exist. One instance owns the global game state from
 * construction to Dispose, so two must not overlap.
 */
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>The real survival scene built and started headless, with its saves in a folder of its own that goes afterwards.</summary>
public sealed class HeadlessSurvival : IDisposable
{
    public const double Step = 1.0 / 60;

    readonly DirectoryInfo dataDir = Directory.CreateTempSubdirectory("varnokai-bench-");
    public readonly HudMenuManager hud;

    public HeadlessSurvival(int seed)
    {
        Debug.console = false;
        // The data folder and the seed are both set before the scene loads, so that whatever
        // loading reads or draws already follows them.
        DataFolder.Resolve(dataDir.FullName);
        GameLoop.Reset();
        GameScenes.Install();
        Rng.InitState(seed);
        MConstants.CurrentGameMode = MConstants.GAME_MODES.SURVIVAL_MODE;
        SceneManager.LoadScene(MConstants.Env_Survival);
        for (int i = 0; i < 3; i++) GameLoop.Frame(Step);
        hud = HudMenuManager.instance ?? throw new InvalidOperationException("the survival scene has no HUD");
        if (hud.player == null) throw new InvalidOperationException("the survival scene has no player");
    }

    public Varnokai.Platform.ShooterKit.FpsPlayer player => hud.player!;

    /// <summary>
    /// The game is reset before its data folder goes.
    /// </summary>
    public void Dispose()
    {
        GameLoop.Reset();
        Debug.console = true;
        dataDir.Delete(recursive: true);
    }
}
