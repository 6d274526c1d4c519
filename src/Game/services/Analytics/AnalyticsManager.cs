/*
 * Gives callers one shared object whose methods have empty bodies, so arguments are never read and
 * calls may come in any order, with null or out-of-range values. Recorded events take other
 * routes: OrvaneAnalyticsScript and HalvoAnalysisManager both end at Analytics.service.Record.
 */
namespace Varnokai.Game;

/// <summary>Reporting hooks kept for the screens that may call them; in this build none reports anything.</summary>
public sealed class AnalyticsManager : GenericSingletonClass<AnalyticsManager>
{
    /// <summary>
    /// Starts true, but userTimeSpent does nothing whichever way this is set.
    /// </summary>
    public bool TimeSpentAnalytics = true;

    public void MoreGamesQuit() { }
    public void MoreGamesCancel() { }
    public void MoreGamesMore() { }
    public void PrivacyPolicyConsentYes() { }
    public void PrivacyPolicyConsentNo() { }
    public void PrivacyPolicyDocumentReading() { }
    public void HouseAdsNameEvent(string name) { }
    public void HouseAds_SpecificGameEvent_Click(string name, string input) { }
    public void otherads(string adcompany) { }
    public void adsServed(string type) { }
    public void currentVersion() { }
    public void GameStartStatus() { }
    public void InternetConnection(bool check) { }
    public void characterUnlock(int characterId) { }
    public void characterDeath(int levelId, int characterId) { }
    public void miniEvents(string events, string status) { }
    public void userTimeSpent() { }
    public void rewarded_watch(string gamestate, string playerID, int levelno) { }
    /// <summary>
    /// Level events are recorded by LevelEvents.Send, so calling this as well does not count a
    /// level twice.
    /// </summary>
    public void LevelStatus(string levelstate, int levelNumber) { }
    public void rateus() { }
    public void moregames() { }
    public void AdsLoadStatus(string loc) { }
    public void InHouseLoadStatus(string loc) { }
    public void languageSelect(string lang) { }
    public void AutoFire(string itemName, string status) { }
    public void MatchesWon() { }
    public void MatchesLoss() { }
    public void crossPromotionAnalysis(string status) { }
    /// <summary>
    /// Holds no state to flush, so quitting or pausing loses nothing here.
    /// </summary>
    public void OnApplicationQuit() { }
    public void OnApplicationPause(bool paused) { }
}
