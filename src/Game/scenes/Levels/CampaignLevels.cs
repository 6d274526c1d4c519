/*
 * Holds the sixty hand-written levels of the campaign as plain data, with no logic of its own. The
 * two static imports let a row name its animals and challenges bare, and challenges combine with a
 * bitwise or. A row takes one of two shapes: a hunt lists its target animals, while a raid leaves
 * that list empty and sets raid in the initialiser after the constructor call. Area names are
 * plain strings that the compiler cannot check against the areas GreenLandLevels.Areas builds from
 * the scene's sites, to which it adds FirstShot. Unlike the expert and flying tables, no row here
 * is generated by LevelRounds.Repeat.
 */
using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.Challenge;

namespace Varnokai.Game;

/// <summary>
/// The campaign of GreenLand, one row per level. Area: a hunting area of the scene's sites (as many animals share it
/// as fit, three at most; the next go to the spawn's following area). Kills: what wins the
/// level (at most one per target unless the animals keep running). Time: the clock of timed levels, seconds.
/// Radius: how near a miss must land to startle an animal. Startles: how often it may take fright before the
/// level is lost. Path: seconds of one walk round its loop before its own pace (a charge takes half).
/// Gun: the recommended gun's number in the catalogue.
/// </summary>
public static class CampaignLevels
{
    /// <summary>
    /// Rows run in order from 1 to 60 without gaps, and gold rises with each one. Time is above
    /// zero exactly where the challenge includes Timed. In hunts, kills equals the number of
    /// targets unless Running is set: level 41 lists four wildebeest but asks for eight kills in
    /// 180 seconds, so it needs both flags. Animals in dummies are the ones to spare and are not
    /// counted in kills: level 18 has two zebras, two elephants and kills of 2. Statements repeat
    /// kills, seconds and species as fixed text, so a changed number must be changed there too.
    /// </summary>
    public static readonly LevelRow[] Rows =
    [
        //  #   area              targets                                   kills challenge          time  radius startles path  gold  gun  statement
        new( 1, "FirstShot",      [buffalo],                                1,    None,              0,    20,    5,       80,   100,  0,   "A buffalo is grazing on the slope ahead. Raise the scope and bring it down with two clean shots."),
        new( 2, "WestMeadow",     [gazelle],                                1,    None,              0,    20,    5,       70,   110,  0,   "A gazelle is wandering the west meadow. Shoot it before a missed bullet sends it running."),
        new( 3, "SouthMeadow",    [hyena, hyena],                           2,    Attack,            0,    20,    5,       40,   120,  1,   "Two hyenas prowl just below your hide and charge when hit. Switch to the shotgun and stop them both."),
        new( 4, "EastLakeshore",  [],                                       3,    None,              0,    20,    5,       70,   130,  0,   "Poachers are taking a boat of ivory across the lake. Shoot its crew of three before the boat reaches the far shore.") { raid = GreenLandRaids.LakeBoat },
        new( 5, "SouthMeadow",    [zebra, zebra],                           2,    Timed,             120,  20,    5,       70,   140,  0,   "Two zebras are grazing in the south meadow. Shoot both within two minutes."),
        new( 6, "NorthMeadow",    [wildbeast, wildbeast],                   2,    None,              0,    22,    3,       70,   150,  0,   "Cull two wildebeest from the herd. Spook them three times and the hunt is over."),
        new( 7, "WestGroveEdge",  [gazelleDotted, gazelleDotted],           2,    Timed,             100,  22,    4,       60,   160,  0,   "Dotted gazelles graze at the grove's edge. Take both within 100 seconds."),
        new( 8, "EastMeadow",     [zebra, zebra],                           3,    Running,           0,    25,    4,       110,  170,  0,   "Zebras are galloping round the east meadow. Shoot three of them on the run."),
        new( 9, "SouthPineEdge",  [lion],                                   1,    Attack,            0,    25,    4,       60,   180,  0,   "A lion is resting by the pines. Once hit it charges: finish it before it reaches you."),
        new(10, "WestMeadow",     [],                                       5,    None,              0,    25,    3,       70,   200,  2,   "Poachers guard a buffalo they killed in the west meadow while their jeep patrols up to your hill. Kill all five of them.") { raid = GreenLandRaids.MeadowPatrol },
        new(11, "NorthPineEdge",  [wolf, wolf],                             2,    Attack,            0,    25,    4,       60,   210,  2,   "Two wolves stalk the pine edge and turn on whoever hits them. Kill both."),
        new(12, "EastLakeshore",  [gazelle],                                1,    Escape,            0,    25,    4,       60,   220,  2,   "A gazelle drinks at the lake. Hit it and it swims for the far shore: kill it before it gets away."),
        new(13, "PondShore",      [zebra, zebra, zebra],                    3,    Timed,             100,  25,    4,       60,   230,  2,   "Three zebras are drinking at the pond. Shoot all three within 100 seconds."),
        new(14, "SouthMeadow",    [hyena, hyena, hyena],                    3,    Chase,             0,    25,    4,       60,   240,  2,   "Three hyenas will charge you one after another. Stop each of them before it reaches the hill."),
        new(15, "NorthMeadow",    [wildbeast, wildbeast],                   4,    Running,           0,    25,    4,       110,  250,  2,   "Wildebeest are stampeding across the north meadow. Shoot four of them as they run."),
        new(16, "EastWoodEdge",   [elephant],                               1,    Infrared,          0,    25,    3,       80,   260,  2,   "An elephant bull wanders the wood's edge. Find it in the thermal view and bring it down."),
        new(17, "WestGroveEdge",  [],                                       4,    None,              0,    25,    3,       60,   270,  2,   "Poachers hold a ranger tied up at their camp by the grove. Kill his three guards, then walk to him and set him free.") { raid = GreenLandRaids.GroveCamp },
        new(18, "EastMeadow",     [zebra, zebra],                           2,    None,              0,    25,    3,       70,   280,  2,   "Two zebras graze among the elephants. Shoot only the zebras.") { dummies = [elephant, elephant] },
        new(19, "PondShore",      [duck, duck],                             2,    None,              0,    20,    3,       60,   290,  2,   "Two ducks are circling over the pond. Shoot them out of the sky."),
        new(20, "SouthPineEdge",  [lion, lion],                             2,    Timed | Attack,    150,  25,    3,       60,   300,  3,   "Two lions lie by the pines. Kill both within 150 seconds and mind their charge."),
        new(21, "WestLakeshore",  [buffalo, buffalo],                       2,    Escape,            0,    25,    3,       60,   310,  3,   "Two buffalo cool off at the lake. Hit, they wade away: kill both before they escape."),
        new(22, "EastMeadow",     [],                                       5,    None,              0,    25,    3,       100,  320,  3,   "A poachers' tank is rolling up to their checkpoint below your hill. Blow it up with a grenade before its crew gets off, and kill every man at the post.") { raid = GreenLandRaids.TankCheckpoint },
        new(23, "EastMeadow",     [wolf, wolf, wolf, wolf],                 4,    Chase,             0,    25,    3,       50,   330,  6,   "A wolf pack attacks one by one. Stop all four wolves before they reach you."),
        new(24, "SouthMeadow",    [rhino, rhino],                           2,    None,              0,    28,    2,       70,   340,  3,   "Two rhinos graze in the south meadow. You may spook them only twice."),
        new(25, "WestGroveEdge",  [elephant, elephant],                     2,    Attack,            0,    28,    3,       60,   350,  3,   "Two elephants roam the grove and charge when hit. Bring both of them down."),
        new(26, "EastLakeshore",  [zebra, zebra, zebra],                    3,    Escape,            0,    28,    3,       50,   360,  3,   "Zebras are drinking at the lake. A wounded one bolts for the water: let none escape."),
        new(27, "SouthPineEdge",  [],                                       3,    None,              0,    28,    3,       90,   370,  3,   "Poachers on the ridge are lobbing bombs and fire bottles at you, covered by a machine gun. Take out all three.") { raid = GreenLandRaids.PineRidge },
        new(28, "NorthPineEdge",  [lion, lion, lion],                       3,    Chase,             0,    28,    3,       50,   380,  6,   "Three lions come for you one after another. Stop every one of them."),
        new(29, "WestMeadow",     [wildbeast, wildbeast, wildbeast, wildbeast], 4, Timed,           90,   28,    3,       60,   390,  3,   "Four wildebeest graze in the west meadow. Shoot all four within 90 seconds."),
        new(30, "NorthMeadow",    [gazelleDotted, gazelleDotted, gazelleDotted], 3, None,           0,    30,    2,       60,   400,  5,   "Three dotted gazelles hide among the zebras. Shoot only the gazelles, and spook them no more than twice.") { dummies = [zebra, zebra] },
        new(31, "NorthMeadow",    [Trex],                                   1,    Attack,            0,    30,    3,       60,   450,  5,   "Something huge is stalking the north meadow. Kill the T. rex before it reaches you."),
        new(32, "WestMeadow",     [gazelle, gazelle, gazelle, gazelle],     4,    Timed,             80,   30,    2,       60,   460,  5,   "Four gazelles graze in the open. Shoot all four in 80 seconds, and spook them no more than twice."),
        new(33, "SouthMeadow",    [],                                       9,    None,              0,    30,    3,       50,   470,  5,   "Poachers are coming across the south meadow in groups of three. Hold the hill and kill all nine.") { raid = GreenLandRaids.MeadowGroups },
        new(34, "EastMeadow",     [zebra, zebra, zebra],                    6,    Running,           0,    30,    3,       90,   480,  5,   "Zebras gallop round the east meadow. Shoot six of them on the run."),
        new(35, "SouthPineEdge",  [wolf, wolf, wolf],                       3,    Attack,            0,    30,    3,       50,   490,  5,   "Wolves hide among grazing buffalo. Kill the three wolves and spare the buffalo.") { dummies = [buffalo, buffalo] },
        new(36, "EastWoodEdge",   [elephant, elephant],                     2,    Timed | Infrared,  150,  30,    3,       70,   500,  5,   "Two elephants move along the wood's edge. Track them in the thermal view and kill both in 150 seconds."),
        new(37, "WestMeadow",     [hyena, hyena, hyena, hyena],             4,    Chase,             0,    30,    3,       45,   510,  6,   "Four hyenas charge in turn across the west meadow. Stop them all."),
        new(38, "NorthMeadow",    [],                                       9,    None,              0,    30,    3,       50,   520,  5,   "A poachers' convoy, a jeep and a gun truck, closes on your ledge from both sides while a thrower lobs bombs at it. Kill all nine poachers.") { raid = GreenLandRaids.MeadowConvoy },
        new(39, "NorthLakeshore", [duck, duck, duck],                       5,    Running,           0,    25,    3,       70,   530,  5,   "Ducks wheel over the north shore. Shoot five of them in flight."),
        new(40, "EastMeadow",     [Trex, Trex],                             2,    Attack,            0,    30,    3,       60,   600,  7,   "Two T. rex roam the east meadow. Hit one and it charges: bring both of them down."),
        new(41, "NorthMeadow",    [wildbeast, wildbeast, wildbeast, wildbeast], 8, Timed | Running, 180,  30,    3,       90,   610,  7,   "A stampede crosses the north meadow. Shoot eight wildebeest within three minutes."),
        new(42, "SouthMeadow",    [buffalo, buffalo, buffalo, buffalo],     4,    Chase,             0,    32,    3,       45,   620,  7,   "Four angry buffalo charge one after another. Stop them all before they reach the hill."),
        new(43, "EastLakeshore",  [gazelleDotted, gazelleDotted, gazelleDotted], 3, Escape,         0,    32,    3,       45,   630,  7,   "Dotted gazelles drink at the lake. Any you wound will swim away: let none escape."),
        new(44, "WestGroveEdge",  [rhino, rhino, rhino],                    3,    Timed | Attack,    180,  32,    3,       50,   640,  7,   "Three rhinos guard the grove. Kill them within three minutes, and mind their charge."),
        new(45, "NorthMeadow",    [zebra, zebra, zebra, zebra],             4,    Timed,             90,   35,    2,       50,   650,  7,   "Four wary zebras graze in the north meadow. Shoot all four in 90 seconds, spooking them only twice."),
        new(46, "EastMeadow",     [lion, lion, lion, lion],                 4,    Chase,             0,    35,    3,       45,   660,  6,   "A pride of four lions attacks in turn. Stop each one before it reaches you."),
        new(47, "SouthPineEdge",  [elephant, elephant, elephant],           3,    Attack,            0,    35,    3,       50,   670,  7,   "Three elephants roam the pine edge and charge when hit. Bring all three down."),
        new(48, "WestMeadow",     [wolf, wolf, wolf, wolf],                 8,    Running,           0,    35,    3,       80,   680,  7,   "Wolves run circles in the west meadow. Shoot eight of them on the move."),
        new(49, "PondShore",      [hyena, hyena, hyena],                    3,    Escape,            0,    35,    3,       45,   690,  7,   "Hyenas scavenge at the pond. Wounded, they swim away: kill all three first."),
        new(50, "WestMeadow",     [Trex, Trex],                             2,    Chase,             0,    35,    3,       50,   750,  9,   "Two T. rex come out of the west meadow one after the other. Survive them both."),
        new(51, "SouthMeadow",    [buffalo, buffalo, buffalo],              3,    Timed,             100,  35,    2,       50,   760,  9,   "Three buffalo graze in the south meadow. Shoot all three in 100 seconds, spooking them only twice."),
        new(52, "EastMeadow",     [gazelle, gazelle, gazelle, gazelle],     10,   Timed | Running,   150,  35,    3,       80,   770,  9,   "Gazelles race round the east meadow. Shoot ten of them within 150 seconds."),
        new(53, "WestMeadow",     [rhino, rhino, rhino, rhino],             4,    Chase,             0,    35,    3,       45,   780,  9,   "Four rhinos charge one after another. Stop them all before they reach the hill."),
        new(54, "EastLakeshore",  [zebra, zebra, zebra],                    3,    Escape,            0,    35,    3,       40,   790,  9,   "Three zebras drink at the lake. Wounded, they swim away: let none of them escape."),
        new(55, "NorthPineEdge",  [lion, lion, lion],                       3,    Timed | Attack,    150,  35,    3,       45,   800,  9,   "Three lions prowl the pine edge. Kill them all within 150 seconds, and mind their charge."),
        new(56, "WestGroveEdge",  [elephant, elephant, elephant, elephant], 4,    Timed | Infrared,  200,  35,    2,       50,   810,  9,   "Four elephants move through the grove. Track them in the thermal view and kill all four in 200 seconds."),
        new(57, "NorthMeadow",    [wolf, wolf, wolf, wolf],                 4,    Timed | Chase,     120,  35,    3,       40,   820,  10,  "A wolf pack charges in turn. Stop all four wolves within two minutes."),
        new(58, "WestLakeshore",  [wildbeast, wildbeast, wildbeast],        3,    Timed | Escape,    150,  35,    3,       40,   830,  10,  "Wildebeest ford the lake. Kill all three before they swim away, within 150 seconds."),
        new(59, "NorthLakeshore", [duck, duck, duck, duck],                 8,    Timed | Running,   120,  30,    3,       60,   840,  10,  "Ducks race over the north shore. Shoot eight of them in flight within two minutes."),
        new(60, "EastMeadow",     [Trex, Trex, Trex],                       3,    Chase,             0,    35,    3,       45,   1000, 10,  "Three T. rex close in one by one. Survive the last hunt."),
    ];
}
