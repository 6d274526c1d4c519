using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.Challenge;
using Organ = Varnokai.Game.Level.OrganShot;

namespace Varnokai.Game;

/// <summary>
/// Expert mode on GreenLand: every shot is heard by all the animals, and a kill must land on the asked organ.
/// The first ten levels are written out; the rest replay them in rounds, each round in the next areas, faster,
/// shorter of time and better paid (columns as in <see cref="CampaignLevels"/>).
/// </summary>
public static class ExpertLevels
{
    static readonly LevelRow[] designed =
    [
        //  #   area              targets                    kills challenge         time  radius startles path gold gun  statement
        new( 1, "EastMeadow",     [buffalo],                 1,    None,             0,    25,    5,       70,  200, 2,   "Expert: one buffalo, one shot through the heart. Any other killing shot fails.") { organ = Organ.HeartShot },
        new( 2, "WestMeadow",     [zebra, zebra],            2,    None,             0,    25,    5,       70,  220, 2,   "Expert: two zebras, each of them killed with a head shot.") { organ = Organ.HeadShot },
        new( 3, "SouthPineEdge",  [lion],                    1,    Attack,           0,    25,    5,       60,  240, 3,   "Expert: the lion charges at the first shot you fire. Kill it with a shot to the lungs.") { organ = Organ.LungShot },
        new( 4, "WestGroveEdge",  [rhino, rhino],            2,    Attack,           0,    25,    5,       60,  260, 3,   "Expert: two rhinos charge at every shot. Kill both with heart shots.") { organ = Organ.HeartShot },
        new( 5, "EastWoodEdge",   [elephant],                1,    Timed,            120,  25,    5,       70,  280, 5,   "Expert: an elephant bull, a head shot, and two minutes to make it.") { organ = Organ.HeadShot },
        new( 6, "SouthMeadow",    [wolf, wolf, wolf],        3,    Chase,            0,    25,    5,       50,  300, 6,   "Expert: three wolves charge one by one. Stop every one of them."),
        new( 7, "NorthMeadow",    [gazelle, gazelle],        3,    Running,          0,    25,    5,       110, 320, 5,   "Expert: gazelles sprint in circles. Kill three of them with heart shots on the run.") { organ = Organ.HeartShot },
        new( 8, "NorthPineEdge",  [hyena, hyena, hyena],     3,    Attack,           0,    25,    5,       50,  340, 5,   "Expert: hyenas charge at every shot. Kill all three with head shots.") { organ = Organ.HeadShot },
        new( 9, "EastLakeshore",  [wildbeast, wildbeast],    2,    Escape,           0,    25,    5,       50,  360, 7,   "Expert: wounded wildebeest swim away. Kill both with lung shots before they escape.") { organ = Organ.LungShot },
        new(10, "EastMeadow",     [Trex],                    1,    Attack,           0,    25,    5,       60,  400, 7,   "Expert: the T. rex charges at your first shot. Stop it with a shot to the heart.") { organ = Organ.HeartShot },
    ];

    /// <summary>Areas the later rounds move the designed levels through, in turn (escapes keep their shore).</summary>
    static readonly string[] rounds = ["SouthMeadow", "NorthMeadow", "WestMeadow", "EastMeadow", "WestGroveEdge"];

    public static readonly LevelRow[] Rows = LevelRounds.Repeat(designed, 60, rounds);
}
