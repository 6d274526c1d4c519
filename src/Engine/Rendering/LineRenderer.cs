using System.Numerics;

namespace Varnokai.Engine;

/// <summary>A camera-facing ribbon through a list of points (tracers, laser lines, ropes).</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] positions = Array.Empty<Vector3>();
    /// <summary>Points are world positions; otherwise they are relative to the transform.</summary>
    public bool useWorldSpace = true;
    public float startWidth = 0.05f, endWidth = 0.05f;
    public Color startColor = Color.white, endColor = Color.white;
    public bool additive;

    public int positionCount
    {
        get => positions.Length;
        set { if (value != positions.Length) Array.Resize(ref positions, Math.Max(0, value)); }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;
    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(Vector3[] points)
    {
        positionCount = points.Length;
        Array.Copy(points, positions, points.Length);
    }

    internal Vector3 WorldPoint(int i) => useWorldSpace ? positions[i] : transform.TransformPoint(positions[i]);

    public override Bounds bounds
    {
        get
        {
            if (positions.Length == 0) return new Bounds(transform.position, default);
            var b = new Bounds(WorldPoint(0), default);
            for (int i = 1; i < positions.Length; i++) b.Encapsulate(WorldPoint(i));
            b.extents += new Vector3(Math.Max(startWidth, endWidth));
            return b;
        }
    }
}

/// <summary>A ribbon left behind a moving object, each point fading out after <see cref="time"/> scaled seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    const int Capacity = 128;

    public float time = 0.3f;
    public float startWidth = 0.05f, endWidth = 0f;
    public Color startColor = Color.white, endColor = new(1, 1, 1, 0);
    /// <summary>A new point is laid once the object has moved this far.</summary>
    public float minVertexDistance = 0.1f;
    public bool emitting = true;
    public bool additive;

    [RuntimeOnly] readonly Vector3[] points = new Vector3[Capacity];
    [RuntimeOnly] readonly float[] stamps = new float[Capacity];
    [RuntimeOnly] int first, count;

    /// <summary>Points from the oldest to the newest.</summary>
    public int positionCount => count;
    public Vector3 GetPosition(int i) => points[(first + i) % Capacity];
    /// <summary>How far through its life a point is (0 new, 1 gone).</summary>
    internal float Age(int i) => time > 0 ? Math.Clamp((Time.time - stamps[(first + i) % Capacity]) / time, 0f, 1f) : 1f;

    public void Clear() => first = count = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void LateUpdate()
    {
        while (count > 0 && Time.time - stamps[first] > time)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (count > 0 && Vector3.DistanceSquared(GetPosition(count - 1), p) < minVertexDistance * minVertexDistance) return;
        if (count == Capacity) { first = (first + 1) % Capacity; count--; }
        int at = (first + count) % Capacity;
        points[at] = p;
        stamps[at] = Time.time;
        count++;
    }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, default);
            for (int i = 0; i < count; i++) b.Encapsulate(GetPosition(i));
            b.extents += new Vector3(Math.Max(startWidth, endWidth));
            return b;
        }
    }
}
