using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The two-step rating prompt: first whether the player enjoys the game, then the request to rate it.</summary>
public sealed class RateUIMenuManager : Component
{
    /// <summary>
    /// Campaign wins before the menu asks; the prompt then comes once a run, on the way back from a won hunt,
    /// until it is answered for good.
    /// </summary>
    public int winsBeforeAsking = 3;
    public GameObject? UI1, UI2;

    static bool askedThisRun;

    protected override void OnEnable()
    {
        UI1?.SetActive(true);
        UI2?.SetActive(false);
    }

    /// <summary>Whether the menu, opening on its main screen, should ask: the hunt just played was won.</summary>
    public bool IsDue(PlayerDataSerializeable data) =>
        !askedThisRun && !data.isRateUSDone && data.LastUnlockedLevel_Mode1 > winsBeforeAsking && MConstants.isPlayerWin;

    public void Ask()
    {
        askedThisRun = true;
        gameObject.SetActive(true);
    }

    public void enjoyingGame()
    {
        UI1?.SetActive(false);
        UI2?.SetActive(true);
    }

    public void closeRateUs() => gameObject.SetActive(false);

    public void RateUSURL()
    {
        gameObject.SetActive(false);
        Application.OpenURL(MConstants.RATE_US);
        ProgressRecord.Current!.isRateUSDone = true;
    }

    public void NeverShoRateUS()
    {
        gameObject.SetActive(false);
        ProgressRecord.Current!.isRateUSDone = true;
    }

    internal static void ResetRun() => askedThisRun = false;
}
