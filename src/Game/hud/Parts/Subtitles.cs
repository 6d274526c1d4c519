using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Subtitles for the sounds that carry meaning (a call that gives an animal away, a charge's roar, anything
/// whose clip has a caption): the caption and where it came from, "ROAR · BEHIND YOU", for a few seconds.
/// </summary>
public sealed class Subtitles : HudPart
{
    public const float ShowSeconds = 3f;

    public Text? line;
    /// <summary>The line's backdrop, shown with it.</summary>
    public GameObject? panel;

    float hideAt;
    string shown = "";

    public override void HudAwake()
    {
        AudioSource.captionedSoundStarted += Heard;
        panel?.SetActive(false);
    }

    protected override void OnDestroy() => AudioSource.captionedSoundStarted -= Heard;

    public override void HudUpdate()
    {
        if (panel != null && panel.activeSelf && Time.realtimeSinceStartup >= hideAt) panel.SetActive(false);
    }

    void Heard(AudioSource source, AudioClip clip)
    {
        if (line == null || panel == null || !PlayerOptions.Current.subtitles || clip.caption == null) return;
        var ear = Camera.main?.transform;
        if (ear != null && source.spatialBlend > 0f && Vector3.Distance(ear.position, source.transform.position) > source.maxDistance) return;
        var text = Describe(clip.caption, ear, source.transform.position, source.spatialBlend > 0f);
        // The same sound again keeps the line up rather than flickering it.
        if (text != shown || !panel.activeSelf) line.text = shown = text;
        panel.SetActive(true);
        hideAt = Time.realtimeSinceStartup + ShowSeconds;
    }

    /// <summary>"ROAR · BEHIND YOU": the caption and the side of the listener the sound came from.</summary>
    public static string Describe(string caption, Transform? ear, Vector3 from, bool placed)
    {
        var what = caption.ToUpperInvariant();
        if (ear == null || !placed) return what;
        var to = from - ear.position;
        var flat = new Vector2(Vector3.Dot(to, ear.right), Vector3.Dot(to, ear.forward));
        if (flat.LengthSquared() < 1f) return what;
        float angle = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI; // 0 ahead, positive to the right
        string where = MathF.Abs(angle) switch
        {
            <= 45f => "AHEAD",
            >= 125f => "BEHIND YOU",
            _ => angle > 0f ? "TO YOUR RIGHT" : "TO YOUR LEFT",
        };
        return $"{what} · {where}";
    }
}
