/*
 * Drives one level button, from its number label to which of its four looks shows. Enabling the
 * button writes the number and calls RefreshState, which takes the current mode from MConstants
 * and the player record from ModeProgress, then compares levelID with the highest unlocked level.
 * Look applies the outcome to the scene objects. Separately, Describe stores a brief per mode, and
 * Objective, Reward and RecommendedGun read it back by the same mode.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>One level button of level selection, with that level's data for every mode.</summary>
public sealed class LevelUIController : Component
{
    /// <summary>The environment a level plays in.</summary>
    public enum LevelModeName { TwistingWilds = 0, YellingDesert = 1, SavannaForest = 2, UnderWater = 3 }

    public int levelID;
    public Button? levelButton, levelButtonCurrent;
    public GameObject? lockImage, freeLockedImage;
    public Text? levelNoText;
    /// <summary>The best stars won on this level in the current mode; empty while it was never won.</summary>
    public Text? starsText;

    public string objective1 = "", objective2 = "", objective3 = "", objectiveFlying = "", objectiveUnderwater = "", objectiveExpert = "";
    public int rewardAmount1, rewardAmount2, rewardAmount3, rewardAmountFlying, rewardAmountUnderwater, rewardAmountExpert;
    public int recommendedGun1, recommendedGun2, recommendedGun3, recommendedGunFlying, recommendedGunUnderwater, recommendedGunExpert;
    public LevelModeName mode1EnvName, flyingLevelModeName, expertLevelModeName;

    public bool tempUnlock;
    public PlayerDataSerializeable? playerData;

    /// <summary>
    /// The number is written only here, so levelID has to be set before the button is enabled; a
    /// later RefreshState leaves the label as it is.
    /// </summary>
    protected override void OnEnable()
    {
        if (levelNoText != null) levelNoText.text = levelID.ToString();
        RefreshState();
    }

    /// <summary>Fills the level data of one mode from a brief.</summary>
    public void Describe(Mode mode, LevelBrief brief)
    {
        // A mode with no case, such as SURVIVAL_MODE, changes nothing, and the three lookups below
        // answer it with an empty text or 0. The discards drop the environment for modes that have
        // no field to hold it.
        switch (mode)
        {
            case Mode.MODE1: (objective1, rewardAmount1, recommendedGun1, mode1EnvName) = brief; break;
            case Mode.MODE2_Yelling: (objective2, rewardAmount2, recommendedGun2, _) = brief; break;
            case Mode.MODE3_Savanna: (objective3, rewardAmount3, recommendedGun3, _) = brief; break;
            case Mode.MODE4_FLYING: (objectiveFlying, rewardAmountFlying, recommendedGunFlying, flyingLevelModeName) = brief; break;
            case Mode.MODE5_UNDERWATER: (objectiveUnderwater, rewardAmountUnderwater, recommendedGunUnderwater, _) = brief; break;
            case Mode.EXPERT_MODE: (objectiveExpert, rewardAmountExpert, recommendedGunExpert, expertLevelModeName) = brief; break;
        }
    }

    public string Objective(Mode mode) => mode switch
    {
        Mode.MODE1 => objective1, Mode.MODE2_Yelling => objective2, Mode.MODE3_Savanna => objective3,
        Mode.MODE4_FLYING => objectiveFlying, Mode.MODE5_UNDERWATER => objectiveUnderwater, Mode.EXPERT_MODE => objectiveExpert,
        _ => "",
    };

    public int Reward(Mode mode) => mode switch
    {
        Mode.MODE1 => rewardAmount1, Mode.MODE2_Yelling => rewardAmount2, Mode.MODE3_Savanna => rewardAmount3,
        Mode.MODE4_FLYING => rewardAmountFlying, Mode.MODE5_UNDERWATER => rewardAmountUnderwater, Mode.EXPERT_MODE => rewardAmountExpert,
        _ => 0,
    };

    public int RecommendedGun(Mode mode) => mode switch
    {
        Mode.MODE1 => recommendedGun1, Mode.MODE2_Yelling => recommendedGun2, Mode.MODE3_Savanna => recommendedGun3,
        Mode.MODE4_FLYING => recommendedGunFlying, Mode.MODE5_UNDERWATER => recommendedGunUnderwater, Mode.EXPERT_MODE => recommendedGunExpert,
        _ => 0,
    };

    public void RefreshState()
    {
        var mode = MConstants.CurrentGameMode;
        playerData = ModeProgress.Record;
        // Returning here leaves the button's look and stars as they were, since neither ShowStars
        // nor Look has run.
        if (playerData == null || !ModeProgress.HasLevels(mode)) return;
        // A temporary unlock skips the progress check, so the button shows as normal whatever the
        // highest level is, and the stars text is not updated.
        if (tempUnlock)
        {
            Look(normal: true, current: false, locked: false, video: false);
            return;
        }
        ShowStars(mode);
        int highest = ModeProgress.HighestUnlocked(playerData, mode);
        // With highest at 4, levels up to 4 are open and the preselected one gets the current
        // look. Level 5 offers the video if an ad is ready, otherwise it is locked like level 6.
        if (levelID <= highest)
        {
            bool selected = levelID == ModeProgress.Preselected(playerData, mode);
            Look(normal: !selected, current: selected, locked: false, video: false);
        }
        else if (levelID == highest + 1 && RewardedVideoLoaded)
            Look(normal: true, current: false, locked: false, video: true);
        else
            Look(normal: false, current: false, locked: true, video: false);
    }

    void ShowStars(Mode mode)
    {
        if (starsText == null) return;
        int stars = HuntRecords.Current.Stars(mode, levelID);
        // Two stars out of a maximum of three would give ★★☆. The count must stay between 0 and
        // MaxStars, because a negative repeat count makes the string constructor throw.
        starsText.text = stars == 0 ? "" : new string('★', stars) + new string('☆', HuntRecords.MaxStars - stars);
    }

    static bool RewardedVideoLoaded => AdsManager.instance.Alive() && AdsManager.instance!.isAdReady();

    /// <summary>
    /// Sets all four objects on every call, so nothing from an earlier look lingers.
    /// </summary>
    void Look(bool normal, bool current, bool locked, bool video)
    {
        levelButton?.gameObject.SetActive(normal);
        levelButtonCurrent?.gameObject.SetActive(current);
        lockImage?.SetActive(locked);
        freeLockedImage?.SetActive(video);
    }
}
