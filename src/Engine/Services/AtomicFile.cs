namespace Varnokai.Engine;

/// <summary>Replaces a file so that a crash or a full disk leaves either the old or the new content, never half.</summary>
public static class AtomicFile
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
    /// Deletes the temporary files a crash left in <paramref name="folder"/>: every "*.tmp" file in it, which
    /// also takes those of older builds (the file's name with ".tmp"); returns how many. Only for a folder the
    /// game owns, while no other writer uses it.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFiles("*.tmp"))
            {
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
}
