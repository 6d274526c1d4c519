using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>Runs its object to and fro along a path of points for as long as it lives (the range's moving target).</summary>
public sealed class RangeTrack : Component
{
    public List<Vector3> points = new();
    /// <summary>Seconds for one pass from the first point to the last.</summary>
    public float passSeconds = 6f;

    protected override void Start()
    {
        if (points.Count < 2) return;
        Tweens.Path(transform, points, passSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
