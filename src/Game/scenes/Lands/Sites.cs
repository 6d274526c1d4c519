using System.Numerics;

namespace Varnokai.Game;

public enum HuntingAreaKind { Meadow, ForestEdge, Lakeshore }

/// <summary>Open, walkable ground where animal paths can be laid: a disc around <see cref="centre"/> (on the ground).</summary>
public sealed record HuntingArea(string name, HuntingAreaKind kind, Vector3 centre, float radius)
{
    /// <summary>A point of the area on the ground, <paramref name="fraction"/> of the radius out at <paramref name="degrees"/> (0 = east, 90 = north).</summary>
    public Vector3 PointAt(LandTerrain ground, float degrees, float fraction)
    {
        float a = degrees * MathF.PI / 180f, d = radius * Math.Clamp(fraction, 0f, 1f);
        return ground.Ground(centre.X + MathF.Cos(a) * d, centre.Z + MathF.Sin(a) * d);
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

/// <summary>How a land's site table writes its spawns and areas: by their ground position, heights from the drawn ground.</summary>
public sealed class LandSites(LandTerrain ground)
{
    public PlayerSpawn At(string name, float x, float z, params HuntingArea[] areas) => new(name, ground.Ground(x, z), areas);

    public HuntingArea Area(string name, HuntingAreaKind kind, float x, float z, float radius) => new(name, kind, ground.Ground(x, z), radius);
}
