using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The objective camera of an underwater level (its <c>objectiveCamForFishes</c>): the mission panel shows it,
/// and it lays out the level's fish before it, through the thermal look on infrared missions.
/// </summary>
public sealed class FishObjectiveCamera : Component
{
    public ThermalNightVisionImageEffect? infraredScript;
    public GameObject? organsCamera;
    public ObjectivePreviewStage? stage;
    public bool infraredMission;

    protected override void OnEnable()
    {
        if (infraredScript != null) infraredScript.enabled = infraredMission;
        organsCamera?.SetActive(infraredMission);
        stage?.Arrange(infraredMission);
    }
}
