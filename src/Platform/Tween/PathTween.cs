using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

public enum PathMode
{
    /// <summary>Facing follows the path up and down slopes.</summary>
    Full3D,
    /// <summary>Facing stays level: the object turns only about the vertical axis.</summary>
    Upright,
}

/// <summary>
/// Moves a transform's world position along a path of points, facing along it when asked, and reports every
/// point reached, once and in order, however large the frame.
/// </summary>
public sealed class PathTween : Tween
{
    /// <summary>Look-ahead used when facing is asked with a look-ahead of 0: the direction of the path itself.</summary>
    const float TangentLookAhead = 1e-4f;

    readonly Transform transform;
    readonly Vector3[] points;
    readonly PathType pathType;
    readonly PathMode pathMode;
    readonly int resolution;
    bool closed;
    float lookAhead = -1f;
    Action<int>? onWaypoint;

    PathCurve? curve;
    Ease timedForEase;
    // Path points in the order a forward loop reaches them, with the loop progress (0..1) at which it does.
    float[] pointTimes = Array.Empty<float>();
    int[] pointIndexes = Array.Empty<int>();
    int reportedLoop;
    float reportedT = -1f;

    internal PathTween(Transform transform, ReadOnlySpan<Vector3> points, float duration, PathType pathType, PathMode pathMode, int resolution)
        : base(duration, transform)
    {
        if (points.Length == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        this.transform = transform;
        this.points = points.ToArray();
        this.pathType = pathType;
        this.pathMode = pathMode;
        this.resolution = resolution;
        ease = Ease.Linear;
    }

    public int pointCount => points.Length;
    public bool isClosed => closed;

    /// <summary>A closed path returns from the last point to the first.</summary>
    public PathTween SetOptions(bool closed)
    {
        this.closed = closed;
        curve = null;
        return this;
    }

    /// <summary>Turns the object to face the point this fraction of the path ahead (0: along the path itself).</summary>
    public PathTween SetLookAt(float lookAhead)
    {
        this.lookAhead = float.IsFinite(lookAhead) ? Math.Clamp(lookAhead, 0f, 1f) : -1f;
        return this;
    }

    /// <summary>Called with the index of each path point reached, the first point included when a loop starts there.</summary>
    public PathTween OnWaypointChange(Action<int> callback)
    {
        onWaypoint = callback;
        return this;
    }

    protected override void Rewound()
    {
        reportedLoop = 0;
        reportedT = -1f;
    }

    protected override void Render(int loop, float t)
    {
        if (curve == null || timedForEase != ease) Build();
        Place(loop, t);
        ReportPoints(loop, t);
    }

    void Place(int loop, float t)
    {
        float s = Progress(loop, t);
        var position = curve!.Evaluate(s);
        transform.position = position;
        if (lookAhead < 0f || curve.length <= 0f) return;

        float ahead = MathF.Max(lookAhead, TangentLookAhead) * (IsBackward(loop) ? -1f : 1f);
        float from = s, to = s + ahead;
        if (!closed && (to > 1f || to < 0f))
        {
            // Near the end of an open path, look along its last stretch instead of at a point past the end.
            to = Math.Clamp(to, 0f, 1f);
            from = to - ahead;
        }
        var direction = curve.Evaluate(to) - curve.Evaluate(from);
        if (pathMode == PathMode.Upright) direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f) return;
        transform.rotation = Rotation.LookRotation(direction, Vector3.UnitY);
    }

    void Build()
    {
        curve = new PathCurve(points, pathType, closed, resolution);
        timedForEase = ease;
        int n = points.Length;
        int events = closed ? n + 1 : n;
        pointTimes = new float[events];
        pointIndexes = new int[events];
        for (int i = 0; i < events; i++)
        {
            pointIndexes[i] = i % n;
            // A lone point is reached at the start and, on a closed path, again at the end of each loop.
            float fraction = n == 1 ? i : curve.FractionAtSegment(i);
            pointTimes[i] = Easing.Inverse(ease, fraction);
        }
    }

    /// <summary>Reports the points passed since the last report, loop by loop; a callback that pauses holds the tween at its point.</summary>
    void ReportPoints(int toLoop, float toT)
    {
        if (onWaypoint == null)
        {
            reportedLoop = toLoop;
            reportedT = toT;
            return;
        }
        int loop = CapLoops(reportedLoop, toLoop);
        float from = loop == reportedLoop ? reportedT : -1f;
        // Where a loop starts at the spot the previous one ended, that point was reported as the end.
        bool startRepeatsEnd = closed || loopType == LoopType.Yoyo;
        int count = pointTimes.Length;
        while (true)
        {
            bool last = loop == toLoop;
            float to = last ? toT : float.MaxValue;
            bool backward = IsBackward(loop);
            for (int k = 0; k < count; k++)
            {
                int e = backward ? count - 1 - k : k;
                float at = backward ? 1f - pointTimes[e] : pointTimes[e];
                if (at <= from || at > to) continue;
                if (k == 0 && loop > 0 && from < 0f && startRepeatsEnd) continue;
                reportedLoop = loop;
                reportedT = at;
                onWaypoint(pointIndexes[e]);
                if (!isActive) return;
                if (paused)
                {
                    RewindTo(loop, at);
                    Place(loop, at);
                    return;
                }
            }
            if (last) break;
            loop++;
            from = -1f;
        }
        reportedLoop = toLoop;
        reportedT = toT;
    }
}
