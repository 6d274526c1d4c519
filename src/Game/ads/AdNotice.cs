using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>A short line over whatever screen is up, for what the ads have to tell the player; it fades by itself.</summary>
public sealed class AdNotice : Component
{
    const float ShowSeconds = 3f;

    public Text? label;
    float left;

    static AdNotice? live;

    public static void Show(string text)
    {
        if (!live.Alive()) live = Build();
        live!.label!.text = text;
        live.left = ShowSeconds;
        live.gameObject.SetActive(true);
    }

    /// <summary>The line now on screen, or null.</summary>
    public static string? Showing => live.Alive() && live!.gameObject.activeSelf ? live.label!.text : null;

    protected override void Update()
    {
        // Real time: the notice goes even while the game is paused under it.
        left -= Time.unscaledDeltaTime;
        if (left <= 0f) gameObject.SetActive(false);
    }

    static AdNotice Build()
    {
        var canvas = UiFactory.Canvas("AdNoticeCanvas", 900);
        DontDestroyOnLoad(canvas.gameObject);
        var panel = UiFactory.Panel(canvas, "AdNotice", Anchor.Top, new Vector2(0, 120), new Vector2(760, 60));
        panel.raycastTarget = false;
        var notice = panel.gameObject.AddComponent<AdNotice>();
        notice.label = UiFactory.Label(panel, "Text", "", UiStyle.BodySize, Anchor.Center, Vector2.Zero, new Vector2(740, 56), UiStyle.TextColor, bold: true);
        notice.label.alignment = TextAnchor.MiddleCenter;
        return notice;
    }

    internal static void ResetRun() => live = null;
}
