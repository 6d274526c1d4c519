/*
 * Pins the save file to the NRBF layout that the standard serializer produces, so that either side
 * can read the other's files. The tests check the type and member names in the file, byte equality
 * with the standard serializer, reading in both directions, and a full round trip. Most run on two
 * records chosen by name through Record: one from a freshly started game and one from FullRecord.
 * Records are compared through the Json helper, files byte by byte.
 */
using System.Formats.Nrbf;
using Varnokai.Platform.Nrbf;
using Varnokai.Platform.Tests.Nrbf;

namespace Varnokai.Game.Tests.Progress;

public class SaveFormatTests : ProgressTest
{
    /// <summary>
    /// The types handed to the standard serializer's reader: the record, its two entry classes and
    /// the three list types it holds.
    /// </summary>
    static readonly Type[] admitted =
    {
        typeof(PlayerDataSerializeable), typeof(PlayerCar), typeof(PlayerEnvironment),
        typeof(List<PlayerCar>), typeof(List<int>), typeof(List<PlayerEnvironment>),
    };

    /// <summary>
    /// Compared in sequence, not as a set, here and in the dump test of SaveToolTests, so moving a
    /// field in the record breaks both. Note that Mode1 comes after Mode2 and Mode3.
    /// </summary>
    internal static readonly string[] memberOrder =
    {
        "PlayerGold", "PlayerCash", "Rank", "xpoints", "gunsList", "StarsList", "envioronmentList",
        "CurrentSelectedPrimaryGun", "CurrentSelectedSecondaryGun", "SelectedVehicle_temp", "CurrentMode",
        "CurrentEnvironment", "SelectedControl", "isSoundOn", "isPromoClicked", "currentSelectLevel_Mode2",
        "currentSelectLevel_Mode3", "currentSelectLevel_Mode1", "currentSelectLevel_ExpertMode",
        "currentSelectLevel_FlyingMode", "currentSelectLevel_UnderWaterMode", "BestKill", "isRateUSDone",
        "isControlTutorialDone", "buyShotgunTutorial", "secondModeUnlockCongrats", "firstTimeTutorial",
        "LastUnlockedLevel_Mode2", "LastUnlockedLevel_Mode3", "LastUnlockedLevel_Mode1", "LastUnlockedLevel_ExpertMode",
        "LastUnlockedLevel_FlyingMode", "LastUnlockedLevel_UnderWaterMode", "BestTime", "SensivityValue",
        "isHighQuality", "FirstTimeReward", "lastChestOpened",
    };

    /// <summary>Every member away from its new-record value.</summary>
    static PlayerDataSerializeable FullRecord()
    {
        // The name holds characters outside ASCII, whose encoded length differs from their
        // character count, and the numbers include fractions, negatives and a small exponent. Guns
        // 0 to 3 are unlocked, the rest locked.
        var guns = new List<PlayerCar>();
        for (int i = 0; i < 11; i++)
        {
            guns.Add(new PlayerCar
            {
                ID = i, Name = "Gewehr Nr. " + i + " — ü", Type = i % 2 == 0 ? "Sniper" : "Shotgun", UnlockPrice = 100 * i, UpgradePrice = 50 * i,
                UpgradeLevel = i % 3, Speed = i + 0.5f, Acceleration = i * 1.25f, Control = -i, N2O = 1e-3f * i, isLocked = i > 3,
            });
        }
        // Growing the list by Add leaves spare room in its backing array, which is written as
        // _items; the byte comparison therefore covers unused slots too.
        var stars = new List<int>();
        for (int i = 0; i < 20; i++) stars.Add(i % 4);
        // Give a new member a value here that differs from its default; otherwise losing it in a
        // round trip would go unnoticed. lastChestOpened is too large for 32 bits, so a narrowed
        // write would show.
        return new PlayerDataSerializeable
        {
            PlayerGold = 123456, PlayerCash = 654321, Rank = 7, xpoints = 42, gunsList = guns, StarsList = stars,
            envioronmentList = new List<PlayerEnvironment> { new() { ID = 1 }, new() { ID = 2, UnlockPrice = 2000, isLocked = true }, new() { ID = 3, UnlockPrice = 4000 } },
            CurrentSelectedPrimaryGun = 4, CurrentSelectedSecondaryGun = 2, SelectedVehicle_temp = 9, CurrentMode = 3, CurrentEnvironment = 2,
            SelectedControl = 2, isSoundOn = false, isPromoClicked = true, currentSelectLevel_Mode2 = 12, currentSelectLevel_Mode3 = 13,
            currentSelectLevel_Mode1 = 11, currentSelectLevel_ExpertMode = 14, currentSelectLevel_FlyingMode = 15, currentSelectLevel_UnderWaterMode = 5,
            BestKill = 88, isRateUSDone = true, isControlTutorialDone = true, buyShotgunTutorial = true, secondModeUnlockCongrats = true,
            firstTimeTutorial = true, LastUnlockedLevel_Mode2 = 22, LastUnlockedLevel_Mode3 = 23, LastUnlockedLevel_Mode1 = 21,
            LastUnlockedLevel_ExpertMode = 24, LastUnlockedLevel_FlyingMode = 15, LastUnlockedLevel_UnderWaterMode = 6, BestTime = 93.25f,
            SensivityValue = 0.35f, isHighQuality = true, FirstTimeReward = true, lastChestOpened = 638_700_000_000_000_000,
        };
    }

    public static TheoryData<string> Records => new() { "new player", "fully populated" };

    /// <summary>
    /// The theory data carries names because the new player's record comes from a game started
    /// inside the running test.
    /// </summary>
    PlayerDataSerializeable Record(string which) => which == "new player" ? StartGame() : FullRecord();

    [Fact]
    public void The_file_holds_the_record_under_its_own_names()
    {
        // The decoder yields names and values without creating the game's classes, so the file is
        // checked as written and not as the loader interprets it.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(PlayerDataController.Serialize(StartGame())));

        Assert.Equal("PlayerDataSerializeable", root.TypeName.FullName);
        Assert.Equal(PlayerDataController.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(memberOrder, root.MemberNames);
        var guns = root.GetClassRecord("gunsList")!;
        // The library name appears a second time inside the list's generic argument and must be
        // the same there.
        Assert.Equal($"System.Collections.Generic.List`1[[PlayerCar, {PlayerDataController.LibraryName}]]", guns.TypeName.FullName);
        // A list is stored by its private fields, as the standard serializer does it.
        Assert.Equal(new[] { "_items", "_size", "_version" }, guns.MemberNames);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_file_is_laid_out_as_the_standard_serializer_lays_it_out(string which)
    {
        // NrbfWriter is used directly because PlayerDataController.Serialize puts in its own
        // LibraryName, which would make the bytes differ.
        var record = Record(which);
        // With the build's own library name both write the very same bytes.
        Assert.Equal(StandardSerializer.Serialize(record), new NrbfWriter().ToArray(record));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_standard_serializer_reads_the_save_file(string which)
    {
        var record = Record(which);
        var back = StandardSerializer.Deserialize<PlayerDataSerializeable>(PlayerDataController.Serialize(record), admitted);
        Assert.Equal(Json(record), Json(back));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_game_reads_the_standard_serializers_file(string which)
    {
        var record = Record(which);
        // This file carries the build's own library name, so the loader must accept a name other
        // than LibraryName.
        Assert.Equal(Json(record), Json(PlayerDataController.Deserialize(StandardSerializer.Serialize(record))));
    }

    [Fact]
    public void A_fully_populated_record_comes_back_whole()
    {
        var bytes = PlayerDataController.Serialize(FullRecord());
        var back = PlayerDataController.Deserialize(bytes);
        Assert.Equal(Json(FullRecord()), Json(back));
        // Writing the result again also compares what the JSON text leaves out, such as a list's
        // _size, _version and spare slots.
        Assert.Equal(bytes, PlayerDataController.Serialize(back));
    }
}
