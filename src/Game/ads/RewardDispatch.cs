using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The rewards whose screen may be gone by the time the video pays, and the word to the player when it pays nothing.</summary>
internal static class RewardDispatch
{
    public const string NoRewardText = "The video was not watched to the end: no reward.";

    /// <summary>The next level for good: through level selection when it is up, else straight in the record.</summary>
    public static void UnlockLevel()
    {
        if (LevelSelectionMenuManager.Instance.Alive()) LevelSelectionMenuManager.Instance!.UnlockLevel();
        else if (ProgressRecord.Current is { } record) LevelSelectionMenuManager.UnlockNextLevel(record, MConstants.CurrentGameMode);
    }

    /// <summary>The free gold's popup; its collect button pays.</summary>
    public static void FreeGold()
    {
        if (MainMenuManager.Instance.Alive()) MainMenuManager.Instance!.showSubMenu(SubMenuNames.CONGRATS_POPUP);
        else Debug.Log("a free-gold video paid with no menu to collect it in");
    }

    public static void TellNoReward() => AdNotice.Show(NoRewardText);
}
