using System.Globalization;

namespace Varnokai.Game;

/// <summary>
/// Brings every field of a record read from a file into the range the game can work with, so a hand-edited
/// file, one from an older build or one with a flipped bit never breaks a screen. Values in range are kept.
/// </summary>
public static class RecordRepair
{
    /// <summary>The mode screen stores the number of its button (1 to 5) where the environment screen stores an environment.</summary>
    const int HighestChoice = 5;

    /// <summary>Far above any mode's levels, far below where counting up would wrap.</summary>
    const int HighestLevel = 10_000;

    const int MostStars = 3, HighestControl = 2;

    /// <summary>Mends <paramref name="data"/> in place; returns one "field old → new" note per change.</summary>
    public static List<string> Mend(PlayerDataSerializeable data)
    {
        var notes = new List<string>();
        // A value outside low..high becomes the fallback; Within takes the nearest end of the range instead.
        void Clamp(string field, ref int value, int low, int high, int fallback)
        {
            if (value >= low && value <= high) return;
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"{field} {value} → {fallback}"));
            value = fallback;
        }
        void Within(string field, ref int value, int low, int high) => Clamp(field, ref value, low, high, Math.Clamp(value, low, high));

        Within(nameof(data.PlayerGold), ref data.PlayerGold, 0, int.MaxValue);
        Within(nameof(data.PlayerCash), ref data.PlayerCash, 0, int.MaxValue);
        Within(nameof(data.Rank), ref data.Rank, 1, int.MaxValue - 1);
        Within(nameof(data.BestKill), ref data.BestKill, 0, int.MaxValue);

        int guns = data.gunsList.Count;
        for (int i = 0; i < guns; i++)
        {
            var gun = data.gunsList[i];
            Within($"gun {i} {nameof(gun.UnlockPrice)}", ref gun.UnlockPrice, 0, int.MaxValue);
            Within($"gun {i} {nameof(gun.UpgradePrice)}", ref gun.UpgradePrice, 0, int.MaxValue);
            Within($"gun {i} {nameof(gun.UpgradeLevel)}", ref gun.UpgradeLevel, 0, GunUpgrades.MaxLevel);
            gun.Name ??= "";
            gun.Type ??= "";
        }
        for (int i = 0; i < data.envioronmentList.Count; i++)
        {
            var environment = data.envioronmentList[i];
            // The screens find an environment by its place in the list and check its ID against that.
            Clamp($"environment {i + 1} {nameof(environment.ID)}", ref environment.ID, i + 1, i + 1, i + 1);
            Within($"environment {i + 1} {nameof(environment.UnlockPrice)}", ref environment.UnlockPrice, 0, int.MaxValue);
        }
        for (int i = 0; i < data.StarsList.Count; i++)
        {
            int stars = data.StarsList[i];
            Within($"level {i + 1} stars", ref stars, 0, MostStars);
            data.StarsList[i] = stars;
        }

        var fresh = new PlayerDataSerializeable();
        int lastGun = Math.Max(guns - 1, 0);
        Clamp(nameof(data.CurrentSelectedPrimaryGun), ref data.CurrentSelectedPrimaryGun, 0, lastGun, Math.Min(fresh.CurrentSelectedPrimaryGun, lastGun));
        Clamp(nameof(data.CurrentSelectedSecondaryGun), ref data.CurrentSelectedSecondaryGun, 0, lastGun, Math.Min(fresh.CurrentSelectedSecondaryGun, lastGun));
        Clamp(nameof(data.SelectedVehicle_temp), ref data.SelectedVehicle_temp, 0, lastGun, Math.Min(fresh.SelectedVehicle_temp, lastGun));
        Clamp(nameof(data.CurrentEnvironment), ref data.CurrentEnvironment, 1, Math.Max(data.envioronmentList.Count, HighestChoice), fresh.CurrentEnvironment);
        Clamp(nameof(data.SelectedControl), ref data.SelectedControl, 0, HighestControl, fresh.SelectedControl);

        Within(nameof(data.currentSelectLevel_Mode1), ref data.currentSelectLevel_Mode1, 1, HighestLevel);
        Within(nameof(data.currentSelectLevel_Mode2), ref data.currentSelectLevel_Mode2, 1, HighestLevel);
        Within(nameof(data.currentSelectLevel_Mode3), ref data.currentSelectLevel_Mode3, 1, HighestLevel);
        Within(nameof(data.currentSelectLevel_ExpertMode), ref data.currentSelectLevel_ExpertMode, 1, HighestLevel);
        Within(nameof(data.currentSelectLevel_FlyingMode), ref data.currentSelectLevel_FlyingMode, 1, HighestLevel);
        Within(nameof(data.currentSelectLevel_UnderWaterMode), ref data.currentSelectLevel_UnderWaterMode, 1, HighestLevel);
        Within(nameof(data.LastUnlockedLevel_Mode1), ref data.LastUnlockedLevel_Mode1, 1, HighestLevel);
        Within(nameof(data.LastUnlockedLevel_Mode2), ref data.LastUnlockedLevel_Mode2, 1, HighestLevel);
        Within(nameof(data.LastUnlockedLevel_Mode3), ref data.LastUnlockedLevel_Mode3, 1, HighestLevel);
        Within(nameof(data.LastUnlockedLevel_ExpertMode), ref data.LastUnlockedLevel_ExpertMode, 1, HighestLevel);
        Within(nameof(data.LastUnlockedLevel_FlyingMode), ref data.LastUnlockedLevel_FlyingMode, 1, HighestLevel);
        Within(nameof(data.LastUnlockedLevel_UnderWaterMode), ref data.LastUnlockedLevel_UnderWaterMode, 1, HighestLevel);

        float sensitivity = data.SensivityValue;
        if (!float.IsFinite(sensitivity) || sensitivity < SenstivityController.Lowest || sensitivity > SenstivityController.Highest)
        {
            // Nothing positive (a member the file lacks reads as 0) is no choice of the player's: back to the default.
            data.SensivityValue = float.IsFinite(sensitivity) && sensitivity > 0
                ? Math.Clamp(sensitivity, SenstivityController.Lowest, SenstivityController.Highest)
                : fresh.SensivityValue;
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"{nameof(data.SensivityValue)} {sensitivity} → {data.SensivityValue}"));
        }
        if (!float.IsFinite(data.BestTime) || data.BestTime < 0)
        {
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"{nameof(data.BestTime)} {data.BestTime} → 0"));
            data.BestTime = 0;
        }
        // More than a day ahead of the clock (further than any time zone reaches) would hold the daily chest shut
        // for as long; like a value that is no date at all, it counts as never opened.
        long latest = DailyClock.Now().Ticks + TimeSpan.TicksPerDay;
        if (data.lastChestOpened < 0 || data.lastChestOpened > latest)
        {
            notes.Add(string.Create(CultureInfo.InvariantCulture, $"{nameof(data.lastChestOpened)} {data.lastChestOpened} → 0"));
            data.lastChestOpened = 0;
        }
        return notes;
    }
}
