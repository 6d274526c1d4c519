/*
 * Switches a label on and off from a coroutine started in OnEnable, which ends when it finds the
 * label null.
 */
using System.Collections;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Blinks a label steadily while enabled.</summary>
public sealed class BlinkText : Component
{
    /// <summary>
    /// Seconds lit and seconds dark, so a full blink takes 0.6.
    /// </summary>
    public const float HalfPeriod = 0.3f;

    public Text? flashingText;

    protected override void OnEnable() => StartCoroutine(Blink());

    IEnumerator Blink()
    {
        while (flashingText != null)
        {
            flashingText.enabled = true;
            yield return new WaitForSeconds(HalfPeriod);
            flashingText.enabled = false;
            yield return new WaitForSeconds(HalfPeriod);
        }
    }
}
