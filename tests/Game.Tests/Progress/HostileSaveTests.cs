/*
 * Puts damaged, oversized or misleading files at the save path and checks that the game still
 * starts. Damage is made in two ways: ValidFile writes a proper save that is then cut, flipped or
 * extended, and Payload assembles records by hand whose counts or references do not fit. The main
 * theory compares the result with a new player's record, in memory and on disk, and expects the
 * old file to be kept unchanged. The last two tests call Deserialize directly and allow
 * InvalidDataException as the only failure.
 */
using System.Text;
using Varnokai.Engine;
using Varnokai.Platform.Nrbf;
using Varnokai.Platform.Tests.Nrbf;
using M = Varnokai.Platform.Tests.Nrbf.Payload.Member;

namespace Varnokai.Game.Tests.Progress;

/// <summary>Whatever lies at the save path, the game starts with the new player's record and keeps the old file aside.</summary>
public class HostileSaveTests : ProgressTest
{
    const string Root = nameof(PlayerDataSerializeable);
    const string Gun = nameof(PlayerCar);
    static readonly string GunList = Payload.ListOf(Gun);

    /// <summary>
    /// Written by the game's own serializer from the catalogue's starting entries, so a case fails
    /// because of the damage done to it and not because of its content.
    /// </summary>
    static byte[] ValidFile()
    {
        var catalogue = Catalogue();
        return PlayerDataController.Serialize(new PlayerDataSerializeable
        {
            gunsList = catalogue.CarsList.Select(g => g.NewEntry()).ToList(),
            StarsList = catalogue.NewStarsList(),
            envioronmentList = catalogue.NewEnvironmentList(),
        });
    }

    /// <summary>
    /// Works on a copy, so the flip tests can reuse one valid array; XOR inverts just the bits set
    /// in the mask.
    /// </summary>
    static byte[] Flipped(byte[] bytes, int offset, byte mask)
    {
        var copy = (byte[])bytes.Clone();
        copy[offset] ^= mask;
        return copy;
    }

    // Offsets in a valid file: header (17 bytes), the library record, then the root's class record.
    static int RootRecordOffset => 17 + 5 + 1 + Encoding.UTF8.GetByteCount(PlayerDataController.LibraryName);
    /// <summary>
    /// Skips the record kind (1 byte), the object id (4), the name's length (1, enough below 128
    /// bytes) and the name. The count is a little-endian int, so flipping 0x40 in its byte 3
    /// changes it by 2^30.
    /// </summary>
    static int RootMemberCountOffset => RootRecordOffset + 5 + 1 + Root.Length;

    /// <summary>
    /// A root with one member that points to object 3; callers must add the list under that id.
    /// </summary>
    static Payload WithGunList() =>
        Payload.Start(PlayerDataController.LibraryName).Class(1, Root, M.SystemClass("gunsList", GunList)).Ref(3);

    /// <summary>
    /// List 3 points to 4, 4 to 5 and so on. The records lie one after another in the file, so the
    /// depth exists only in the references and shows up when a reader follows them.
    /// </summary>
    static byte[] NestedLists(int depth)
    {
        var p = WithGunList().List(3, Gun, itemsId: 4, size: 0);
        for (int id = 4; id < 4 + depth; id++) p.ClassWithId(id, 3).Ref(id + 1).Int(0).Int(0);
        return p.End().Bytes;
    }

    /// <summary>
    /// Functions rather than arrays, so a file is built only when its case runs. The key is both
    /// the test's name and its lookup.
    /// </summary>
    static readonly Dictionary<string, Func<byte[]>> hostile = new()
    {
        ["empty file"] = () => Array.Empty<byte>(),
        ["random bytes"] = () =>
        {
            var bytes = new byte[3000];
            new Random(7).NextBytes(bytes);
            return bytes;
        },
        ["header only"] = () => ValidFile()[..17],
        ["truncated by one byte"] = () => ValidFile()[..^1],
        ["truncated to a third"] = () => { var v = ValidFile(); return v[..(v.Length / 3)]; },
        ["first bit flipped"] = () => Flipped(ValidFile(), 0, 0x01),
        ["root record kind flipped"] = () => Flipped(ValidFile(), RootRecordOffset, 0x80),
        ["root member count flipped"] = () => Flipped(ValidFile(), RootMemberCountOffset + 3, 0x40),
        ["a root of another class"] = () => new NrbfWriter().ToArray(new PlayerCar()),
        ["gold stored as text"] = () => Payload.Start().Class(1, Root, M.String("PlayerGold")).String(3, "lots").End().Bytes,
        ["a gun array claiming 2^31 - 1 entries"] = () =>
            WithGunList().List(3, Gun, itemsId: 4, size: 0).ClassArray(4, Gun, int.MaxValue).Nulls(int.MaxValue).End().Bytes,
        ["a gun array claiming 2^30 entries"] = () =>
            WithGunList().List(3, Gun, itemsId: 4, size: 0).ClassArray(4, Gun, 1 << 30).Nulls(1 << 30).End().Bytes,
        ["a gun list counting more than it holds"] = () =>
            WithGunList().List(3, Gun, itemsId: 4, size: 5).ClassArray(4, Gun, 1).Null().End().Bytes,
        ["lists nested ten thousand deep"] = () => NestedLists(10_000),
        ["the gun list is the record itself"] = () => Payload.Start().Class(1, Root, M.SystemClass("gunsList", GunList)).Ref(1).End().Bytes,
        ["a gun list with an empty entry"] = () => PlayerDataController.Serialize(new PlayerDataSerializeable { gunsList = new() { null! } }),
        ["more than a mebibyte"] = () => [.. ValidFile(), .. new byte[NrbfFile.MaxBytes]],
    };

    /// <summary>
    /// The added name has no entry in the dictionary; the failed lookup is what makes the test
    /// create a directory.
    /// </summary>
    public static TheoryData<string> Cases => new(hostile.Keys.Append("a directory in place of the file"));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hostile_files_give_the_new_players_record_and_are_kept_aside(string name)
    {
        // Has to come before the real start, because it runs a game of its own and resets the loop
        // and the data path afterwards.
        var expected = NewPlayerJson();
        byte[]? bytes = null;
        // bytes stays null for the directory case, which later decides whether contents or mere
        // existence are compared.
        if (hostile.TryGetValue(name, out var make)) File.WriteAllBytes(SavePath, bytes = make());
        else Directory.CreateDirectory(SavePath);

        var data = StartGame();

        Assert.Equal(expected, Json(data));
        // The replacement must be on disk too, or the next start would meet a missing file.
        Assert.Equal(expected, Json(PlayerDataController.ReadRecord(SavePath)));
        var kept = Assert.Single(DamagedFiles);
        if (bytes != null) Assert.Equal(bytes, File.ReadAllBytes(kept));
        else Assert.True(Directory.Exists(kept));
        Assert.Contains(log, l => l.Contains("kept as " + kept));
    }

    /// <summary>The record a new player gets, from a run in a folder of its own.</summary>
    string NewPlayerJson()
    {
        // A separate folder keeps this run's save away from SavePath; the reset and the restored
        // path then let the caller start afresh.
        Application.persistentDataPath = Path.Combine(folder, "new player");
        var json = Json(StartGame());
        GameLoop.Reset();
        Application.persistentDataPath = folder;
        return json;
    }

    [Fact]
    public void Every_truncation_is_unreadable()
    {
        var valid = ValidFile();
        // Runs from the empty file to one byte short. Throws accepts only this exact exception
        // type, so an index or end-of-stream error from the reader fails the test.
        for (int length = 0; length < valid.Length; length++)
            Assert.Throws<InvalidDataException>(() => PlayerDataController.Deserialize(valid[..length]));
    }

    [Fact]
    public void Flipped_bits_give_a_record_or_an_unreadable_file_and_nothing_else()
    {
        var valid = ValidFile();
        var random = new Random(99);
        int unreadable = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Flips a single random bit; the fixed seed repeats the same 3000 files. Any exception
            // other than InvalidDataException escapes the catch and fails the test.
            var bytes = Flipped(valid, random.Next(valid.Length), (byte)(1 << random.Next(8)));
            try { PlayerDataController.Deserialize(bytes); }
            catch (InvalidDataException) { unreadable++; }
        }
        // Both outcomes must occur at least once: some flips land in plain values and still give a
        // record, others break the structure.
        Assert.InRange(unreadable, 1, 2999);
    }
}
