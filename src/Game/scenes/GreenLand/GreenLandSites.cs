using System.Numerics;

namespace Varnokai.Game;

public enum HuntingAreaKind { Meadow, ForestEdge, Lakeshore }

/// <summary>Open, walkable ground where animal paths can be laid: a disc around <see cref="centre"/> (on the ground).</summary>
public sealed record HuntingArea(string name, HuntingAreaKind kind, Vector3 centre, float radius)
{
    /// <summary>A point of the area on the ground, <paramref name="fraction"/> of the radius out at <paramref name="degrees"/> (0 = east, 90 = north).</summary>
    public Vector3 PointAt(float degrees, float fraction)
    {
        float a = degrees * MathF.PI / 180f, d = radius * Math.Clamp(fraction, 0f, 1f);
        return GreenLandSites.Ground(centre.X + MathF.Cos(a) * d, centre.Z + MathF.Sin(a) * d);
    }
}

/// <summary>A firing position on a vantage point, with the hunting areas in clear sight of it.</summary>
public sealed record PlayerSpawn(string name, Vector3 ground, IReadOnlyList<HuntingArea> areas)
{
    public const float EyeHeight = 1.7f;

    public Vector3 eye => ground + new Vector3(0f, EyeHeight, 0f);

    /// <summary>Where the player faces on arrival: the first hunting area.</summary>
    public Vector3 lookAt => areas[0].centre;
}

/// <summary>
/// The named places of GreenLand that level tables lay their spawn points, look-at points and animal paths on:
/// every spawn sits on a vantage point (a hill's brow or the rock ledge), and each of its hunting areas lies
/// 40–200 m away in clear sight. Heights come from the drawn ground.
/// </summary>
public static class GreenLandSites
{
    public const string WestHill = "WestHill", SouthHill = "SouthHill", NorthLedge = "NorthLedge", EastHill = "EastHill";

    static IReadOnlyList<PlayerSpawn>? spawns;

    public static IReadOnlyList<PlayerSpawn> Spawns => spawns ??= Make();

    /// <summary>The spawn of that name; an unknown name is a mistake of the level table.</summary>
    public static PlayerSpawn Spawn(string name)
    {
        foreach (var s in Spawns)
            if (s.name == name) return s;
        throw new ArgumentException($"GreenLand has no spawn {name}", nameof(name));
    }

    /// <summary>The drawn ground at (x, z).</summary>
    public static Vector3 Ground(float x, float z) => GreenLandTerrain.Shared.Ground(x, z);

    static PlayerSpawn At(string name, float x, float z, params HuntingArea[] areas) => new(name, Ground(x, z), areas);

    static HuntingArea Area(string name, HuntingAreaKind kind, float x, float z, float radius) => new(name, kind, Ground(x, z), radius);

    static IReadOnlyList<PlayerSpawn> Make() => new[]
    {
        At(WestHill, -140f, -25f,
            Area("WestMeadow", HuntingAreaKind.Meadow, -62f, -32f, 22f),
            Area("WestLakeshore", HuntingAreaKind.Lakeshore, -22f, 42f, 13f),
            Area("WestGroveEdge", HuntingAreaKind.ForestEdge, -104f, 36f, 16f)),
        At(SouthHill, 5f, -180f,
            Area("SouthMeadow", HuntingAreaKind.Meadow, 44f, -128f, 20f),
            Area("PondShore", HuntingAreaKind.Lakeshore, 46f, -62f, 12f),
            Area("SouthPineEdge", HuntingAreaKind.ForestEdge, -72f, -122f, 16f)),
        At(NorthLedge, GreenLandTerrain.LedgeCentre.X + 6f, GreenLandTerrain.LedgeCentre.Y - 6f,
            Area("NorthMeadow", HuntingAreaKind.Meadow, -74f, 110f, 18f),
            Area("NorthLakeshore", HuntingAreaKind.Lakeshore, 56f, 128f, 10f),
            Area("NorthPineEdge", HuntingAreaKind.ForestEdge, 66f, 168f, 16f)),
        At(EastHill, 205f, -35f,
            Area("EastMeadow", HuntingAreaKind.Meadow, 130f, -42f, 22f),
            Area("EastLakeshore", HuntingAreaKind.Lakeshore, 166f, 62f, 14f),
            Area("EastWoodEdge", HuntingAreaKind.ForestEdge, 148f, -148f, 16f)),
    };
}
