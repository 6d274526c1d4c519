/*
 * Picks the survival or mission display once on waking, then handles each kill the hub reports,
 * acting only in survival.
 */
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Survival's kill counter in place of the mission line, and the best-kills record, saved at each new best.</summary>
public sealed class SurvivalCounters : HudPart
{
    public const string KillsPrefix = "Total Kills = ";

    public override void HudAwake()
    {
        hud.missionTextBg?.SetActive(!IsSurvival);
        hud.totalKillBg?.SetActive(IsSurvival);
        if (!IsSurvival) return;
        ShowParent(hud.TotalKill);
        ShowParent(hud.BestKill);
    }

    public override void EnemyKilled()
    {
        if (!IsSurvival) return;
        hud.killCount++;
        if (hud.killCountText != null) hud.killCountText.text = KillsPrefix + hud.killCount;
        // The hub lowers this count before the call, so a level's last kill reads 0 here.
        if (hud.RegisteredEnemyToKill <= 0) SurvivalLevelsManager.instance?.StartNextLevel();
        var record = ProgressRecord.Current;
        // With a best of 12, the 12th kill saves nothing; the 13th and each later one does.
        if (record != null && hud.killCount > record.BestKill)
        {
            record.BestKill = hud.killCount;
            ProgressRecord.Save();
        }
    }

    static void ShowParent(Text? text) => text?.transform.parent?.gameObject.SetActive(true);
}
