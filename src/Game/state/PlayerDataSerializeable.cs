// The record classes sit outside any namespace: their names are the class names in the save file.

/// <summary>
/// The player's whole progress, written to the save file field by field in this order. The values here are
/// those of a new record; a record read from a file holds exactly what the file holds.
/// </summary>
[Serializable]
public class PlayerDataSerializeable
{
    public int PlayerGold = 100;
    public int PlayerCash = 100;
    public int Rank = 1;
    public int xpoints = 0;
    /// <summary>One entry per gun, in catalogue order; the position is the gun's number everywhere.</summary>
    public List<PlayerCar> gunsList = null!;
    /// <summary>Stars per level, all 0 at first.</summary>
    public List<int> StarsList = null!;
    /// <summary>One entry per environment; entry k is the environment whose ID is k + 1.</summary>
    public List<PlayerEnvironment> envioronmentList = null!;
    public int CurrentSelectedPrimaryGun = 0;
    public int CurrentSelectedSecondaryGun = 1;
    /// <summary>The gun last shown in the shop, and the gun lent for one level by a video.</summary>
    public int SelectedVehicle_temp = 0;
    public int CurrentMode = 1;
    public int CurrentEnvironment = 1;
    public int SelectedControl = 0;
    public bool isSoundOn = true;
    public bool isPromoClicked = false;
    public int currentSelectLevel_Mode2 = 1;
    public int currentSelectLevel_Mode3 = 1;
    public int currentSelectLevel_Mode1 = 1;
    public int currentSelectLevel_ExpertMode = 1;
    public int currentSelectLevel_FlyingMode = 1;
    public int currentSelectLevel_UnderWaterMode = 1;
    public int BestKill = 0;
    public bool isRateUSDone = false;
    public bool isControlTutorialDone = false;
    public bool buyShotgunTutorial = false;
    public bool secondModeUnlockCongrats = false;
    public bool firstTimeTutorial = false;
    public int LastUnlockedLevel_Mode2 = 1;
    public int LastUnlockedLevel_Mode3 = 1;
    public int LastUnlockedLevel_Mode1 = 1;
    public int LastUnlockedLevel_ExpertMode = 1;
    public int LastUnlockedLevel_FlyingMode = 1;
    public int LastUnlockedLevel_UnderWaterMode = 1;
    public float BestTime = 0f;
    public float SensivityValue = 1f;
    public bool isHighQuality = false;
    public bool FirstTimeReward = false;
    /// <summary>Time of the last daily reward, in 100-nanosecond ticks.</summary>
    public long lastChestOpened = 0;
}
