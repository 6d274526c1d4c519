namespace Varnokai.Engine;

/// <summary>
/// Reads one of the game's own files with the checks every data file needs: it must be a plain file (not a
/// link, a directory, a pipe or a device, any of which could point elsewhere or block the start for good),
/// and no larger than a bound, so an endless stream cannot eat the memory.
/// </summary>
public static class DataFile
{
    /// <summary>The bound of <see cref="Read"/> unless a caller gives its own; the game's files are kilobytes.</summary>
    public const int DefaultMaxBytes = 1 << 20;

    /// <summary>The whole content of <paramref name="path"/>, or null when nothing is there.</summary>
    /// <exception cref="InvalidDataException">Something other than a plain file is there, or the file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static byte[]? Read(string path, int maxBytes = DefaultMaxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new InvalidDataException("a link, not a plain file");
        if (Directory.Exists(path)) throw new InvalidDataException("a folder, not a plain file");
        if (!info.Exists) return null;
        // Pipes, devices and sockets report no size; an empty plain file holds nothing either, so neither is opened.
        if (info.Length == 0) throw new InvalidDataException("empty, or not a plain file");
        if (info.Length > maxBytes) throw new InvalidDataException($"{info.Length} bytes, more than the {maxBytes} such a file may hold");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The file may have grown since it was measured: read at most one byte past the bound to tell.
        var buffer = new byte[Math.Min(stream.Length, maxBytes + 1L)];
        int length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (length > maxBytes) throw new InvalidDataException($"more than the {maxBytes} bytes such a file may hold");
        return length == buffer.Length ? buffer : buffer[..length];
    }

    /// <summary>Whether anything at all (a file, folder, link, even a dangling one) occupies <paramref name="path"/>.</summary>
    public static bool Occupied(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget != null || info.Exists || Directory.Exists(path);
    }

    /// <summary>Moves an unreadable file (or whatever is in its place) to "path.damaged-timestamp", so what it held can still be recovered; returns the new path.</summary>
    public static string KeepAside(string path)
    {
        var stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var target = stem;
        for (int n = 2; Occupied(target); n++) target = $"{stem}-{n}";
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }
}
