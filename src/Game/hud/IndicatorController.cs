using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A hint that hides itself for players whose record says they play the first control mode.</summary>
public sealed class IndicatorController : Component
{
    protected override void Start()
    {
        if (ProgressRecord.Current is { CurrentMode: 1 }) gameObject.SetActive(false);
    }
}
