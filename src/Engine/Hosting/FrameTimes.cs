using System.Collections;

namespace Varnokai.Engine.Hosting;

/// <summary>The most recent frame durations in milliseconds, in a fixed buffer, with the figures a stats report prints.</summary>
public sealed class FrameTimes : IReadOnlyList<double>
{
    readonly double[] ring;
    int next, count;

    public FrameTimes(int capacity = 1 << 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new double[capacity];
    }

    public int Count => count;

    /// <summary>The index-th kept frame, oldest first.</summary>
    public double this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            int start = count < ring.Length ? 0 : next;
            return ring[(start + index) % ring.Length];
        }
    }

    public void Add(double milliseconds)
    {
        ring[next] = milliseconds;
        next = (next + 1) % ring.Length;
        if (count < ring.Length) count++;
    }

    public void Clear() => next = count = 0;

    public double Median => Percentile(50);

    /// <summary>The duration that <paramref name="percent"/> percent of the kept frames do not exceed (nearest rank); 0 when empty.</summary>
    public double Percentile(double percent)
    {
        if (count == 0) return 0;
        var sorted = new double[count];
        Array.Copy(ring, sorted, count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }

    public IEnumerator<double> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
