using Varnokai.Engine;

namespace Varnokai.Platform.Nrbf;

/// <summary>
/// A file holding one MS-NRBF graph: read within a size bound, replaced atomically, and set aside when it
/// cannot be read so that what it held can still be recovered.
/// </summary>
public static class NrbfFile
{
    /// <summary>Files above this size are refused unread; a record file is a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Something (a file, a link, or a directory in its way) occupies the path.</summary>
    public static bool Exists(string path) => DataFile.Occupied(path);

    /// <summary>The failures of <see cref="Read{T}"/> that mean "this file cannot be read".</summary>
    public static bool IsReadFailure(Exception e) => e is IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>Reads the whole file and decodes its root.</summary>
    /// <exception cref="InvalidDataException">The content is not a graph rooted at a <typeparamref name="T"/>, the file is too large, or it is not a plain file.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static T Read<T>(string path, NrbfReader reader) where T : class
    {
        var bytes = DataFile.Read(path, MaxBytes) ?? throw new FileNotFoundException("no such file", path);
        return reader.Read<T>(bytes);
    }

    /// <summary>
    /// Replaces the file with the graph of <paramref name="root"/> atomically (see <see cref="AtomicFile.Write"/>),
    /// so a crash at any moment leaves either the old file or the new one.
    /// </summary>
    public static void Write(string path, object root, NrbfWriter writer)
    {
        var bytes = writer.ToArray(root);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.Write(path, bytes);
    }

    /// <summary>Moves an unreadable file (or whatever is in its place) to "path.damaged-timestamp"; returns the new path.</summary>
    public static string KeepDamaged(string path) => DataFile.KeepAside(path);
}
