using Varnokai.Engine.Raylib;

namespace Varnokai.App;

/// <summary>What a game started on a data folder that another running game holds does: says so and ends, touching nothing.</summary>
internal static class SecondCopy
{
    public const int ExitCode = 3;

    public static void Refuse(string folder, bool headless, TextWriter errors)
    {
        var message = $"Varnokai is already running with the data folder {folder}. Close it first, or start this copy with --data-dir and another folder.";
        errors.WriteLine("varnokai: " + message);
        if (!headless) NoticeWindow.Show("Varnokai is already running", message);
    }
}
