namespace Varnokai.Game;

/// <summary>
/// The stars of a won level: one for the win, one when no animal was startled, one when every animal taken
/// fell to an organ shot (head, heart or lungs).
/// </summary>
public static class LevelStars
{
    public static readonly string[] Rules = ["Win the level", "Startle no animal", "Every kill an organ shot"];

    public static int Earned(int startles, int kills, int organKills) =>
        1 + (startles == 0 ? 1 : 0) + (kills > 0 && organKills >= kills ? 1 : 0);

    /// <summary>Which rules a result met, in the order of <see cref="Rules"/>.</summary>
    public static bool[] Met(int startles, int kills, int organKills) => [true, startles == 0, kills > 0 && organKills >= kills];
}
