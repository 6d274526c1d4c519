namespace Varnokai.Game;

/// <summary>
/// The level's analytics: the start when the HUD starts, the outcome once when the result screen opens, and
/// the pause screen's choices. The screens report through the static calls; a level has one HUD at a time.
/// </summary>
public sealed class LevelAnalytics : HudPart
{
    static bool outcomeSent;

    public override void HudStart()
    {
        outcomeSent = false;
        LevelEvents.Send(LevelEventKind.Start);
    }

    /// <summary>The result screen opened: a complete or a fail, once per level however often the screen opens.</summary>
    public static void ResultShown(bool won)
    {
        if (outcomeSent) return;
        outcomeSent = true;
        LevelEvents.Send(won ? LevelEventKind.Complete : LevelEventKind.Fail);
    }

    public static void ResultLeft() => OrvaneAnalyticsScript.Send("GameOverExit");

    public static void PauseResumed() => OrvaneAnalyticsScript.Send("PauseResume");

    public static void PauseRetried() => OrvaneAnalyticsScript.Send("PauseRetry");

    public static void PauseLeft() => LevelEvents.Send(LevelEventKind.Exit);
}
