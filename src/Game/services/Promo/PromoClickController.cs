using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The promo panel: one game the player has not clicked yet; once every game is clicked it stays empty.</summary>
public sealed class PromoClickController : Component
{
    /// <summary>The games' pictures, by <see cref="PromoDataSerializeableScript.Id"/> − 1.</summary>
    public List<Sprite> promoSpriteList = new();
    public PromoDataSerializeableScript? promo;
    public Image? promoImage;
    /// <summary>Optional label for the shown game's name, from the promo catalogue.</summary>
    public Text? promoName;

    protected override void OnEnable() => refreshPromoData();

    public void refreshPromoData()
    {
        var entries = PromoDataController.Instance?.playerData.PromoListList;
        promo = null;
        if (entries != null && entries.Count > 0)
            for (int tries = 4 * entries.Count; tries > 0; tries--)
            {
                var pick = entries[Rng.Range(0, entries.Count)];
                if (pick == null) break;
                if (pick.isPromoClicked) continue;
                promo = pick;
                break;
            }
        if (promoImage == null) return;
        bool shown = promo != null && promo.Id >= 1 && promo.Id <= promoSpriteList.Count;
        promoImage.gameObject.SetActive(shown);
        if (!shown) return;
        promoImage.sprite = promoSpriteList[promo!.Id - 1];
        var games = PromoController.instance?.adsList;
        if (promoName != null && games != null && promo.Id <= games.Length) promoName.text = games[promo.Id - 1].Name;
    }

    public void PromoteGame()
    {
        var files = PromoDataController.Instance;
        if (promo == null || files == null) return;
        foreach (var entry in files.playerData.PromoListList)
            if (entry.Id == promo.Id) entry.isPromoClicked = true;
        files.Save();
        Application.OpenURL(promo.gameLink);
        refreshPromoData();
        OrvaneAnalyticsScript.Send("PromoClicked");
    }
}
