using System.Numerics;

namespace Varnokai.Game;

/// <summary>GreenLand's own place for its levels: the first tutorial's stand.</summary>
public static class GreenLandLevels
{
    /// <summary>
    /// The first tutorial's stand: from this spawn the buffalo grazes where the tutorial turns the view
    /// (10° left of north, 5° up), 75 m away on the rise, with nothing tall between.
    /// </summary>
    public static readonly Vector2 FirstShotSpawn = new(-56f, 32f), FirstShotMark = new(-69.02f, 105.86f);

    public const string FirstShot = "FirstShot";

    public static IEnumerable<HuntArea> Stands(LandTerrain terrain) =>
    [
        new HuntArea(FirstShot, FirstShot, terrain.Ground(FirstShotSpawn.X, FirstShotSpawn.Y),
            terrain.Ground(FirstShotMark.X, FirstShotMark.Y), 3f, false, stand: true),
    ];
}
