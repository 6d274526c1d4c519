using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>Moves its object round a path without end: a 10 s pass along a smooth curve through the path's points.</summary>
public sealed class followWaypoint : Component
{
    public const float PassSeconds = 10f;

    public WayPoint? wayPoint;
    public List<Vector3> waypointList = new();

    protected override void Start()
    {
        if (wayPoint == null || wayPoint.waypoints.Count == 0) throw new InvalidOperationException($"{name}: the path to follow has no points");
        waypointList.Clear();
        foreach (var point in wayPoint.waypoints) waypointList.Add(point.position);
        transform.position = waypointList[0];
        Tweens.Path(transform, waypointList, PassSeconds, PathType.CatmullRom).SetOptions(false).SetLookAt(0.01f)
            .SetEase(Ease.Linear).SetLoops(-1).SetTarget(gameObject);
    }
}
