using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The promotion popup: one game picked at random with its name, punch line and rating. It is opened as a
/// fresh copy and destroyed when it goes (install, close, or the back key hiding it).
/// </summary>
public sealed class CrossPromotion : Component
{
    public Image? myIconImage, rectangleImage;
    public Text? gameName, punchLine, rating;
    public string bundleID = "";
    public int randomIndex;

    protected override void OnEnable() => Setup();

    // Hidden from outside (the back key) counts as closed.
    protected override void OnDisable() => Destroy(gameObject);

    public void Setup()
    {
        var games = PromoController.instance?.adsList;
        if (games == null || games.Length == 0) return;
        randomIndex = Rng.Range(0, games.Length);
        var game = games[randomIndex];
        if (myIconImage != null) myIconImage.sprite = game.Icon;
        if (rectangleImage != null)
        {
            rectangleImage.sprite = game.RectangleIcon;
            rectangleImage.enabled = game.RectangleIcon != null;
        }
        if (gameName != null) gameName.text = game.Name;
        if (punchLine != null) punchLine.text = game.PunchLine;
        if (rating != null) rating.text = game.Rating;
        bundleID = game.BundleId;
    }

    public void OnInstallClick()
    {
        PromoController.OpenStorePage(bundleID);
        Destroy(gameObject);
    }

    public void OnClose() => Destroy(gameObject);
}
