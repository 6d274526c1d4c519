using System.Collections;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Types a label's text out one character at a time, with a typing sound.</summary>
public sealed class UITextTypeWriter : Component
{
    public const float SecondsPerCharacter = 0.06f;

    public Text? txt;
    public string story = "";
    public AudioSource? typeWriterSound;
    public bool isStartOnEnable = true;

    Coroutine? typing;

    protected override void OnEnable()
    {
        if (isStartOnEnable) StartTextTyping();
    }

    /// <summary>Types what the label holds now; a label must hold its full text when typing starts.</summary>
    public void StartTextTyping()
    {
        txt = GetComponent<Text>();
        if (txt == null) return;
        StopCoroutine(typing);
        story = txt.text;
        txt.text = "";
        typeWriterSound?.Play();
        typing = StartCoroutine(PlayText());
    }

    IEnumerator PlayText()
    {
        for (int i = 0; i < story.Length; i++)
        {
            txt!.text = story.Substring(0, i + 1);
            yield return new WaitForSeconds(SecondsPerCharacter);
        }
        typeWriterSound?.Stop();
    }
}
