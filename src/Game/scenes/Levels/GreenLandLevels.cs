using System.Numerics;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The levels of GreenLand: its level tables laid on its hunting areas and its ground, with the animal
/// templates made from the procedural models. The scene builder calls <see cref="Place"/> once.
/// </summary>
public static class GreenLandLevels
{
    /// <summary>
    /// The first tutorial's stand: from this spawn the buffalo grazes where the tutorial turns the view
    /// (10° left of north, 5° up), 75 m away on the rise, with nothing tall between.
    /// </summary>
    public static readonly Vector2 FirstShotSpawn = new(-56f, 32f), FirstShotMark = new(-69.02f, 105.86f);

    public const string FirstShot = "FirstShot";

    public static LevelsManager Place(GreenLandTerrain terrain) =>
        LevelsPlacement.Place(Areas(terrain), new Ground(terrain), AnimalTemplates.Build, GunCatalogue.Guns.Count);

    /// <summary>Every hunting area of the scene's sites, seen from its spawn, and the tutorial's stand.</summary>
    public static List<HuntArea> Areas(GreenLandTerrain terrain)
    {
        var areas = new List<HuntArea>();
        foreach (var spawn in GreenLandSites.Spawns)
            foreach (var area in spawn.areas)
                areas.Add(new HuntArea(area.name, spawn.name, spawn.ground, area.centre, area.radius, area.kind == HuntingAreaKind.Lakeshore));
        areas.Add(new HuntArea(FirstShot, FirstShot, terrain.Ground(FirstShotSpawn.X, FirstShotSpawn.Y),
            terrain.Ground(FirstShotMark.X, FirstShotMark.Y), 3f, false, stand: true));
        return areas;
    }

    sealed class Ground(GreenLandTerrain terrain) : IHuntGround
    {
        public float Height(float x, float z) => terrain.SampleHeight(x, z);
        public bool IsUnderWater(float x, float z) => terrain.IsUnderWater(x, z);
        public float waterLevel => GreenLandTerrain.WaterLevel;
        public bool LineOfSight(Vector3 from, Vector3 to) => terrain.LineOfSight(from, to);
        public bool InBounds(float x, float z) => GreenLandTerrain.InPlayableArea(x, z);
    }
}
