using System.Text.RegularExpressions;

namespace Varnokai.Engine;

/// <summary>Replaces a file so that a crash or a full disk leaves either the old or the new content, never half.</summary>
public static partial class AtomicFile
{
    /// <summary>
    /// Writes a fresh temporary file beside <paramref name="path"/>, flushes it to disk and renames it over;
    /// throws on failure, leaving the old file. The temporary name is new for every write and created
    /// exclusively, so two writers never share one and a link planted there is never followed; the rename
    /// replaces whatever sits at <paramref name="path"/> (a link included) instead of writing through it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temp = TemporaryName(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files a crash left in <paramref name="folder"/> (and those of older builds, which
    /// used the file's name with ".tmp"); returns how many. Only safe while no other writer uses the folder.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFiles("*.tmp"))
            {
                if (!IsLeftover(entry.Name, folder)) continue;
                try
                {
                    entry.Delete(); // a link is removed itself, never what it points to
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning($"a leftover temporary file {entry.FullName} could not be removed ({e.Message})");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the leftover temporary files of {folder} could not be listed ({e.Message})");
        }
        return removed;
    }

    static string TemporaryName(string path) => $"{path}.{Convert.ToHexStringLower(Guid.NewGuid().ToByteArray(), 0, 8)}.tmp";

    static bool IsLeftover(string name, string folder)
    {
        if (FreshName().IsMatch(name)) return true;
        var target = name[..^".tmp".Length];
        return target.Length > 0 && File.Exists(Path.Combine(folder, target));
    }

    [GeneratedRegex(@"^.+\.[0-9a-f]{16}\.tmp$")]
    private static partial Regex FreshName();
}
