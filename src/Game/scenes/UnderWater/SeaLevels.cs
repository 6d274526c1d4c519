using System.Numerics;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>The levels of the underwater scene: under water mode's table laid on the sea floor's hunting areas.</summary>
public static class SeaLevels
{
    public static LevelsManager Place() => Place(LevelTables.Underwater);

    /// <summary>Places these rows as under water mode's levels; a mistake in them stops the build naming mode, level and field.</summary>
    public static LevelsManager Place(IReadOnlyList<LevelRow> rows) =>
        LevelsPlacement.PlaceOnly(Areas(), new Ground(SeaFloor.Shared), AnimalTemplates.Build, GunTable.Guns.Count,
            MConstants.GAME_MODES.MODE5_UNDERWATER, rows, MConstants.MAX_LEVELS_UnderwaterMode);

    public static List<HuntArea> Areas()
    {
        var areas = new List<HuntArea>();
        foreach (var spawn in UnderwaterSites.Spawns)
            foreach (var area in spawn.areas)
                areas.Add(new HuntArea(area.name, spawn.name, spawn.ground, area.centre, area.radius, shore: false));
        return areas;
    }

    /// <summary>The floor as the paths see it: everything is water, so nothing is "under water" to keep out of.</summary>
    sealed class Ground(SeaFloor floor) : IHuntGround
    {
        public float Height(float x, float z) => floor.SampleHeight(x, z);
        public bool IsUnderWater(float x, float z) => false;
        public float waterLevel => float.NegativeInfinity;
        public bool LineOfSight(Vector3 from, Vector3 to) => floor.LineOfSight(from, to);
        public bool InBounds(float x, float z) => SeaFloor.InPlayableArea(x, z);
    }
}
