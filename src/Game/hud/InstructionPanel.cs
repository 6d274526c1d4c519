using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The mission panel shown when a level opens, over the objective camera: the mission and its gold reward.
/// Its begin button is the gate to play.
/// </summary>
public sealed class InstructionPanel : Component
{
    /// <summary>The begin button stays hidden this long, so the briefing is not clicked away unseen.</summary>
    public const float BeginDelay = 1f;

    public GameObject? beginBtn;
    public Text? missionInfo, reward;
    public GameObject? objectiveCameraThings;
    /// <summary>The objective camera that shows the targets; up together with its overlay.</summary>
    public GameObject? objectiveCamera;
    /// <summary>The running mission line, which would repeat the briefing, and the clock, which says nothing before a
    /// timed level's limit: both wait for play.</summary>
    public GameObject? missionLine, clock;

    static Level? CurrentLevel => Hunt.level;

    protected override void Start()
    {
        var level = CurrentLevel;
        if (MConstants.CurrentGameMode == MConstants.GAME_MODES.MODE5_UNDERWATER)
        {
            level?.objectiveCamForFishes?.SetActive(true);
            objectiveCameraThings?.SetActive(false);
        }
        else
        {
            objectiveCameraThings?.SetActive(true);
            objectiveCamera?.SetActive(true);
        }

        missionLine?.SetActive(false);
        if (level is not { isTimedMission: true }) clock?.SetActive(false);
        beginBtn?.SetActive(false);
        Invoke(nameof(TurnOnBeginBtn), BeginDelay);
        if (missionInfo != null && level != null) missionInfo.text = level.missionStatement;
        if (reward != null) reward.text = MConstants.rewardGold.ToString();
        Invoke(nameof(CrossHairOff), BeginDelay);
    }

    public void TurnOnBeginBtn() => beginBtn?.SetActive(true);

    public void CrossHairOff() => HudMenuManager.Live?.Croshair?.SetActive(false);

    /// <summary>The begin button: the objective camera ends, the clock may run and the tutorials start.</summary>
    public void MissionPanelOff()
    {
        MConstants.StartTimer = true;
        HudMenuManager.Live?.Croshair?.SetActive(true);
        missionLine?.SetActive(true);
        clock?.SetActive(true);
        objectiveCameraThings?.SetActive(false);
        objectiveCamera?.SetActive(false);
        CurrentLevel?.objectiveCamForFishes?.SetActive(false);
        if (LevelsManager.instance.Alive()) LevelsManager.instance.EndObjectiveCamera();
        HudMenuManager.Live?.CheckTutorials();
        gameObject.SetActive(false);
    }
}
