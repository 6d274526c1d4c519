using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Tells the player for a few seconds to use the sniper rifle, each time its object is enabled.</summary>
public sealed class useSniperText : Component
{
    public const string Message = "Use Sniper to Clear this Leve";

    protected override void OnEnable() => StartCoroutine(Show());

    static IEnumerator Show()
    {
        yield return new WaitForSeconds(2f);
        SetWaveText(Message);
        yield return new WaitForSeconds(4f);
        SetWaveText("");
    }

    static void SetWaveText(string text)
    {
        var line = HudMenuManager.Live?.textWave;
        if (line != null) line.text = text;
    }
}
