using System.Text.Json;
using System.Text.Json.Serialization;
using Varnokai.Game;
using Varnokai.Platform.Nrbf;

namespace Varnokai.App;

/// <summary>
/// The progress file for players and support: <c>save dump [FILE] [--data-dir DIR]</c> prints the record as JSON
/// (the player's own save when no file is named), <c>save check FILE</c> tells whether the game can read a file.
/// </summary>
public static class SaveTool
{
    const string Usage = "usage: varnokai save dump [FILE] [--data-dir DIR]\n       varnokai save check FILE";

    static readonly JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // A damaged float in a readable file must still print.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <param name="args">The words after "save" (a leading "save" is accepted too).</param>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var words = new List<string>(args);
        if (words.Count > 0 && words[0] == "save") words.RemoveAt(0);
        string? dataDir = null;
        int flag = words.IndexOf("--data-dir");
        if (flag >= 0)
        {
            if (flag + 1 >= words.Count) return Fail(error, "--data-dir needs a folder");
            dataDir = words[flag + 1];
            words.RemoveRange(flag, 2);
        }
        return words switch
        {
            ["dump"] => Dump(Path.TrimEndingDirectorySeparator(dataDir ?? Varnokai.Engine.DataFolder.DefaultPath()) + PlayerDataController.DefaultFileName, output, error),
            ["dump", var file] when dataDir == null => Dump(file, output, error),
            ["check", var file] when dataDir == null => Check(file, output),
            _ => Fail(error, Usage, 2),
        };
    }

    static int Dump(string file, TextWriter output, TextWriter error)
    {
        if (!TryRead(file, out var record, out var reason)) return Fail(error, $"{file}: {reason}");
        output.WriteLine(JsonSerializer.Serialize(record, json));
        return 0;
    }

    static int Check(string file, TextWriter output)
    {
        bool readable = TryRead(file, out _, out var reason);
        output.WriteLine(readable ? "readable" : $"unreadable: {reason}");
        return readable ? 0 : 1;
    }

    static bool TryRead(string file, out PlayerDataSerializeable? record, out string reason)
    {
        record = null;
        if (!NrbfFile.Exists(file))
        {
            reason = "no such file";
            return false;
        }
        try
        {
            record = PlayerDataController.ReadRecord(file);
            reason = "";
            return true;
        }
        catch (Exception e) when (NrbfFile.IsReadFailure(e))
        {
            reason = e.Message;
            return false;
        }
    }

    static int Fail(TextWriter error, string message, int code = 1)
    {
        error.WriteLine(message);
        return code;
    }
}
