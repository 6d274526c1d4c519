using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>Places the player at the current level's spawn point when the scene loads, upright, and hands him to the level.</summary>
public sealed class PlayerCreator : Component
{
    public GameObject? selectablePlayer;
    public Vector3 lastKnownPos;
    public Quaternion lastKnownRot = Quaternion.Identity;
    public PlayerDataSerializeable? playerData;

    protected override void Awake()
    {
        if (MConstants.CurrentLevelNumber > MConstants.MAX_LEVELS) MConstants.CurrentLevelNumber = MConstants.MAX_LEVELS;
        if (!selectablePlayer.Alive()) return;

        var levels = LevelsManager.instance.Alive() ? LevelsManager.instance : FindObjectOfType<LevelsManager>();
        bool survival = MConstants.CurrentGameMode == MConstants.GAME_MODES.SURVIVAL_MODE;
        // The survival stages bring their own spawn point; a scene without levels keeps the editor's place.
        var level = !survival && levels != null ? levels.FindCurrentLevel() : null;
        var stages = SurvivalLevelsManager.instance.Alive() ? SurvivalLevelsManager.instance.survivalLevels : null;
        var spawn = survival ? (stages is { Count: > 0 } ? stages[0].playerSpawnPoint : null) : level?.playerSpwanPoint;
        lastKnownPos = spawn != null ? spawn.position : selectablePlayer.transform.position;
        lastKnownRot = Upright(spawn != null ? spawn.rotation : selectablePlayer.transform.rotation);

        selectablePlayer.transform.SetPositionAndRotation(lastKnownPos, lastKnownRot);
        selectablePlayer.SetActive(true);
        var look = selectablePlayer.GetComponent<LookController>();
        look?.SetView(Rotation.ToEuler(lastKnownRot).Y, 0f);

        if (survival || levels == null) return;
        levels.player = selectablePlayer.transform;
        if (level?.playerLookAtPosition != null) look?.LookAt(level.playerLookAtPosition.position);
    }

    /// <summary>Only the turn about the vertical axis: the quaternion's x and z dropped.</summary>
    public static Quaternion Upright(Quaternion q)
    {
        var turn = new Quaternion(0f, q.Y, 0f, q.W);
        return turn.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(turn);
    }
}
