/*
 * Writes damaged save files, opens the menu on them and checks that the screens work and that a
 * repaired record is saved. Each named case changes one thing in a fresh new player's record,
 * which is serialized to the default file before OpenMenu reads it. The test then visits the
 * screens that use the damaged values as indexes, prices or slider positions. A second test proves
 * the opposite side: a valid record is neither changed, logged nor written again.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Menus;

/// <summary>A save file whose values no build writes (hand-edited, older, a flipped bit) still gives a working menu and a sane save.</summary>
public sealed class HostileRecordTests : MenuTest
{
    /// <summary>
    /// Only modes with levels have the progress counters that the cases below overwrite.
    /// </summary>
    static readonly MConstants.GAME_MODES[] Modes =
        Enum.GetValues<MConstants.GAME_MODES>().Where(ModeProgress.HasLevels).ToArray();

    /// <summary>
    /// The key is both the test case's name and the way back to its change. Theory data carries the
    /// string alone, and the test looks the action up again.
    /// </summary>
    static readonly Dictionary<string, Action<PlayerDataSerializeable>> hostile = new()
    {
        ["gold negative"] = r => r.PlayerGold = int.MinValue,
        ["cash negative"] = r => r.PlayerCash = -1,
        ["rank zero"] = r => r.Rank = 0,
        ["rank at the top"] = r => r.Rank = int.MaxValue,
        ["best kill negative"] = r => r.BestKill = -3,
        ["fewer guns than the catalogue"] = r => r.gunsList.RemoveRange(2, r.gunsList.Count - 2),
        ["a gun price negative"] = r => r.gunsList[2].UnlockPrice = -900,
        ["no environments"] = r => r.envioronmentList.Clear(),
        ["fewer environments than the catalogue"] = r => r.envioronmentList.RemoveAt(2),
        ["an environment with a wrong ID"] = r => r.envioronmentList[1].ID = 7,
        ["an environment price negative"] = r => r.envioronmentList[1].UnlockPrice = -2000,
        ["stars out of range"] = r => { r.StarsList[0] = -4; r.StarsList[1] = 99; },
        ["primary gun past the list"] = r => r.CurrentSelectedPrimaryGun = 99,
        ["primary gun negative"] = r => r.CurrentSelectedPrimaryGun = -1,
        ["secondary gun past the list"] = r => r.CurrentSelectedSecondaryGun = int.MaxValue,
        ["secondary gun negative"] = r => r.CurrentSelectedSecondaryGun = -3,
        ["shop gun past the list"] = r => r.SelectedVehicle_temp = 500,
        ["environment zero"] = r => r.CurrentEnvironment = 0,
        ["environment past the buttons"] = r => r.CurrentEnvironment = 99,
        ["control scheme unknown"] = r => r.SelectedControl = 7,
        ["campaign counters zero"] = r => r.currentSelectLevel_Mode1 = r.LastUnlockedLevel_Mode1 = 0,
        ["every counter negative"] = r =>
        {
            // Both ModeProgress calls return references into the record, so the chained assignment
            // writes -5 to the two counters of each mode.
            foreach (var mode in Modes) ModeProgress.Preselected(r, mode) = ModeProgress.HighestUnlocked(r, mode) = -5;
        },
        ["counters at the top"] = r =>
        {
            // int.MaxValue also catches arithmetic that overflows when one is added to a counter.
            foreach (var mode in Modes) ModeProgress.Preselected(r, mode) = ModeProgress.HighestUnlocked(r, mode) = int.MaxValue;
        },
        ["sensitivity NaN"] = r => r.SensivityValue = float.NaN,
        ["sensitivity infinite"] = r => r.SensivityValue = float.PositiveInfinity,
        ["sensitivity zero"] = r => r.SensivityValue = 0f,
        ["sensitivity negative"] = r => r.SensivityValue = -1f,
        ["sensitivity huge"] = r => r.SensivityValue = 1e30f,
        ["best time NaN"] = r => r.BestTime = float.NaN,
        ["chest opened before the calendar"] = r => r.lastChestOpened = -1,
        ["chest opened far in the future"] = r => r.lastChestOpened = long.MaxValue,
    };

    /// <summary>Entries the catalogue has and the file lacks are added as a newer build's are, without a warning.</summary>
    static readonly HashSet<string> migrated = ["fewer guns than the catalogue", "no environments", "fewer environments than the catalogue"];

    public static TheoryData<string> Cases => new(hostile.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menu_works_on_it_and_the_mended_record_is_saved(string name)
    {
        var record = NewPlayersRecord();
        hostile[name](record);
        // The file must be in place before OpenMenu, because the record is read from it while the
        // menu opens.
        File.WriteAllBytes(Application.persistentDataPath + PlayerDataController.DefaultFileName, PlayerDataController.Serialize(record));

        OpenMenu();
        menu.showMenu(MenuNames.MODE_SELCT_MENU);
        Step(2);
        // The number comes from the loaded record, so it follows the list as it stands after the
        // repair and not the damaged one on disk.
        On<EnviornmentSelectionMenu>(MenuNames.MODE_SELCT_MENU).SelectEnviornMent(Record.envioronmentList.Count);
        On<ModeSelectionMenu>(MenuNames.MODE_SELCT_MENU).SelectMode(1);
        Step(2);
        menu.showMenu(MenuNames.GUN_MENU);
        Step(2);
        // The index is taken straight from the record. Had the repair left 99 or -3 in place, this
        // call would receive it.
        On<GunSelectionMenu>(MenuNames.GUN_MENU).SelectGun(Record.CurrentSelectedSecondaryGun);
        menu.showSubMenu(SubMenuNames.SETTING_MENU);
        Step(2);

        // Checked after the whole walk, so an error logged by a later screen fails the case as
        // well.
        Assert.Equal(0, log.CountAt(LogLevel.Error));
        // A repair logs one warning however many values it touched, as with the case that makes
        // every counter negative; entries added from the catalogue log none.
        Assert.Equal(migrated.Contains(name) ? 0 : 1, log.Count("mended", LogLevel.Warning));
        Assert.Equal(DefaultCatalogue.Environments.Length, Record.envioronmentList.Count);
        Assert.Equal(GunCatalogue.Guns.Count, Record.gunsList.Count);
        Assert.True(Showing(SubMenuNames.SETTING_MENU));
        // A range check fails for NaN as well, so this covers the NaN, infinite, zero, negative
        // and huge sensitivities alike.
        Assert.InRange(HudMenuManager.sensitivity, SenstivityController.Lowest, SenstivityController.Highest);
        // Running the repair again on the saved record must find nothing to do, which shows that
        // the mended values reached the file and are themselves valid.
        Assert.Empty(RecordRepair.Mend(Saved));
        Assert.True(ModeProgress.HighestUnlocked(Saved, MConstants.GAME_MODES.MODE1) >= 1);
    }

    [Fact]
    public void A_sane_record_is_read_as_it_is_and_nothing_is_logged_or_written()
    {
        var record = NewPlayersRecord();
        // Values unlike the ones a new player starts with, so a record replaced by defaults would
        // show in the last assert.
        record.SensivityValue = 2.5f;
        record.LastUnlockedLevel_Mode1 = 12;
        var bytes = PlayerDataController.Serialize(record);
        var path = Application.persistentDataPath + PlayerDataController.DefaultFileName;
        File.WriteAllBytes(path, bytes);

        OpenMenu();

        Assert.Equal(0, log.Count("mended"));
        // Comparing the bytes shows that opening the menu left the file's content as it was.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal((2.5f, 12), (Record.SensivityValue, Record.LastUnlockedLevel_Mode1));
    }

    /// <summary>
    /// Builds the record from a temporary catalogue object. The lists are made first, and the
    /// object is then destroyed at once so it isn't left in the scene when the menu opens.
    /// </summary>
    static PlayerDataSerializeable NewPlayersRecord()
    {
        var catalogue = DefaultCatalogue.Place();
        var record = new PlayerDataSerializeable
        {
            PlayerGold = catalogue.PlayerGold,
            PlayerCash = catalogue.PlayerCash,
            gunsList = catalogue.CarsList.Select(g => g.NewEntry()).ToList(),
            StarsList = catalogue.NewStarsList(),
            envioronmentList = catalogue.NewEnvironmentList(),
        };
        EngineObject.DestroyImmediate(catalogue.gameObject);
        return record;
    }
}
