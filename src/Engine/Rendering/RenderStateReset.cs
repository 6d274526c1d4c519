namespace Varnokai.Engine;

/// <summary>Puts the static render state back to its defaults when the engine is reset, as a fresh process would have it.</summary>
internal sealed class RenderStateReset : IEngineSystem
{
    static bool joined;

    /// <summary>Called by the static render settings on first use.</summary>
    public static void Join()
    {
        if (joined) return;
        joined = true;
        GameLoop.AddSystem(new RenderStateReset());
    }

    void IEngineSystem.Reset()
    {
        RenderSettings.Reset();
        QualitySettings.Reset();
    }
}
