using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Notifications;

namespace Varnokai.Game;

/// <summary>
/// Shows each reminder that falls due while the game runs as a short card over every screen, in any scene.
/// Runs on real time, so a paused game still lets it go.
/// </summary>
public sealed class NotificationToast : GenericSingletonClass<NotificationToast>
{
    public const float ShowSeconds = 5f;
    const float FadeSeconds = 0.3f;

    public Text? titleLabel, bodyLabel;
    public CanvasGroup? group;
    float remaining;

    public bool isShowing => remaining > 0f;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        Build();
    }

    protected override void OnEnable()
    {
        if (group != null) LocalNotifications.Delivered += Show; // a later copy, about to go, has no card
    }

    protected override void OnDisable() => LocalNotifications.Delivered -= Show;

    public void Show(LocalNotification notification)
    {
        titleLabel!.text = notification.title;
        bodyLabel!.text = notification.body;
        remaining = ShowSeconds;
        group!.alpha = 0f;
        group.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f)
        {
            group!.gameObject.SetActive(false);
            return;
        }
        float shown = ShowSeconds - remaining;
        group!.alpha = Math.Min(1f, Math.Min(shown, remaining) / FadeSeconds);
    }

    void Build()
    {
        // Above every scene's canvases, and never in the way of a click.
        var canvas = UiFactory.Canvas("ToastCanvas", sortingOrder: 1000);
        canvas.transform.SetParent(transform, false);
        var card = UiFactory.Panel(canvas, "Toast", Anchor.Top, new Vector2(0f, 118f), new Vector2(620f, 70f), new Color(0.05f, 0.04f, 0.02f, 0.97f));
        card.raycastTarget = false;
        var edge = UiFactory.Panel(card, "Edge", Anchor.Left, new Vector2(3f, 0f), new Vector2(6f, 70f - 2f * UiStyle.Corner), UiStyle.Accent);
        edge.raycastTarget = false;
        edge.cornerRadius = 3f;
        titleLabel = UiFactory.Label(card, "Title", "", UiStyle.BodySize, Anchor.Top, new Vector2(0f, 21f), new Vector2(580f, 28f), UiStyle.Gold, bold: true);
        bodyLabel = UiFactory.Label(card, "Body", "", 18, Anchor.Top, new Vector2(0f, 48f), new Vector2(580f, 24f));
        titleLabel.alignment = bodyLabel.alignment = TextAnchor.MiddleLeft;
        titleLabel.raycastTarget = bodyLabel.raycastTarget = false;
        group = card.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        card.gameObject.SetActive(false);
    }
}
