using System.Buffers.Binary;

namespace Varnokai.Engine.Raylib.Ui;

/// <summary>A TrueType font read into memory, with the one metric the layout needs from its tables.</summary>
internal sealed class FontFile
{
    public readonly byte[] data;
    /// <summary>Height of a line box (ascender to descender) per em: the font's pixel height is this × its em size.</summary>
    public readonly float boxPerEm;

    FontFile(byte[] data, float boxPerEm)
    {
        this.data = data;
        this.boxPerEm = boxPerEm;
    }

    static readonly string[] searchRoots = { "/usr/share/fonts", "/usr/local/share/fonts" };

    /// <summary>The named font from the system's font folders, or null when there is none or it is unreadable.</summary>
    public static FontFile? Find(string fileName)
    {
        foreach (var root in searchRoots)
        {
            if (!Directory.Exists(root)) continue;
            string? path = null;
            try { path = Directory.EnumerateFiles(root, fileName, SearchOption.AllDirectories).FirstOrDefault(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            if (path == null) continue;
            try
            {
                var bytes = File.ReadAllBytes(path);
                var box = BoxPerEm(bytes);
                if (box > 0) return new FontFile(bytes, box);
                Debug.LogWarning($"{path} is not a font the interface can use");
            }
            catch (IOException e) { Debug.LogWarning($"cannot read {path}: {e.Message}"); }
        }
        return null;
    }

    /// <summary>(ascender − descender) / units per em from the 'hhea' and 'head' tables; 0 when they are missing.</summary>
    static float BoxPerEm(byte[] f)
    {
        var s = f.AsSpan();
        if (s.Length < 12) return 0;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(s[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > s.Length) return 0;
            var tag = s.Slice(rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > s.Length || hhea + 8 > s.Length) return 0;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(s[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 6)..]);
        return unitsPerEm > 0 && ascender > descender ? (ascender - descender) / (float)unitsPerEm : 0;
    }
}
