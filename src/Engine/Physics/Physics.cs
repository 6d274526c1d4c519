using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// World queries and settings. Casts take a direction of any length (normalised here); a zero or non-finite
/// direction, a non-finite origin or a distance that is not positive hits nothing. Queries see every transform
/// change made so far, also within the frame.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycast;
    /// <summary>Every layer but "Ignore Raycast": the mask queries use when none is given.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;
    /// <summary>Most results an overlap into a caller's buffer is meant for (the buffer's length is the real limit).</summary>
    public const int MaxOverlapResults = 100;

    static readonly Vector3 defaultGravity = new(0, -9.81f, 0);
    static Vector3 gravityValue = defaultGravity;
    // Bit b of row a set: layers a and b pass through each other.
    static readonly uint[] ignored = new uint[32];

    public static Vector3 gravity
    {
        get => gravityValue;
        set
        {
            if (Finite(value)) gravityValue = value;
            else Debug.LogWarning($"ignored a non-finite gravity {value}");
        }
    }

    /// <summary>Whether queries report triggers when they do not say (true, as is usual).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0..31");
        if (ignore)
        {
            ignored[layer1] |= 1u << layer2;
            ignored[layer2] |= 1u << layer1;
        }
        else
        {
            ignored[layer1] &= ~(1u << layer2);
            ignored[layer2] &= ~(1u << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0..31");
        return (ignored[layer1] & (1u << layer2)) != 0;
    }

    internal static bool LayersCollide(int a, int b) => (ignored[a] & (1u << b)) == 0;

    /// <summary>Brings the world up to date with every transform now rather than at the next query or step.</summary>
    public static void SyncTransforms() => PhysicsWorld.Instance.EnsureSynced();

    // --- Rays -------------------------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsWorld.Instance.queries.Nearest(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from start to end; the hit is the one nearest to start.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(start, end - start, out hitInfo, Vector3.Distance(start, end), layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first. Allocates; prefer <see cref="RaycastNonAlloc(Ray, RaycastHit[], float, int, QueryTriggerInteraction)"/> every frame.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsWorld.Instance.queries.All(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hits along the ray into <paramref name="results"/>, nearest first; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsWorld.Instance.queries.AllInto(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction, results);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    // --- Sphere sweeps ----------------------------------------------------------------------------------------

    /// <summary>
    /// Sweeps a sphere; the hit's distance is how far the sphere's centre travelled, its point lies on the
    /// collider. Colliders the sphere overlaps at the start are not reported.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!ValidRadius(radius)) return false;
        return PhysicsWorld.Instance.queries.Nearest(origin, direction, radius, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the swept sphere meets, nearest first. Allocates.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => ValidRadius(radius)
            ? PhysicsWorld.Instance.queries.All(origin, direction, radius, maxDistance, layerMask, queryTriggerInteraction)
            : Array.Empty<RaycastHit>();

    // --- Overlaps ---------------------------------------------------------------------------------------------

    /// <summary>Colliders touching the sphere, in no particular order. Allocates; prefer <see cref="OverlapSphereNonAlloc"/> every frame.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsWorld.Instance.queries.Overlap(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>Colliders touching the sphere into <paramref name="results"/>, at most its length, in no particular order; returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsWorld.Instance.queries.OverlapInto(position, radius, layerMask, queryTriggerInteraction, results);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsWorld.Instance.queries.OverlapInto(position, radius, layerMask, queryTriggerInteraction, null) > 0;

    // --- Input checks -----------------------------------------------------------------------------------------

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool ValidRadius(float radius) => float.IsFinite(radius) && radius >= 0;

    /// <summary>Normalises the direction; false for input that can hit nothing.</summary>
    internal static bool ValidCast(ref Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!Finite(origin) || !Finite(direction) || !(maxDistance > 0)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        direction /= len;
        return true;
    }

    internal static void ResetSettings()
    {
        gravityValue = defaultGravity;
        queriesHitTriggers = true;
        Array.Clear(ignored);
    }
}
