using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// Where a land's scenery stands, worked out once from its terrain and sites by the land's own placing passes,
/// with the rules every land keeps: nothing taller than grass stands in a hunting area, on the line from a spawn
/// to its areas, or on a spawn, and nothing overhangs the grid's edge.
/// </summary>
public abstract class LandScenery
{
    const float SpawnClearance = 12f;
    const float RemoteFromSpawn = 110f, RemoteFromArea = 60f;
    /// <summary>Grid cells nearer the grid's edge than this hold no scenery, so nothing overhangs it.</summary>
    const float EdgeMargin = 6f;

    /// <summary>How many times the usual scenery the lands place: 1 in the game, raised to measure how drawing grows.</summary>
    public static float densityScale = 1f;

    protected readonly LandTerrain terrain;
    protected readonly IReadOnlyList<PlayerSpawn> spawns;
    protected readonly Noise noise;
    List<Prop> props = new();

    protected LandScenery(LandTerrain terrain, IReadOnlyList<PlayerSpawn> spawns)
    {
        this.terrain = terrain;
        this.spawns = spawns;
        noise = new Noise(terrain.seed + 17);
    }

    public IReadOnlyList<Prop> Props => props;

    /// <summary>Where fires burn at night: glow points over the land's fire pits.</summary>
    public virtual IReadOnlyList<Vector3> Campfires => [];

    /// <summary>Runs the land's placing passes side by side (they only read the ground) and joins them in a fixed order.</summary>
    protected void Place(params Func<List<Prop>>[] passes)
    {
        var placed = new List<Prop>[passes.Length];
        Parallel.For(0, passes.Length, i => placed[i] = passes[i]());
        props = placed.SelectMany(list => list).ToList();
    }

    /// <summary>Reeds along the water's edge, from a little under the surface to a little above it.</summary>
    protected List<Prop> Reeds(float step, int channel, float density, Func<float, float, bool>? skip = null)
    {
        var placed = new List<Prop>();
        Scatter(step, channel, (x, z, roll) =>
        {
            float h = terrain.SampleHeight(x, z);
            if (h < terrain.waterLevel - 0.5f || h > terrain.waterLevel + 0.4f || skip?.Invoke(x, z) == true) return;
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 0.6f, dryAbove: -1f)) return;
            Add(placed, PropKind.Reeds, Plants.Variants, x, z, 0.8f, 1.3f);
        });
        return placed;
    }

    /// <summary>A land's own views that must stay clear besides those from its spawns.</summary>
    protected virtual bool BlocksMore(Vector2 p) => false;

    /// <summary>Calls <paramref name="place"/> once per cell of a jittered grid over the terrain, with a roll in [0, 1).</summary>
    protected void Scatter(float step, int channel, Action<float, float, float> place)
    {
        float limit = terrain.halfSize - EdgeMargin;
        step /= MathF.Sqrt(Math.Clamp(densityScale, 0.01f, 64f));
        int n = (int)(2f * limit / step);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float x = -limit + (i + noise.Hash(i, j, channel * 10)) * step;
                float z = -limit + (j + noise.Hash(i, j, channel * 10 + 1)) * step;
                place(x, z, noise.Hash(i, j, channel * 10 + 2));
            }
    }

    protected float DistanceToSpawn(float x, float z)
    {
        float nearest = float.MaxValue;
        foreach (var spawn in spawns) nearest = MathF.Min(nearest, Vector2.Distance(new(x, z), new(spawn.ground.X, spawn.ground.Z)));
        return nearest;
    }

    /// <summary>Whether (x, z) is only ever seen from afar: well away from every spawn and hunting area.</summary>
    protected bool Remote(float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var spawn in spawns)
        {
            if (Vector2.Distance(p, new Vector2(spawn.ground.X, spawn.ground.Z)) < RemoteFromSpawn) return false;
            foreach (var area in spawn.areas)
                if (Vector2.Distance(p, new Vector2(area.centre.X, area.centre.Z)) < RemoteFromArea) return false;
        }
        return true;
    }

    /// <summary>Whether something may stand at (x, z): dry enough, not too steep, and (if tall) out of every sight line.</summary>
    protected bool Open(float x, float z, bool tall, float maxSlope, float dryAbove)
    {
        if (terrain.SampleHeight(x, z) < terrain.waterLevel + dryAbove) return false;
        if (terrain.SampleSlope(x, z) > maxSlope) return false;
        return !tall || !Blocks(x, z);
    }

    /// <summary>Whether something tall at (x, z) would stand on a spawn, in a hunting area or in a spawn's view of one.</summary>
    protected bool Blocks(float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var spawn in spawns)
        {
            var s = new Vector2(spawn.ground.X, spawn.ground.Z);
            if (Vector2.Distance(p, s) < SpawnClearance) return true;
            foreach (var area in spawn.areas)
                if (InView(p, s, new Vector2(area.centre.X, area.centre.Z), area.radius)) return true;
        }
        return BlocksMore(p);
    }

    /// <summary>Whether p lies in the view from s to an area round a, which widens from the eye to the area's far side.</summary>
    protected static bool InView(Vector2 p, Vector2 s, Vector2 a, float radius)
    {
        float length = Vector2.Distance(s, a);
        float t = Math.Clamp(Vector2.Dot(p - s, a - s) / (length * length), 0f, 1f);
        float halfWidth = 3f + (radius + 5f) * t;
        return Vector2.Distance(p, s + (a - s) * t) < halfWidth || Vector2.Distance(p, a) < radius + 5f;
    }

    protected void Add(List<Prop> placed, PropKind kind, int variants, float x, float z, float minScale, float maxScale)
    {
        int variant = (int)(noise.Hash((int)(x * 7f), (int)(z * 7f), 21) * variants);
        float yaw = noise.Hash((int)(x * 7f), (int)(z * 7f), 22) * 360f;
        float scale = minScale + noise.Hash((int)(x * 7f), (int)(z * 7f), 23) * (maxScale - minScale);
        AddAt(placed, kind, variant, x, z, yaw, scale);
    }

    protected void AddAt(List<Prop> placed, PropKind kind, int variant, float x, float z, float yaw, float scale) =>
        placed.Add(new Prop(kind, variant, terrain.Ground(x, z), yaw, scale));
}
