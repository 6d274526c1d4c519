using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// The shapes of animal paths on a scene's ground: walking loops in an area, in sight of its spawn and on dry
/// land (or in the air for birds), charges that end at the player, and escapes into the water or away.
/// </summary>
public sealed class HuntPaths
{
    public const float EyeHeight = 1.7f;
    /// <summary>Height above the ground a line of sight aims at: an animal's flank.</summary>
    const float BodyHeight = 1.2f;
    /// <summary>A charge's last two points: where the animal strikes, then where it stands over the player.</summary>
    const float StrikeDistance = 5f, OverPlayer = 1.2f;
    const float ChargeStep = 15f, EscapeStep = 10f, EscapeLength = 50f;

    readonly IHuntGround ground;

    public HuntPaths(IHuntGround ground) => this.ground = ground;

    Vector3 On(float x, float z) => new(x, ground.Height(x, z), z);

    /// <summary>A loop's points and the ones where the animal eats.</summary>
    public readonly record struct Loop(List<Vector3> points, List<int> eatPoints);

    /// <summary>How high fish swim over the sand: the lowest, and the extra per slot of a shared area.</summary>
    public const float SwimHeight = 5f, SwimLayer = 2f;

    /// <summary>
    /// The loop of the animal in <paramref name="slot"/> of <paramref name="slots"/> sharing an area. Walkers get
    /// five points to pause at; runners a smooth ring that closes on itself; birds fly it well above the ground,
    /// fish swim it a few metres over the sand.
    /// </summary>
    public Loop WalkLoop(HuntArea area, int slot, int slots, bool running, bool flying, Random random, bool swimming = false)
    {
        var eye = area.spawnGround + new Vector3(0, EyeHeight, 0);
        var centre = area.centre;
        float turn = (float)random.NextDouble() * 360f;
        if (area.stand && slot == 0 && !running)
            return StandLoop(area);

        float radius;
        if (running) radius = area.radius * (0.45f + 0.15f * slot);
        else if (slots == 1) radius = area.radius * 0.5f;
        else
        {
            radius = area.radius * 0.35f;
            centre = Offset(centre, turn + slot * 360f / slots, area.radius * 0.45f);
        }
        if (flying) radius = area.radius * 0.6f + 8f + 4f * slot;
        radius = MathF.Max(radius, 4f);
        // Drawn for every animal, so the paths of walkers stay as they were laid.
        float lift = (float)random.NextDouble();
        float altitude = swimming ? SwimHeight + SwimLayer * slot + 2f * lift : flying ? 14f + 3f * slot + 4f * lift : 0f;

        int count = running ? 8 : 5;
        var points = new List<Vector3>(count + 1);
        float start = (float)random.NextDouble() * 360f;
        for (int j = 0; j < count; j++)
        {
            float angle = start + j * 360f / count + ((float)random.NextDouble() - 0.5f) * (running ? 10f : 30f);
            float r = radius * (running ? 1f : 0.85f + 0.3f * (float)random.NextDouble());
            if (TryPoint(centre, angle, r, altitude, eye, out var p)) points.Add(p);
        }
        if (points.Count < (running ? 5 : 3))
        {
            // The ground round this slot is poor; a small ring on the area's own centre always serves.
            points.Clear();
            for (int j = 0; j < count; j++)
                if (TryPoint(area.centre, start + j * 360f / count, 3f, altitude, eye, out var p)) points.Add(p);
        }
        var eat = new List<int>();
        if (!running && altitude == 0f)
            for (int j = 1; j < points.Count; j += 2) eat.Add(j);
        if (running) points.Add(points[0]);
        return new Loop(points, eat);
    }

    /// <summary>The animal stands on the centre, broadside to the spawn; a second point only gives the path its shape.</summary>
    Loop StandLoop(HuntArea area)
    {
        var toSpawn = Flat(area.spawnGround - area.centre);
        var side = new Vector3(-toSpawn.Z, 0, toSpawn.X);
        var points = new List<Vector3> { area.centre, On(area.centre.X + side.X * 3f, area.centre.Z + side.Z * 3f) };
        return new Loop(points, new List<int> { 0 });
    }

    bool TryPoint(Vector3 centre, float degrees, float radius, float altitude, Vector3 eye, out Vector3 point)
    {
        // Points that fall in the water, out of bounds or out of sight are pulled in towards the centre.
        for (float pull = 1f; pull > 0.2f; pull *= 0.6f)
        {
            var flat = Offset(centre, degrees, radius * pull);
            point = On(flat.X, flat.Z) + new Vector3(0, altitude, 0);
            if (!ground.InBounds(point.X, point.Z)) continue;
            if (altitude == 0f && !Dry(point.X, point.Z)) continue;
            if (!ground.LineOfSight(eye, point + new Vector3(0, BodyHeight, 0))) continue;
            return true;
        }
        point = default;
        return false;
    }

    bool Dry(float x, float z) => !ground.IsUnderWater(x, z) && ground.Height(x, z) > ground.waterLevel + 0.3f;

    /// <summary>
    /// From the loop's start straight at the spawn: points every few metres on the ground, then the spot where
    /// the animal strikes and the spot over the player. Null when the way crosses water (a table error).
    /// </summary>
    /// <remarks>A fish (<paramref name="swimming"/>) keeps its height over the sand and closes at the diver's eye.</remarks>
    public List<Vector3>? Charge(Vector3 from, Vector3 spawnGround, bool swimming = false)
    {
        var toSpawn = Flat(spawnGround - from);
        float length = Vector2.Distance(new(from.X, from.Z), new(spawnGround.X, spawnGround.Z));
        var rise = new Vector3(0f, swimming ? SwimHeight : 0f, 0f);
        var eye = new Vector3(0f, swimming ? EyeHeight : 0f, 0f);
        var points = new List<Vector3> { from };
        for (float d = ChargeStep; d < length - StrikeDistance - 3f; d += ChargeStep)
        {
            var p = On(from.X + toSpawn.X * d, from.Z + toSpawn.Z * d);
            if (!Dry(p.X, p.Z)) return null;
            points.Add(p + rise);
        }
        points.Add(On(spawnGround.X - toSpawn.X * StrikeDistance, spawnGround.Z - toSpawn.Z * StrikeDistance) + eye);
        points.Add(On(spawnGround.X - toSpawn.X * OverPlayer, spawnGround.Z - toSpawn.Z * OverPlayer) + eye);
        return points;
    }

    /// <summary>From the loop's start into the nearest water (a shore) or away from the spawn: swimming where it is wet.</summary>
    public List<Vector3> Escape(Vector3 from, HuntArea area, bool swimming = false)
    {
        var rise = new Vector3(0f, swimming ? SwimHeight : 0f, 0f);
        var away = area.shore ? TowardsWater(area.centre) ?? Flat(from - area.spawnGround) : Flat(from - area.spawnGround);
        var points = new List<Vector3> { from };
        for (float d = EscapeStep; d <= EscapeLength; d += EscapeStep)
        {
            float x = from.X + away.X * d, z = from.Z + away.Z * d;
            if (!ground.InBounds(x, z)) break;
            points.Add(ground.IsUnderWater(x, z) ? new Vector3(x, ground.waterLevel - 0.6f, z) : On(x, z) + rise);
        }
        return points;
    }

    Vector3? TowardsWater(Vector3 centre)
    {
        for (float r = 5f; r <= 100f; r += 5f)
            for (int k = 0; k < 16; k++)
            {
                var p = Offset(centre, k * 22.5f, r);
                if (ground.IsUnderWater(p.X, p.Z)) return Flat(p - centre);
            }
        return null;
    }

    /// <summary>A decorative animal's place at the area's rim, on dry ground.</summary>
    public Vector3 RimSpot(HuntArea area, float degrees)
    {
        for (float f = 0.85f; f > 0.2f; f -= 0.15f)
        {
            var p = Offset(area.centre, degrees, area.radius * f);
            if (Dry(p.X, p.Z)) return On(p.X, p.Z);
        }
        return area.centre;
    }

    static Vector3 Offset(Vector3 c, float degrees, float distance)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(c.X + MathF.Cos(a) * distance, c.Y, c.Z + MathF.Sin(a) * distance);
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
