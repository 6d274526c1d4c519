using Varnokai.App.Scripts;
using Varnokai.Engine;
using Varnokai.Engine.Hosting;
using Varnokai.Game;

namespace Varnokai.App;

/// <summary>One run of the game as the command line asked: data folder, settings, game state, host, scene, script.</summary>
internal static class GameRun
{
    public static int Run(Options o, TextWriter output, TextWriter errors)
    {
        PlayScript? script = null;
        if (o.Script != null)
        {
            try { script = ScriptParser.Parse(File.ReadAllText(o.Script)); }
            catch (ScriptException e)
            {
                errors.WriteLine($"{o.Script}:{e.Line}: {e.Message}");
                return 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"cannot read the script {o.Script}: {e.Message}");
                return 2;
            }
        }

        var folder = o.DataDir != null ? Path.GetFullPath(o.DataDir) : DefaultDataFolder();
        Application.persistentDataPath = folder;
        CheckWritable(folder);
        GameSettings.Current = GameSettings.Load(folder);

        foreach (var (field, value) in o.Sets)
            if (!GameStateFields.TrySet(field, value, out var why))
            {
                errors.WriteLine($"--set {field}={value}: {why}");
                return 2;
            }

        GameScenes.Install();
        string first = o.Scene ?? GameScenes.First;
        var scenes = SceneNames();
        if (!scenes.Contains(first))
        {
            errors.WriteLine($"--scene {first}: no such scene; the scenes are {string.Join(", ", scenes)}");
            return 2;
        }

        Host host = new HeadlessStandIn(o.FixedStep);
        SceneManager.LoadScene(first);

        ScriptRunner? runner = null;
        if (script != null)
        {
            runner = new ScriptRunner(script, new ObjectResolver(), new GameActions(!o.Headless), output);
            host.hooks.Add(runner);
        }
        host.Run();
        runner?.Finish();
        if (o.Stats) RunStats.Print(output, host.frameMilliseconds, SceneManager.BuildTimes);
        return runner?.ExitCode ?? 0;
    }

    static List<string> SceneNames()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++) names.Add(SceneManager.NameOfBuildIndex(i)!);
        return names;
    }

    static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return Path.Combine(root, "Varnokai");
    }

    static void CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the data folder {folder} is not writable ({e.Message}); nothing will be saved this run");
        }
    }

    sealed class HeadlessStandIn(bool fixedStep) : Host(fixedStep)
    {
        public override void Run() { while (SimulateFrame()) { } }
    }
}
