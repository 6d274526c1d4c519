using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The hunt of an environment scene, placed after its landscape: the progress record (for a level started on
/// its own), the player with the level camera's draw distances, the levels laid on the scene's ground, the HUD, and
/// the objective camera that its mission panel shows.
/// </summary>
public static class HuntingLevelScene
{
    /// <param name="turf">The ground the objective camera's previews stand on; GreenLand's when not given.</param>
    public static (LevelsManager levels, HudMenuManager hud) Place(Func<LevelsManager> placeLevels, Color? turf = null)
    {
        // The HUD reads the record as it wakes, at the end of this build.
        ProgressObjects.Place().Claim();
        AdObjects.Place();
        // The player comes first: its spawn lowers an out-of-range level number before the level is chosen.
        var player = LevelPlayer.Build();
        player.weapons?.viewCamera?.gameObject.AddComponent<LayerCullingScript>();
        var levels = placeLevels();
        var hud = HudBuilder.Build(player);
        HudBuilder.WireLevel(levels, hud);
        var briefing = hud.missionInfoPanel?.GetComponent<InstructionPanel>();
        if (briefing != null) briefing.objectiveCamera = ObjectiveCameraBuilder.Build(turf).gameObject;
        return (levels, hud);
    }
}
