using System.Numerics;

namespace Varnokai.Game;

/// <summary>The ground of a scene as the level builder needs it: heights, water and lines of sight.</summary>
public interface IHuntGround
{
    float Height(float x, float z);
    bool IsUnderWater(float x, float z);
    float waterLevel { get; }
    /// <summary>Whether the straight line between two points clears the ground.</summary>
    bool LineOfSight(Vector3 from, Vector3 to);
    /// <summary>Whether animals may walk there (inside the playable ground).</summary>
    bool InBounds(float x, float z);
}

/// <summary>
/// A hunting area of a scene, seen from the spawn it belongs to: open ground around <see cref="centre"/> where
/// animal paths go. A <see cref="stand"/> area keeps its first animal exactly on the centre (a tutorial's aim).
/// </summary>
public sealed record HuntArea(string name, string spawn, Vector3 spawnGround, Vector3 centre, float radius, bool shore, bool stand = false)
{
    /// <summary>How many animals of this length share the area before the next ones go to the spawn's following area.</summary>
    public int Capacity(float bodyLength) => stand ? 1 : Math.Clamp((int)(radius / MathF.Max(5f, bodyLength)), 1, 3);
}
