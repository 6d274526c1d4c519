/*
 * Tests how PlayerDataController gets its record at start and writes it back. Most tests put a
 * save file in place, or leave it out, before StartGame runs the frame in which the controller
 * loads, then compare the live record with the catalogue and with what ReadRecord finds on disk.
 * Older saves are imitated by small classes serialized under the current class name. The last two
 * tests cover the controller's life across scenes and its retries after a failed save.
 */
using Varnokai.Engine;
using Varnokai.Platform.Tests.Nrbf;

namespace Varnokai.Game.Tests.Progress;

// Records as older builds wrote them: fewer members under the same class name.

[Serializable]
public sealed class RecordWithoutLaterModes
{
    public int PlayerGold;
    public List<PlayerCar>? gunsList;
    public List<int>? StarsList;
    public List<PlayerEnvironment>? envioronmentList;
    public int currentSelectLevel_Mode1;
    public int LastUnlockedLevel_Mode1;
}

[Serializable]
public sealed class RecordWithGoldOnly
{
    public int PlayerGold;
}

public class PlayerDataControllerTests : ProgressTest
{
    /// <summary>
    /// Renames the type in the written data to PlayerDataSerializeable, so the loader sees its own
    /// class with some members absent instead of an unknown class.
    /// </summary>
    static byte[] AsOlderBuild(object record) =>
        StandardSerializer.Serialize(record, new Dictionary<Type, string> { [record.GetType()] = nameof(PlayerDataSerializeable) });

    [Fact]
    public void First_start_builds_the_record_from_the_catalogue_and_saves_it()
    {
        var data = StartGame();
        var catalogue = Catalogue();

        Assert.Equal(catalogue.PlayerGold, data.PlayerGold);
        Assert.Equal(catalogue.PlayerCash, data.PlayerCash);
        // Compared as JSON text, so that entries match by their field values and not by object
        // identity.
        Assert.Equal(Json(catalogue.CarsList.Select(g => g.NewEntry())), Json(data.gunsList));
        Assert.Equal(Json(catalogue.NewEnvironmentList()), Json(data.envioronmentList));
        Assert.Equal(new int[catalogue.TotalLevels], data.StarsList);
        // Everything else is a new record's.
        Assert.Equal(1, data.Rank);
        Assert.Equal(1, data.CurrentSelectedSecondaryGun);
        Assert.True(data.isSoundOn);
        Assert.Equal(1f, data.SensivityValue);
        Assert.Equal(Json(data), Json(PlayerDataController.ReadRecord(SavePath)));
        // The "Path " line is logged when an existing save is loaded, as the next test shows; here
        // there was none.
        Assert.DoesNotContain(log, l => l.StartsWith("Path "));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(13)]
    public void Guns_the_catalogue_gained_are_appended_and_stored_guns_kept(int storedGuns)
    {
        // The catalogue has 11 guns. With 8 stored, entries 8 to 10 are appended; with 11 nothing
        // is; with 13 the index wraps to guns 0 and 1, and the surplus must not be cut.
        var catalogue = Catalogue();
        var stored = new PlayerDataSerializeable
        {
            PlayerGold = 4321,
            gunsList = Enumerable.Range(0, storedGuns).Select(i => catalogue.CarsList[i % 11].NewEntry()).ToList(),
            StarsList = catalogue.NewStarsList(),
            envioronmentList = catalogue.NewEnvironmentList(),
        };
        // These two edits differ from the catalogue, so a load that rebuilt stored guns from it
        // would be noticed.
        stored.gunsList[2].isLocked = false;
        stored.gunsList[3].UnlockPrice = 1;
        var bytes = PlayerDataController.Serialize(stored);
        File.WriteAllBytes(SavePath, bytes);

        var data = StartGame();

        Assert.Equal(4321, data.PlayerGold);
        Assert.Equal(Math.Max(storedGuns, 11), data.gunsList.Count);
        Assert.Equal(Json(stored.gunsList), Json(data.gunsList.Take(storedGuns)));
        Assert.Equal(Json(catalogue.CarsList.Skip(storedGuns).Select(g => g.NewEntry())), Json(data.gunsList.Skip(storedGuns)));
        Assert.Contains("Path " + folder + "/GameStatebunker.Gd", log);
        // The migration waits for the next save.
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        PlayerDataController.Instance!.Save();
        Assert.Equal(data.gunsList.Count, PlayerDataController.ReadRecord(SavePath).gunsList.Count);
    }

    [Fact]
    public void Counters_older_files_lack_start_at_one_and_missing_members_take_usable_values()
    {
        var catalogue = Catalogue();
        // LastUnlockedLevel_Mode1 is present in this file but holds 0, so mending is tested on a
        // stored value as well as on missing ones.
        File.WriteAllBytes(SavePath, AsOlderBuild(new RecordWithoutLaterModes
        {
            PlayerGold = 50,
            gunsList = catalogue.CarsList.Select(g => g.NewEntry()).ToList(),
            StarsList = catalogue.NewStarsList(),
            envioronmentList = catalogue.NewEnvironmentList(),
            currentSelectLevel_Mode1 = 3,
            LastUnlockedLevel_Mode1 = 0,
        }));

        var data = StartGame();

        Assert.Equal(50, data.PlayerGold);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, new[]
        {
            data.currentSelectLevel_ExpertMode, data.LastUnlockedLevel_ExpertMode, data.currentSelectLevel_FlyingMode,
            data.LastUnlockedLevel_FlyingMode, data.currentSelectLevel_UnderWaterMode, data.LastUnlockedLevel_UnderWaterMode,
        });
        // A usable stored value is left alone.
        Assert.Equal(3, data.currentSelectLevel_Mode1);
        // A member the file lacks reads as 0; where 0 is no usable value it is mended, and the mended record kept.
        Assert.Equal((1, 1, 1, 1f), (data.LastUnlockedLevel_Mode1, data.LastUnlockedLevel_Mode2, data.Rank, data.SensivityValue));
        // False is a usable value, so a missing flag stays false, although a new record has sound
        // on.
        Assert.False(data.isSoundOn);
        Assert.Single(log, l => l.Contains("mended"));
        // Unlike appended guns, which wait for the next save, mended values are on disk right
        // after the start.
        Assert.Equal(Json(data), Json(PlayerDataController.ReadRecord(SavePath)));
    }

    [Fact]
    public void A_file_without_the_lists_gets_the_new_players_lists()
    {
        // All three lists are absent here, so they must be filled from the catalogue while the
        // stored gold is kept.
        File.WriteAllBytes(SavePath, AsOlderBuild(new RecordWithGoldOnly { PlayerGold = 70 }));
        var catalogue = Catalogue();

        var data = StartGame();

        Assert.Equal(70, data.PlayerGold);
        Assert.Equal(Json(catalogue.CarsList.Select(g => g.NewEntry())), Json(data.gunsList));
        Assert.Equal(Json(catalogue.NewEnvironmentList()), Json(data.envioronmentList));
        Assert.Equal(new int[catalogue.TotalLevels], data.StarsList);
    }

    [Fact]
    public void A_controller_in_a_later_scene_removes_itself_and_the_record_is_not_reloaded()
    {
        // Both scenes place a controller, so loading the second one creates a rival to the
        // instance that survived from the first.
        SceneManager.SetBuildOrder(new[]
        {
            new SceneDefinition("First", () => PlaceController()),
            new SceneDefinition("Second", () => PlaceController()),
        });
        SceneManager.LoadScene("First");
        Step(2);
        var first = PlayerDataController.Instance!;
        var record = first.playerData;
        record.PlayerGold = 777; // not saved: a reload would lose it

        SceneManager.LoadScene("Second");
        Step(3);

        // Same instance, same record object and the unsaved 777 together show that the newcomer
        // neither took over nor loaded the file again.
        Assert.Same(first, PlayerDataController.Instance);
        Assert.Same(record, first.playerData);
        Assert.Equal(777, first.playerData.PlayerGold);
        Assert.Single(EngineObject.FindObjectsOfType<PlayerDataController>());
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_failed_save_is_logged_once_keeps_the_old_file_and_is_retried_until_it_gets_through()
    {
        var data = StartGame();
        var controller = PlayerDataController.Instance!;
        var saved = File.ReadAllBytes(SavePath);
        var blockedFolder = Path.Combine(folder, "blocked");
        File.WriteAllText(blockedFolder, ""); // the data folder's place is taken by a file
        // A folder cannot be created beneath a regular file, so each save attempt now fails.
        // SavePath is built from the folder field and still points at the old, intact save.
        Application.persistentDataPath = Path.Combine(blockedFolder, "Varnokai");
        log.Clear();

        data.PlayerGold = 999;
        controller.Save();

        // Runs past two retry intervals at 60 frames a second, with 2 frames to spare: a
        // retrySeconds of 5 would give 5 * 60 * 2 + 2 = 602 frames. The log must still hold one
        // line afterwards.
        Step((int)(controller.retrySeconds * 60) * 2 + 2);

        Assert.Single(log);
        Assert.Contains("not saved", log[0]);
        Assert.True(controller.isSavePending);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.Equal(999, controller.playerData.PlayerGold);

        // With the path usable again, one more interval is enough for the pending save to go
        // through without another call to Save.
        Application.persistentDataPath = folder;
        Step((int)(controller.retrySeconds * 60) + 2);
        Assert.False(controller.isSavePending);
        Assert.Equal(999, PlayerDataController.ReadRecord(SavePath).PlayerGold);
    }
}
