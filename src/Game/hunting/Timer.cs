using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The level clock: counts down in timed levels, up in the others, and only while the level is really played.</summary>
public sealed class Timer : Component
{
    public static Timer? Instance;

    public Text? timerLabel;
    public AudioSource? clockTickingAudioSource;
    public float time;
    public float tempTime;

    [RuntimeOnly] int shownSeconds = -1;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        MConstants.isTimeOver = false;
        // Survival has no briefing to close: its clock counts the time survived from the start.
        MConstants.StartTimer = Hunt.survival;
        // The clock shows where it will start from while the mission panel is up.
        var level = Hunt.level;
        tempTime = level != null && level.isTimedMission ? level.levelTime : 0f;
        Show();
    }

    /// <summary>A revived player gets the whole time again.</summary>
    public void resetTime()
    {
        MConstants.isTimeOver = false;
        time = 0f;
    }

    protected override void FixedUpdate()
    {
        if (!LevelsManager.instance.Alive()) return;
        if (MConstants.isGameOver || !MConstants.isGameStarted || !MConstants.StartTimer || MConstants.IslastBullet) return;
        time += Time.deltaTime;
        var level = Hunt.level;
        if (level == null && !Hunt.survival) return;
        if (level is { isTimedMission: true })
        {
            tempTime = level.levelTime - time;
            if (tempTime <= 0f)
            {
                tempTime = 0f;
                MConstants.isPlayerWin = false;
                MConstants.isTimeOver = true;
                LevelEvents.NoteFail("time_up");
                if (Hunt.expert) MConstants.LevelFailReason = "Time's Up, You're too slow";
                Hunt.hud?.GameOver();
            }
        }
        else tempTime = time;
        Show();
    }

    /// <summary>Minutes and seconds, two digits each; the label is rewritten only when the second changes.</summary>
    void Show()
    {
        int seconds = (int)tempTime;
        if (seconds == shownSeconds || timerLabel == null) return;
        shownSeconds = seconds;
        timerLabel.text = Format(tempTime);
    }

    // Each second's text is made once, so the running clock allocates nothing after its first pass.
    static readonly string?[] labels = new string?[100 * 60];

    public static string Format(float seconds)
    {
        int whole = (int)seconds;
        if (whole < 0 || whole >= labels.Length) return Written(seconds);
        return labels[whole] ??= Written(seconds);
    }

    static string Written(float seconds) => string.Format("{0:00} : {1:00}", (int)(seconds / 60f), (int)(seconds % 60f));
}
