using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.Challenge;

namespace Varnokai.Game;

/// <summary>
/// Flying mode on GreenLand: birds over the meadows and the water. The first ten levels are written out; the
/// last five replay the harder half of them over the same ground (columns as in <see cref="CampaignLevels"/>).
/// </summary>
public static class FlyingLevels
{
    static readonly LevelRow[] designed =
    [
        //  #   area              targets                     kills challenge          time  radius startles path gold gun  statement
        new( 1, "PondShore",      [duck, duck],               2,    None,              0,    20,    5,       60,  100, 0,   "Two ducks are circling over the pond. Shoot both of them out of the sky."),
        new( 2, "WestLakeshore",  [duck, duck, duck],         3,    Running,           0,    20,    5,       80,  120, 0,   "Ducks are flying laps over the lake. Shoot three of them."),
        new( 3, "EastLakeshore",  [seagull, seagull],         2,    Timed,             90,   20,    5,       60,  140, 0,   "Two seagulls hover over the lake. Shoot both within 90 seconds."),
        new( 4, "NorthPineEdge",  [eagle, eagle],             2,    Running,           0,    20,    5,       90,  160, 2,   "Eagles soar over the pines. Shoot two of them down."),
        new( 5, "SouthMeadow",    [duck, duck, duck],         3,    Timed,             90,   25,    5,       60,  180, 2,   "Three ducks cross the south meadow. Shoot all three in 90 seconds."),
        new( 6, "NorthMeadow",    [owl, owl],                 4,    Running | Infrared, 0,   25,    5,       90,  200, 2,   "Owls hunt over the north meadow. Find them in the thermal view and shoot four."),
        new( 7, "EastMeadow",     [seagull, seagull, seagull], 5,   Timed | Running,   120,  25,    5,       80,  220, 3,   "Seagulls wheel over the east meadow. Shoot five of them within two minutes."),
        new( 8, "WestGroveEdge",  [eagle, eagle],             2,    Timed,             80,   25,    5,       60,  240, 3,   "Two eagles hover above the grove. Shoot both within 80 seconds."),
        new( 9, "NorthLakeshore", [duck, duck, duck, duck],   8,    Timed | Running,   150,  25,    5,       70,  260, 5,   "A flock of ducks races over the north shore. Shoot eight of them in 150 seconds."),
        new(10, "EastWoodEdge",   [eagle, eagle, eagle],      6,    Timed | Running,   120,  25,    5,       80,  300, 5,   "Eagles dive over the wood's edge. Shoot six of them within two minutes."),
    ];

    public static readonly LevelRow[] Rows = LevelRounds.Repeat(designed, 15, fromRow: 5);
}
