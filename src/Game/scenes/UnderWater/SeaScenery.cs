using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Where each underwater environment's furniture stands on the shared sea floor, worked out once: its own mix
/// of corals, kelp, rocks, arches and wrecks, the tall pieces kept out of the hunting areas and of the diver's
/// view of them, nothing on a firing position, and its light shafts and fish schools.
/// </summary>
public sealed class SeaScenery
{
    const float SpawnClearance = 14f, EdgeMargin = 8f;

    /// <summary>One kind of furniture of an environment: grid step in metres, chance per cell, size range.</summary>
    readonly record struct Mix(PropKind kind, float step, float chance, float minScale, float maxScale);

    static readonly Mix[][] mixes =
    [
        // The coral reef: coral everywhere, a few rocks and arches, a little kelp.
        [new(PropKind.Coral, 9f, 0.75f, 1.2f, 2.6f), new(PropKind.BrainCoral, 14f, 0.6f, 0.8f, 1.5f), new(PropKind.SeaFan, 13f, 0.55f, 0.8f, 1.4f),
         new(PropKind.SeaRock, 24f, 0.4f, 0.8f, 2f), new(PropKind.RockArch, 120f, 0.6f, 0.9f, 1.3f), new(PropKind.Kelp, 40f, 0.25f, 0.7f, 1f)],
        // The kelp forest: stands of kelp over rock and sparse coral.
        [new(PropKind.Kelp, 8f, 0.7f, 0.7f, 1.3f), new(PropKind.SeaRock, 18f, 0.5f, 0.8f, 2.2f), new(PropKind.BrainCoral, 30f, 0.4f, 0.7f, 1.2f),
         new(PropKind.SeaFan, 26f, 0.4f, 0.7f, 1.2f), new(PropKind.RockArch, 140f, 0.5f, 1f, 1.3f)],
        // The deep trench: bare rock, arches and the odd coral in the dark.
        [new(PropKind.SeaRock, 10f, 0.65f, 1f, 3.5f), new(PropKind.RockArch, 50f, 0.8f, 1.2f, 2f), new(PropKind.Coral, 28f, 0.3f, 0.6f, 1.2f),
         new(PropKind.SeaFan, 34f, 0.3f, 0.8f, 1.4f)],
        // The wreck field: sunken boats among rocks, fans and coral that has grown on the debris.
        [new(PropKind.Wreck, 75f, 0.75f, 0.9f, 1.2f), new(PropKind.SeaRock, 18f, 0.5f, 0.8f, 2.2f), new(PropKind.SeaFan, 18f, 0.45f, 0.8f, 1.5f),
         new(PropKind.Coral, 20f, 0.4f, 0.7f, 1.4f), new(PropKind.Kelp, 36f, 0.25f, 0.7f, 1f)],
    ];

    static readonly int[] shaftCounts = [14, 11, 4, 9];
    static readonly int[] schoolCounts = [7, 4, 2, 4];

    readonly LandTerrain floor;
    readonly IReadOnlyList<PlayerSpawn> spawns;
    readonly Noise noise;

    public readonly List<Prop>[] props;
    public readonly List<Vector3>[] shafts, schools;

    public SeaScenery(LandTerrain floor, IReadOnlyList<PlayerSpawn> spawns, int seed = 61)
    {
        this.floor = floor;
        this.spawns = spawns;
        noise = new Noise(seed);
        int n = mixes.Length;
        props = new List<Prop>[n];
        shafts = new List<Vector3>[n];
        schools = new List<Vector3>[n];
        for (int e = 0; e < n; e++)
        {
            props[e] = new List<Prop>();
            foreach (var mix in mixes[e]) Scatter(props[e], mix, e);
            shafts[e] = Spots(shaftCounts[e], 140f, 100 + e, 0f);
            schools[e] = Spots(schoolCounts[e], 170f, 200 + e, 3f);
        }
    }

    public static int EnvironmentCount => mixes.Length;

    static SeaScenery? shared;
    public static SeaScenery Shared => shared ??= new SeaScenery(Lands.UnderWater.Terrain, Lands.UnderWater.Spawns);

    /// <summary>What rises high enough to hide a fish from the diver; the low furniture keeps only out of the areas.</summary>
    static bool Tall(PropKind kind) => kind is PropKind.Kelp or PropKind.RockArch or PropKind.Wreck;

    void Scatter(List<Prop> placed, Mix mix, int environment)
    {
        int channel = environment * 16 + (int)mix.kind;
        float limit = floor.halfSize - EdgeMargin;
        int cells = (int)(2f * limit / mix.step);
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                if (noise.Hash(i, j, channel * 10 + 2) > mix.chance) continue;
                float x = -limit + (i + noise.Hash(i, j, channel * 10)) * mix.step;
                float z = -limit + (j + noise.Hash(i, j, channel * 10 + 1)) * mix.step;
                if (!Open(x, z, Tall(mix.kind))) continue;
                int variant = (int)(noise.Hash(i, j, channel * 10 + 3) * SeaProps.Variants);
                float yaw = noise.Hash(i, j, channel * 10 + 4) * 360f;
                float scale = mix.minScale + noise.Hash(i, j, channel * 10 + 5) * (mix.maxScale - mix.minScale);
                placed.Add(new Prop(mix.kind, variant, floor.Ground(x, z), yaw, scale));
            }
    }

    /// <summary>Spread points over the floor, clear of every spawn, lifted by <paramref name="rise"/> metres.</summary>
    List<Vector3> Spots(int count, float spread, int channel, float rise)
    {
        var spots = new List<Vector3>(count);
        for (int k = 0; spots.Count < count && k < count * 8; k++)
        {
            float x = (noise.Hash(k, 0, channel) * 2f - 1f) * spread, z = (noise.Hash(k, 1, channel) * 2f - 1f) * spread;
            if (NearSpawn(x, z, 25f)) continue;
            spots.Add(floor.Ground(x, z) + new Vector3(0f, rise + 4f * noise.Hash(k, 2, channel), 0f));
        }
        return spots;
    }

    bool NearSpawn(float x, float z, float distance)
    {
        foreach (var s in spawns)
            if (Vector2.Distance(new(x, z), new(s.ground.X, s.ground.Z)) < distance) return true;
        return false;
    }

    /// <summary>Nothing on a firing position or in a hunting area, and nothing tall in a spawn's view of one.</summary>
    bool Open(float x, float z, bool tall)
    {
        if (NearSpawn(x, z, SpawnClearance)) return false;
        var p = new Vector2(x, z);
        foreach (var spawn in spawns)
        {
            var s = new Vector2(spawn.ground.X, spawn.ground.Z);
            foreach (var area in spawn.areas)
            {
                var a = new Vector2(area.centre.X, area.centre.Z);
                if (tall ? InView(p, s, a, area.radius) : Vector2.Distance(p, a) < area.radius + 4f) return false;
            }
        }
        return true;
    }

    static bool InView(Vector2 p, Vector2 s, Vector2 a, float radius)
    {
        float length = Vector2.Distance(s, a);
        float t = Math.Clamp(Vector2.Dot(p - s, a - s) / (length * length), 0f, 1f);
        float halfWidth = 4f + (radius + 8f) * t;
        return Vector2.Distance(p, s + (a - s) * t) < halfWidth || Vector2.Distance(p, a) < radius + 8f;
    }
}
