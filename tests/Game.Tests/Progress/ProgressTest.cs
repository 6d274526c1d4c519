using System.Text.Json;
using System.Text.Json.Serialization;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Progress;

/// <summary>
/// Each test starts from a fresh engine, as a new process would, with its own data folder and the debug log
/// captured.
/// </summary>
public abstract class ProgressTest : IDisposable
{
    protected readonly string folder = Directory.CreateTempSubdirectory("varnokai-progress-").FullName;
    protected readonly List<string> log = new();
    readonly Action<Debug.Line> sink;

    protected ProgressTest()
    {
        GameLoop.Reset();
        Application.persistentDataPath = folder;
        Debug.console = false;
        sink = line => log.Add(line.Text);
        Debug.AddSink(sink);
    }

    public void Dispose()
    {
        GameLoop.Reset();
        Debug.RemoveSink(sink);
        Debug.console = true;
        Directory.Delete(folder, recursive: true);
    }

    protected string SavePath => folder + PlayerDataController.DefaultFileName;

    protected string[] DamagedFiles => Directory.GetFileSystemEntries(folder, "GameStatebunker.Gd.damaged-*");

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) GameLoop.Frame(1.0 / 60);
    }

    /// <summary>The controller and its catalogue as the menu scene holds them.</summary>
    protected static PlayerDataController PlaceController()
    {
        var catalogue = DefaultCatalogue.Place();
        var controller = new GameObject("PlayerDataController").AddComponent<PlayerDataController>();
        controller.defaultPlayerDataObject = catalogue.gameObject;
        return controller;
    }

    /// <summary>Places the controller and runs the frame in which it starts and loads.</summary>
    protected static PlayerDataSerializeable StartGame()
    {
        PlaceController();
        Step();
        return PlayerDataController.Instance!.playerData;
    }

    protected static PlayerData Catalogue() => DefaultCatalogue.Place();

    static readonly JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Values of a record (or part of one) for comparison.</summary>
    protected static string Json(object? value) => JsonSerializer.Serialize(value, json);
}
