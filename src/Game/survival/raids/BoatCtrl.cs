using Varnokai.Engine;
using Varnokai.Platform.Minimap;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>A poachers' boat: its crew is aboard only in level 4; elsewhere the crew and its radar marks are hidden.</summary>
public sealed class BoatCtrl : Component
{
    public const int CrewLevel = 4;

    public List<GameObject> Boat_Enemy = new();
    public List<MinimapMarker> Boat_EnemyIcon = new();
    /// <summary>Its run to the escape point, under way while the boat is switched on.</summary>
    public PathTween? drivePath;

    protected override void OnEnable() => drivePath?.Play();

    protected override void Start()
    {
        if (MConstants.CurrentLevelNumber == CrewLevel) return;
        foreach (var crew in Boat_Enemy) crew.SetActive(false);
        foreach (var icon in Boat_EnemyIcon) icon.Hide();
    }
}

/// <summary>
/// Where the boat gets away: a boat reaching it loses the level unless it is already won. The loss opens the result
/// screen like any other, so the level never hangs with its game over.
/// </summary>
public sealed class BoatEscape : Component, ITriggerHandler
{
    public const string BoatTag = "Boat";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(BoatTag) && other.attachedRigidbody?.CompareTag(BoatTag) != true) return;
        if (MConstants.isPlayerWin || MConstants.isGameOver) return;
        MConstants.isGameOver = true;
        LevelEvents.NoteFail("escaped");
        HudMenuManager.Live?.GameOver();
    }
}
