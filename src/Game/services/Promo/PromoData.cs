using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One game of the promo panel's catalogue: its 1-based id and its store address.</summary>
public sealed class PromoDataScript
{
    public int Id;
    public string gameLink = "";
    public bool isPromoClicked;
}

/// <summary>The promo panel's catalogue, set up in the scene; the promo file starts as a copy of it.</summary>
public sealed class PromoData : Component
{
    public List<PromoDataScript> PromoListList = new();
}
