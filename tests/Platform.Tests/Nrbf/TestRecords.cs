namespace Varnokai.Platform.Tests.Nrbf;

// Small record classes in the shape of a save file: primitives, strings, nested classes, lists.

[Serializable]
public sealed class Shelf
{
    public int Id;
    public string? Label;
    public string? Note;
    public List<Crate>? Crates;
    public List<int>? Counts;
    public Crate? Favourite;
    public AllKinds? Kinds;
}

[Serializable]
public sealed class Crate
{
    public short Size;
    public string? Name;
    public double Mass;
    public bool Open;
}

[Serializable]
public sealed class AllKinds
{
    public bool Bool;
    public byte Byte;
    public sbyte SByte;
    public short Short;
    public ushort UShort;
    public int Int;
    public uint UInt;
    public long Long;
    public ulong ULong;
    public float Float;
    public double Double;
}

/// <summary>A record with a constructor value, to tell a missing member from a stored one.</summary>
[Serializable]
public sealed class Versioned
{
    public int Kept;
    public int Added = 5;
    public List<int>? AddedList = new() { 1 };
}

/// <summary>A class that can nest without end or point at itself.</summary>
[Serializable]
public sealed class Link
{
    public int Value;
    public Link? Next;
}

[Serializable]
public sealed class Holder
{
    public Unlisted? Inner;
}

[Serializable]
public sealed class Unlisted
{
    public int Value;
}
