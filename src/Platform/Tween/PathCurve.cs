using System.Numerics;

namespace Varnokai.Platform.Tween;

public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

/// <summary>
/// The geometry of a path through a list of points, walked by distance so that a linear tween moves at an even speed.
/// Curves are measured at <c>resolution</c> samples per segment.
/// </summary>
public sealed class PathCurve
{
    readonly Vector3[] points;
    readonly PathType type;
    readonly bool closed;
    readonly int samplesPerSegment;
    readonly float[] distanceAtSample;

    public PathCurve(ReadOnlySpan<Vector3> points, PathType type, bool closed, int resolution)
    {
        if (points.Length == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        this.points = points.ToArray();
        this.type = type;
        this.closed = closed && points.Length > 1;
        samplesPerSegment = type == PathType.Linear ? 1 : Math.Clamp(resolution, 1, 100);
        segmentCount = points.Length == 1 ? 0 : this.closed ? points.Length : points.Length - 1;

        distanceAtSample = new float[segmentCount * samplesPerSegment + 1];
        var previous = this.points[0];
        for (int i = 1; i < distanceAtSample.Length; i++)
        {
            var p = SegmentPoint((i - 1) / samplesPerSegment, (float)((i - 1) % samplesPerSegment + 1) / samplesPerSegment);
            distanceAtSample[i] = distanceAtSample[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        length = distanceAtSample[^1];
    }

    public int pointCount => points.Length;
    public int segmentCount { get; }
    public bool isClosed => closed;
    public float length { get; }

    /// <summary>Fraction of the whole path (0..1) at the start of segment <paramref name="segment"/>; the segment count gives 1.</summary>
    public float FractionAtSegment(int segment)
    {
        if (segmentCount == 0) return 0f;
        if (length <= 0f) return (float)segment / segmentCount;
        return distanceAtSample[segment * samplesPerSegment] / length;
    }

    /// <summary>The point at a fraction of the path's length; a closed path wraps, an open one clamps.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (segmentCount == 0) return points[0];
        fraction = closed ? Wrap(fraction) : Math.Clamp(fraction, 0f, 1f);
        if (length <= 0f) return points[0];

        float d = fraction * length;
        int lo = 0, hi = distanceAtSample.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distanceAtSample[mid] <= d) lo = mid; else hi = mid;
        }
        float span = distanceAtSample[hi] - distanceAtSample[lo];
        float within = span > 0f ? (d - distanceAtSample[lo]) / span : 0f;
        float along = (lo + within) / samplesPerSegment;
        int segment = Math.Min((int)along, segmentCount - 1);
        return SegmentPoint(segment, along - segment);
    }

    static float Wrap(float f)
    {
        if (f >= 0f && f <= 1f) return f;
        f -= MathF.Floor(f);
        return f;
    }

    Vector3 SegmentPoint(int segment, float u)
    {
        var p1 = points[segment];
        var p2 = Point(segment + 1);
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = Point(segment - 1);
        var p3 = Point(segment + 2);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>A control point by index; a closed path wraps, an open one extends its end segments straight.</summary>
    Vector3 Point(int i)
    {
        int n = points.Length;
        if (closed) return points[((i % n) + n) % n];
        if (i < 0) return 2f * points[0] - points[1];
        if (i >= n) return 2f * points[n - 1] - points[n - 2];
        return points[i];
    }
}
