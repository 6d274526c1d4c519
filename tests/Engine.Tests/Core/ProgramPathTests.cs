/*
 * Checks how programs are looked up on a search path, using throwaway folders filled with stub
 * files. Folder makes a directory of executable stubs, and the tests join such folders into a path
 * string and hand it to ProgramPath.Find or SystemBrowser.Command. No stub is run; the tests look
 * at the path or start information that comes back.
 */
using Varnokai.Engine;

namespace Varnokai.Engine.Tests.Core;

public class ProgramPathTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own folder and Dispose removes
    /// it.
    /// </summary>
    readonly string bin = Directory.CreateTempSubdirectory("varnokai-bin").FullName;

    public void Dispose() => Directory.Delete(bin, true);

    string Folder(string name, params string[] programs)
    {
        var folder = Path.Combine(bin, name);
        Directory.CreateDirectory(folder);
        foreach (var program in programs)
        {
            var path = Path.Combine(folder, program);
            File.WriteAllText(path, "#!/bin/sh\n");
            // On Unix a new file isn't executable until its mode says so; Windows has no such bit
            // to set.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return folder;
    }

    [Fact]
    public void A_program_is_found_only_as_an_executable_in_an_absolute_folder()
    {
        var plain = Path.Combine(bin, "plain");
        Directory.CreateDirectory(plain);
        File.WriteAllText(Path.Combine(plain, "notify-send"), "not executable");
        var tool = Folder("tool", "notify-send");
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, tool);

        // The file without the execute bit and the relative folder come first, so finding the one
        // in tool shows that both were passed over.
        Assert.Equal(Path.Combine(tool, "notify-send"), ProgramPath.Find("notify-send", string.Join(Path.PathSeparator, plain, relative, tool)));
        Assert.Null(ProgramPath.Find("notify-send", string.Join(Path.PathSeparator, plain, relative)));
        Assert.Null(ProgramPath.Find("notify-send", ""));
        Assert.Null(ProgramPath.Find("notify-send", null));
    }

    [Fact]
    public void The_browser_opener_is_the_one_on_the_path_never_one_in_the_working_folder()
    {
        var working = Folder("working", SystemBrowser.ProgramName);
        var system = Folder("system", SystemBrowser.ProgramName);
        var searchPath = string.Join(Path.PathSeparator, ".", "", Path.GetRelativePath(Environment.CurrentDirectory, working), system);

        var start = SystemBrowser.Command("https://quendrix.example/", searchPath);

        Assert.Equal(Path.Combine(system, SystemBrowser.ProgramName), start.FileName);
        // Without the shell, the program runs by its full path and the address reaches it as one
        // argument that nothing splits or expands.
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://quendrix.example/"], start.ArgumentList);
        // With no absolute folder to search, the lookup throws instead of falling back to a bare
        // program name.
        Assert.Throws<FileNotFoundException>(() => SystemBrowser.Command("https://quendrix.example/", "."));
    }
}
