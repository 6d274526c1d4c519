using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>A button showing one game's icon (a fixed one, or one at random) that opens its store page.</summary>
public sealed class PromoButton : Component
{
    public Image? myIconImage;
    public string bundleID = "";
    public Button? button;
    public int randomIndex;
    /// <summary>Show the wide banner icon rather than the square one.</summary>
    public bool RectangleIcon;
    /// <summary>A fixed catalogue index, or −1 for a random game.</summary>
    public int adId = -1;
    /// <summary>Optional labels for the chosen game's name and punch line.</summary>
    public Text? gameName, punchLine;

    protected override void Start() => button?.onClick.AddListener(OnButtonClick);

    protected override void OnEnable() => Setup();

    public void Setup()
    {
        var games = PromoController.instance?.adsList;
        if (games == null || games.Length == 0) return;
        int index;
        if (adId == -1) index = RandomPick(games);
        else
        {
            if (adId >= games.Length) adId = Rng.Range(0, games.Length);
            index = adId;
        }
        randomIndex = index;
        var game = games[index];
        bundleID = game.BundleId;
        if (myIconImage != null) myIconImage.sprite = RectangleIcon && game.RectangleIcon != null ? game.RectangleIcon : game.Icon;
        if (gameName != null) gameName.text = game.Name;
        if (punchLine != null) punchLine.text = game.PunchLine;
    }

    // A wide button takes the first pick that has a banner; a catalogue without banners falls back to a square icon.
    int RandomPick(AdsList[] games)
    {
        int pick = Rng.Range(0, games.Length);
        if (!RectangleIcon) return pick;
        for (int tries = 4 * games.Length; games[pick].RectangleIcon == null && tries > 0; tries--) pick = Rng.Range(0, games.Length);
        return pick;
    }

    public void OnButtonClick()
    {
        PromoController.OpenStorePage(bundleID);
        // Another game shows a moment later.
        Invoke(nameof(Setup), 2f);
    }
}
