/*
 * Supplies the house ads with a fixed list of promoted games, built once when the class is first
 * used and read through one static array.
 */
using Varnokai.Engine;
using Varnokai.Platform.Ads.House;

namespace Varnokai.Game;

/// <summary>The studio's other games, as the house network promotes them.</summary>
public static class HouseCatalogue
{
    /// <summary>
    /// Each entry gives, in order, a title, a tagline, a store address, four colours and a Creature
    /// value. The arguments are positional and neighbours share a type, so two swapped colours or
    /// strings still compile and only show up wrong on screen.
    /// </summary>
    public static readonly PromotedGame[] Games =
    [
        new("RAPTOR RIDGE", "Track the pack across the red canyons.", "https://quendrix.example/store/raptor-ridge",
            Color.FromHex("#3A6EA5"), Color.FromHex("#F2C48D"), Color.FromHex("#B5542C"), Color.FromHex("#FFB020"), Creature.Runner),
        new("SKY TALON", "Rule the cliffs as the last great eagle.", "https://quendrix.example/store/sky-talon",
            Color.FromHex("#1E3F66"), Color.FromHex("#9FD3E6"), Color.FromHex("#4E7D3A"), Color.FromHex("#7FE0FF"), Creature.Flyer),
        new("DEEP REEF", "Dive for the giants of the open sea.", "https://quendrix.example/store/deep-reef",
            Color.FromHex("#08324A"), Color.FromHex("#1C8C9E"), Color.FromHex("#D9C38A"), Color.FromHex("#5CF2C8"), Creature.Swimmer),
        new("TUSK TRAIL", "Lead the herd across the dry plains.", "https://quendrix.example/store/tusk-trail",
            Color.FromHex("#4A78B8"), Color.FromHex("#F7E3A1"), Color.FromHex("#C9A24A"), Color.FromHex("#FF8A3D"), Creature.Runner),
    ];
}
