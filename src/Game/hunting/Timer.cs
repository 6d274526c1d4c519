using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The level clock: counts down in timed levels, up in the others.</summary>
public sealed class Timer : Component
{
    public static Timer? Instance;

    public Text? timerLabel;
    public AudioSource? clockTickingAudioSource;
    public float time;
    public float tempTime;

    /// <summary>A revived player gets the whole time again.</summary>
    public void resetTime()
    {
        MConstants.isTimeOver = false;
        time = 0f;
    }
}
