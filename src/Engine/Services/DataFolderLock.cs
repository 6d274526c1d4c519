namespace Varnokai.Engine;

/// <summary>
/// Holds the data folder for one running game: an exclusive lock on a small file in it, which the system
/// drops when the process ends however it ends, so a crash never leaves the folder held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "varnokai.lock";

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null while another running game holds it. A folder where
    /// no lock file can be made gets a lock that holds nothing: nothing can be saved there either.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // A link here must not make the game create or open a file elsewhere.
            if (new FileInfo(path).LinkTarget != null) File.Delete(path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the data folder {folder} cannot be locked ({e.Message}); another copy of the game could use it at once");
            return new DataFolderLock(null);
        }
    }

    // Another process holds the file: a sharing or lock violation on Windows, "would block" (errno 11 on Linux,
    // 35 on macOS) from the lock call elsewhere.
    static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose() => stream?.Dispose();
}
