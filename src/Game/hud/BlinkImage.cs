using System.Collections;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Blinks an image while enabled: steadily, or in bursts of three or four flashes with a pause between.</summary>
public sealed class BlinkImage : Component
{
    public const float HalfPeriod = 0.5f, BurstPause = 2f;

    public Image? flashingText;
    public bool isBlinkWithInterVal;
    public int count;

    protected override void OnEnable() => StartCoroutine(Blink());

    IEnumerator Blink()
    {
        while (flashingText != null)
        {
            flashingText.enabled = true;
            count++;
            yield return new WaitForSeconds(HalfPeriod);
            flashingText.enabled = false;
            yield return new WaitForSeconds(HalfPeriod);
            if (isBlinkWithInterVal && count > Rng.Range(2, 4))
            {
                yield return new WaitForSeconds(BurstPause);
                count = 0;
            }
        }
    }
}
