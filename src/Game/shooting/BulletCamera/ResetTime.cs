using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Animation events of the bullet camera that bring time back up after the slow motion.</summary>
public sealed class ResetTime : Component
{
    public void ResetTimeScale() => Time.timeScale = 0.5f;

    public void ResetTimeScale2() => Time.timeScale = 1f;
}
