namespace Varnokai.Platform.Nrbf;

/// <summary>
/// A file holding one MS-NRBF graph: read within a size bound, replaced atomically, and set aside when it
/// cannot be read so that what it held can still be recovered.
/// </summary>
public static class NrbfFile
{
    /// <summary>Files above this size are refused unread; a record file is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Something (a file, or a directory in its way) occupies the path.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The failures of <see cref="Read{T}"/> that mean "this file cannot be read".</summary>
    public static bool IsReadFailure(Exception e) => e is IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>Reads the whole file and decodes its root.</summary>
    /// <exception cref="InvalidDataException">The content is not a graph rooted at a <typeparamref name="T"/>, or the file is too large.</exception>
    /// <exception cref="IOException">The file cannot be read (a directory raises <see cref="UnauthorizedAccessException"/>).</exception>
    public static T Read<T>(string path, NrbfReader reader) where T : class
    {
        byte[] bytes;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (file.Length > MaxBytes) throw new InvalidDataException($"{file.Length} bytes, more than a record file holds");
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        return reader.Read<T>(new MemoryStream(bytes, writable: false));
    }

    /// <summary>
    /// Replaces the file with the graph of <paramref name="root"/>: the bytes go to a temporary file beside it,
    /// which is flushed to the disk and then renamed over the old file, so a crash at any moment leaves either
    /// the old file or the new one.
    /// </summary>
    public static void Write(string path, object root, NrbfWriter writer)
    {
        var bytes = writer.ToArray(root);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves an unreadable file (or whatever is in its place) to "path.damaged-timestamp"; returns the new path.</summary>
    public static string KeepDamaged(string path)
    {
        var stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var target = stem;
        for (int n = 2; Exists(target); n++) target = $"{stem}-{n}";
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the write failed already; report that */ }
    }
}
