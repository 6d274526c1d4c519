using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// The survival stage points, chained round a ring in the middle of the fields, and the hunting areas each one
/// looks out on: a meadow and a forest edge straight out from the ring, in clear sight.
/// </summary>
public static class SurvivalSites
{
    public const int Stages = 5;
    public const float RingRadius = 75f;

    public static string StageName(int stage) => $"Stage{stage + 1}";

    /// <summary>Compass heading (degrees, 0 = east, counter-clockwise) of stage point s on the ring.</summary>
    public static float Heading(int stage) => 90f - stage * 360f / Stages;

    public static IReadOnlyList<PlayerSpawn> Make(LandTerrain ground)
    {
        var sites = new LandSites(ground);
        var spawns = new PlayerSpawn[Stages];
        for (int s = 0; s < Stages; s++)
        {
            var at = Out(Heading(s), RingRadius);
            var near = Out(Heading(s) - 12f, RingRadius + 70f);
            var far = Out(Heading(s) + 14f, RingRadius + 125f);
            spawns[s] = sites.At(StageName(s), at.X, at.Y,
                sites.Area($"{StageName(s)}Field", HuntingAreaKind.Meadow, near.X, near.Y, 24f),
                sites.Area($"{StageName(s)}Edge", HuntingAreaKind.ForestEdge, far.X, far.Y, 20f));
        }
        return spawns;
    }

    public static Vector2 Out(float degrees, float distance)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * distance, MathF.Sin(a) * distance);
    }
}
