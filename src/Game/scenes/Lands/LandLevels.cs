using System.Numerics;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>The levels of a land's scene: its rows of each list laid on its hunting areas and its ground, once per build.</summary>
public static class LandLevels
{
    /// <summary>Hunting-style modes, whose levels share the scene's main list.</summary>
    static readonly MConstants.GAME_MODES[] mainModes =
        [MConstants.GAME_MODES.MODE1, MConstants.GAME_MODES.MODE2_Yelling, MConstants.GAME_MODES.MODE3_Savanna, MConstants.GAME_MODES.MODE5_UNDERWATER];

    public static LevelsManager Place(LandDefinition land) =>
        LevelsPlacement.Place(land.HuntAreas(), GroundOf(land), AnimalTemplates.Build, GunCatalogue.Guns.Count, Lists(land, MConstants.CurrentGameMode));

    /// <summary>
    /// The land's three lists for a game in <paramref name="mode"/>, a slot per level of the mode and empty where
    /// another land plays it. The main list holds the mode's levels when the land has them, else its own mode's.
    /// </summary>
    public static LevelLists Lists(LandDefinition land, MConstants.GAME_MODES mode)
    {
        var main = Array.IndexOf(mainModes, mode) >= 0 && land.Rows(mode).Count > 0 ? mode : HomeMode(land);
        return new(main, Slots(land, main), Slots(land, MConstants.GAME_MODES.EXPERT_MODE), Slots(land, MConstants.GAME_MODES.MODE4_FLYING));
    }

    /// <summary>The land's own hunting mode: the first whose levels it plays (GreenLand's is the campaign).</summary>
    public static MConstants.GAME_MODES HomeMode(LandDefinition land) => Array.Find(mainModes, m => land.Rows(m).Count > 0);

    /// <summary>Whether the land's scene plays that level of that mode.</summary>
    public static bool Plays(LandDefinition land, MConstants.GAME_MODES mode, int level) =>
        LevelTables.Row(mode, level)?.environment == land.environment;

    static LevelRow?[] Slots(LandDefinition land, MConstants.GAME_MODES mode)
    {
        var slots = new LevelRow?[LevelTables.Count(mode)];
        foreach (var row in LevelTables.For(mode))
            if (row.environment == land.environment && row.number >= 1 && row.number <= slots.Length) slots[row.number - 1] = row;
        return slots;
    }

    public static IHuntGround GroundOf(LandDefinition land) => new Ground(land.Terrain);

    sealed class Ground(LandTerrain terrain) : IHuntGround
    {
        public float Height(float x, float z) => terrain.SampleHeight(x, z);
        public bool IsUnderWater(float x, float z) => terrain.IsUnderWater(x, z);
        public float waterLevel => terrain.waterLevel;
        public bool LineOfSight(Vector3 from, Vector3 to) => terrain.LineOfSight(from, to);
        public bool InBounds(float x, float z) => terrain.IsPlayable(x, z);
    }
}

/// <summary>A scene's three level lists as rows, a slot per level number; an empty slot is a level of another land.</summary>
public sealed record LevelLists(MConstants.GAME_MODES mainMode, IReadOnlyList<LevelRow?> main, IReadOnlyList<LevelRow?> expert, IReadOnlyList<LevelRow?> flying);
