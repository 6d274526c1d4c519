using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.Challenge;
using Organ = Varnokai.Game.Level.OrganShot;

namespace Varnokai.Game;

/// <summary>
/// The levels of Island, the savanna forest: the savanna mode's sixty, and the expert and flying levels that play
/// here (columns as in <see cref="CampaignLevels"/>). Herds of the grassland first, crocodiles and hippos at the
/// river, horned and sail-backed giants in the late levels; seagulls over the beaches.
/// </summary>
public static class IslandLevels
{
    /// <summary>The savanna forest mode, every level.</summary>
    public static readonly LevelRow[] Savanna =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 1, "SouthGrass",        [zebra, zebra],                   2,  None,                0   , 20, 5, 80 , 100 , 0 , "Two zebras are grazing in the south grassland. Bring both down before a stray shot scares them off."),
        new( 2, "WestGrass",         [wildbeast],                      1,  Timed,               160 , 20, 5, 80 , 110 , 0 , "A wildebeest wanders in the west grassland. Shoot it within 160 seconds."),
        new( 3, "RiverBend",         [elephant],                       1,  Attack,              0   , 20, 5, 60 , 120 , 1 , "An elephant prowls at the river bend and charges when hit. Kill it before it reaches you."),
        new( 4, "RiverBend",         [],                               2,  None,                0   , 25, 3, 80 , 130 , 0 , "Poachers are racing a speedboat of ivory down the river. Shoot its crew of two before it reaches the sea.") { raid = IslandRaids.RiverBoat },
        new( 5, "PalmBeach",         [zebra, zebra],                   2,  Escape,              0   , 20, 5, 80 , 140 , 0 , "Two zebras drink on the palm beach. Wounded, they make for the water: kill both before any escapes."),
        new( 6, "EastRiverbank",     [zebra],                          1,  Timed,               160 , 20, 5, 80 , 150 , 0 , "A zebra wanders on the east riverbank. Shoot it within 160 seconds."),
        new( 7, "AcaciaEdge",        [elephant, elephant],             2,  Chase,               0   , 20, 5, 60 , 160 , 0 , "Two elephants will charge you one after another by the acacias. Stop every one of them."),
        new( 8, "NorthGrass",        [zebra],                          1,  None,                0   , 20, 5, 80 , 170 , 0 , "A zebra is grazing in the north grassland. Bring it down before a stray shot scares it off."),
        new( 9, "AcaciaEdge",        [wildbeast],                      1,  Infrared,            0   , 20, 5, 80 , 180 , 0 , "A wildebeest moves unseen by the acacias. Find it in the thermal view and bring it down."),
        new(10, "EastGrass",         [],                               5,  None,                0   , 25, 3, 80 , 190 , 0 , "Poachers guard a kill on the east grass while their gun truck drives up to your kopje. Kill all five of them.") { raid = IslandRaids.GrassPatrol },
        new(11, "SouthGrass",        [gazelle, gazelle],               4,  Running,             0   , 20, 5, 110, 200 , 0 , "Gazelles race round and round in the south grassland. Shoot four of them on the run."),
        new(12, "WestGrass",         [buffalo, buffalo],               2,  Attack,              0   , 20, 5, 60 , 210 , 1 , "Two buffalo prowl in the west grassland and charge when hit. Kill both before they reach you."),
        new(13, "RiverBend",         [gazelle, gazelle],               4,  Timed | Running,     160 , 23, 4, 100, 220 , 2 , "Gazelles run without rest at the river bend. Shoot four of them within 160 seconds."),
        new(14, "SouthBeach",        [buffalo, buffalo],               2,  Escape,              0   , 23, 4, 72 , 230 , 2 , "Two buffalo drink on the south beach. Wounded, they make for the water: kill both before any escapes."),
        new(15, "EastGrass",         [zebra, zebra],                   2,  None,                0   , 23, 4, 72 , 240 , 2 , "Two zebras hide among the lions in the east grassland. Shoot only the zebras.") { dummies = [lion, lion] },
        new(16, "EastRiverbank",     [zebra],                          1,  None,                0   , 23, 4, 72 , 250 , 2 , "A zebra hides among the lions on the east riverbank. Shoot only the zebra.") { dummies = [lion, lion] },
        new(17, "BaobabGrove",       [],                               7,  None,                0   , 25, 3, 80 , 260 , 2 , "Poachers hold a ranger at their camp in the baobab grove, a drone over it. Kill the guards and the drone, free him, and stop the two bombers hiding in the camp.") { raid = IslandRaids.BaobabCamp },
        new(18, "NorthGrass",        [buffalo, buffalo],               2,  Attack,              0   , 23, 4, 56 , 270 , 2 , "Two buffalo prowl in the north grassland and charge when hit. Kill both before they reach you."),
        new(19, "NorthRiverbank",    [buffalo, buffalo],               4,  Running,             0   , 23, 4, 100, 280 , 2 , "Buffalo race round and round on the north riverbank. Shoot four of them on the run."),
        new(20, "PalmBeach",         [buffalo, buffalo],               2,  Escape,              0   , 23, 4, 72 , 290 , 2 , "Two buffalo drink on the palm beach. Wounded, they make for the water: kill both before any escapes."),
        new(21, "SouthGrass",        [buffalo, buffalo],               2,  Timed,               160 , 23, 4, 72 , 300 , 2 , "Two buffalo wander in the south grassland. Shoot both within 160 seconds."),
        new(22, "SouthGrass",        [],                               5,  None,                0   , 25, 3, 80 , 310 , 3 , "A poachers' tank is rolling up to its checkpoint below your kopje. Blow it up with a grenade before its crew gets off, and kill every man at the post.") { raid = IslandRaids.GrassTank },
        new(23, "RiverBend",         [gazelle, gazelle],               2,  None,                0   , 23, 4, 72 , 320 , 2 , "Two gazelles hide among the zebras at the river bend. Shoot only the gazelles.") { dummies = [zebra, zebra] },
        new(24, "BaobabGrove",       [zebra],                          1,  Infrared,            0   , 23, 4, 72 , 330 , 2 , "A zebra moves unseen by the baobab grove. Find it in the thermal view and bring it down."),
        new(25, "EastGrass",         [buffalo, buffalo],               2,  Timed | Attack,      150 , 26, 3, 52 , 340 , 3 , "Two buffalo lurk in the east grassland. Kill both within 150 seconds, and mind the charge."),
        new(26, "EastRiverbank",     [elephant, elephant],             5,  Running,             0   , 26, 3, 90 , 350 , 3 , "Elephants race round and round on the east riverbank. Shoot five of them on the run."),
        new(27, "AcaciaEdge",        [],                               3,  None,                0   , 25, 3, 80 , 360 , 3 , "Poachers at the acacia edge are lobbing bombs and fire bottles at you, covered by a machine gun. Take out all three.") { raid = IslandRaids.AcaciaThrowers },
        new(28, "NorthGrass",        [cheetah, cheetah],               5,  Timed | Running,     150 , 26, 3, 90 , 370 , 3 , "Cheetahs run without rest in the north grassland. Shoot five of them within 150 seconds."),
        new(29, "SouthBeach",        [cheetah, cheetah],               2,  Escape,              0   , 26, 3, 64 , 380 , 3 , "Two cheetahs drink on the south beach. Wounded, they make for the water: kill both before any escapes."),
        new(30, "BaobabGrove",       [cheetah, cheetah, cheetah],      3,  None,                0   , 26, 3, 64 , 390 , 3 , "Three cheetahs hide among the buffalo by the baobab grove. Shoot only the cheetahs.") { dummies = [buffalo, buffalo] },
        new(31, "SouthGrass",        [cheetah, cheetah],               2,  None,                0   , 26, 3, 64 , 400 , 3 , "Two cheetahs hide among the wildebeest in the south grassland. Shoot only the cheetahs.") { dummies = [wildbeast, wildbeast] },
        new(32, "WestGrass",         [elephant, elephant],             2,  Timed,               150 , 26, 3, 64 , 410 , 3 , "Two elephants wander in the west grassland. Shoot both within 150 seconds."),
        new(33, "NorthGrass",        [],                               9,  None,                0   , 25, 3, 80 , 420 , 5 , "Poachers are coming over the north grass in groups of three. Hold the kopje and kill all nine.") { raid = IslandRaids.NorthGrassGroups },
        new(34, "TermiteFlat",       [elephant, elephant],             5,  Running,             0   , 26, 3, 90 , 430 , 3 , "Elephants race round and round among the termite mounds. Shoot five of them on the run."),
        new(35, "PalmBeach",         [elephant, elephant],             2,  Escape,              0   , 26, 3, 64 , 440 , 3 , "Two elephants drink on the palm beach. Wounded, they make for the water: kill both before any escapes."),
        new(36, "EastRiverbank",     [cheetah, cheetah, cheetah],      3,  Timed,               160 , 26, 3, 64 , 450 , 3 , "Three cheetahs wander on the east riverbank. Shoot them within 160 seconds."),
        new(37, "AcaciaEdge",        [cheetah, cheetah, cheetah],      3,  Chase,               0   , 29, 2, 48 , 460 , 6 , "Three cheetahs will charge you one after another by the acacias. Stop every one of them."),
        new(38, "NorthGrass",        [cheetah, cheetah, cheetah],      3,  None,                0   , 29, 2, 56 , 470 , 5 , "Three cheetahs hide among the zebras in the north grassland. Shoot only the cheetahs.") { dummies = [zebra, zebra] },
        new(39, "AcaciaEdge",        [gazelle, gazelle, gazelle],      3,  Infrared,            0   , 29, 2, 56 , 480 , 5 , "Three gazelles move unseen by the acacias. Find them in the thermal view and bring them down."),
        new(40, "BaobabGrove",       [spinosaurus, spinosaurus],       2,  Timed | Attack,      140 , 29, 2, 48 , 490 , 7 , "Two spinosaurs lurk by the baobab grove. Kill both within 140 seconds, and mind the charge."),
        new(41, "SouthGrass",        [elephant, elephant],             5,  Running,             0   , 29, 2, 80 , 500 , 5 , "Elephants race round and round in the south grassland. Shoot five of them on the run."),
        new(42, "WestGrass",         [cheetah, cheetah],               2,  Attack,              0   , 29, 2, 48 , 510 , 5 , "Two cheetahs prowl in the west grassland and charge when hit. Kill both before they reach you."),
        new(43, "RiverBend",         [cheetah, cheetah, cheetah],      7,  Timed | Running,     150 , 29, 2, 80 , 520 , 5 , "Cheetahs run without rest at the river bend. Shoot seven of them within 150 seconds."),
        new(44, "SouthBeach",        [spinosaurus, spinosaurus],       2,  Escape,              0   , 29, 2, 56 , 530 , 7 , "Two spinosaurs drink on the south beach. Wounded, they make for the water: kill both before any escapes."),
        new(45, "EastGrass",         [zebra, zebra, zebra],            3,  None,                0   , 29, 2, 56 , 540 , 5 , "Three zebras hide among the elephants in the east grassland. Shoot only the zebras.") { dummies = [elephant, elephant] },
        new(46, "EastRiverbank",     [zebra, zebra, zebra],            3,  None,                0   , 29, 2, 56 , 550 , 5 , "Three zebras hide among the rhinos on the east riverbank. Shoot only the zebras.") { dummies = [rhino, rhino] },
        new(47, "AcaciaEdge",        [elephant, elephant],             2,  Timed,               140 , 29, 2, 56 , 560 , 5 , "Two elephants wander by the acacias. Shoot both within 140 seconds."),
        new(48, "NorthGrass",        [Trex, Trex],                     2,  Attack,              0   , 29, 2, 48 , 570 , 7 , "Two T. rex prowl in the north grassland and charge when hit. Kill both before they reach you."),
        new(49, "NorthRiverbank",    [zebra, zebra, zebra],            8,  Running,             0   , 32, 2, 70 , 580 , 7 , "Zebras race round and round on the north riverbank. Shoot eight of them on the run."),
        new(50, "PalmBeach",         [zebra, zebra, zebra],            3,  Escape,              0   , 32, 2, 48 , 590 , 7 , "Three zebras drink on the palm beach. Wounded, they make for the water: kill them before any escapes."),
        new(51, "SouthGrass",        [gazelle, gazelle, gazelle, gazelle], 4,  Timed,               150 , 32, 2, 48 , 600 , 7 , "Four gazelles wander in the south grassland. Shoot them within 150 seconds."),
        new(52, "WestGrass",         [Triceratops, Triceratops, Triceratops, Triceratops], 4,  Chase,               0   , 32, 2, 45 , 610 , 6 , "Four triceratops will charge you one after another in the west grassland. Stop every one of them."),
        new(53, "RiverBend",         [buffalo, buffalo, buffalo],      3,  None,                0   , 32, 2, 48 , 620 , 7 , "Three buffalo hide among the wildebeest at the river bend. Shoot only the buffalo.") { dummies = [wildbeast, wildbeast] },
        new(54, "BaobabGrove",       [lion, lion, lion],               3,  Infrared,            0   , 32, 2, 48 , 630 , 7 , "Three lions move unseen by the baobab grove. Find them in the thermal view and bring them down."),
        new(55, "EastGrass",         [hipppo, hipppo, hipppo],         3,  Timed | Attack,      140 , 32, 2, 45 , 640 , 7 , "Three hippos lurk in the east grassland. Kill them within 140 seconds, and mind the charge."),
        new(56, "EastRiverbank",     [spinosaurus, spinosaurus],       6,  Running,             0   , 32, 2, 70 , 650 , 9 , "Spinosaurs race round and round on the east riverbank. Shoot six of them on the run."),
        new(57, "AcaciaEdge",        [cheetah, cheetah, cheetah],      3,  Attack,              0   , 32, 2, 45 , 660 , 7 , "Three cheetahs prowl by the acacias and charge when hit. Kill them before they reach you."),
        new(58, "NorthGrass",        [rhino, rhino, rhino],            8,  Timed | Running,     140 , 32, 2, 70 , 670 , 7 , "Rhinos run without rest in the north grassland. Shoot eight of them within 140 seconds."),
        new(59, "SouthBeach",        [hipppo, hipppo, hipppo],         3,  Escape,              0   , 32, 2, 48 , 680 , 7 , "Three hippos drink on the south beach. Wounded, they make for the water: kill them before any escapes."),
        new(60, "BaobabGrove",       [Trex, Trex],                     2,  None,                0   , 32, 2, 48 , 690 , 9 , "Two T. rex hide among the gazelles by the baobab grove. Shoot only the T. rex.") { dummies = [gazelle, gazelle] },
    ];

    /// <summary>Expert levels of the island.</summary>
    public static readonly LevelRow[] Expert =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 3, "SouthGrass",        [wildbeast],                      1,  None,                0   , 25, 5, 80 , 240 , 2 , "Expert: A wildebeest is grazing in the south grassland. Bring it down before a stray shot scares it off. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new( 6, "WestGrass",         [gazelle],                        1,  Timed,               160 , 25, 5, 80 , 270 , 2 , "Expert: A gazelle wanders in the west grassland. Shoot it within 160 seconds. Only a head shot counts.") { organ = Organ.HeadShot },
        new( 9, "RiverBend",         [buffalo],                        1,  Attack,              0   , 25, 5, 60 , 300 , 1 , "Expert: A buffalo prowls at the river bend and charges when hit. Kill it before it reaches you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(12, "TermiteFlat",       [wildbeast, wildbeast],           4,  Running,             0   , 25, 5, 110, 330 , 2 , "Expert: Wildebeest race round and round among the termite mounds. Shoot four of them on the run. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(15, "PalmBeach",         [buffalo, buffalo],               2,  Escape,              0   , 28, 5, 72 , 360 , 3 , "Expert: Two buffalo drink on the palm beach. Wounded, they make for the water: kill both before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
        new(18, "EastRiverbank",     [wildbeast, wildbeast],           2,  Timed,               160 , 28, 5, 72 , 390 , 3 , "Expert: Two wildebeest wander on the east riverbank. Shoot both within 160 seconds. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(21, "AcaciaEdge",        [cheetah, cheetah],               2,  Chase,               0   , 28, 5, 56 , 420 , 6 , "Expert: Two cheetahs will charge you one after another by the acacias. Stop every one of them."),
        new(24, "NorthGrass",        [buffalo],                        1,  None,                0   , 28, 5, 72 , 450 , 3 , "Expert: A buffalo hides among the rhinos in the north grassland. Shoot only the buffalo. Only a head shot counts.") { organ = Organ.HeadShot, dummies = [rhino, rhino] },
        new(27, "AcaciaEdge",        [buffalo, buffalo, buffalo],      3,  Infrared,            0   , 31, 5, 64 , 480 , 5 , "Expert: Three buffalo move unseen by the acacias. Find them in the thermal view and bring them down. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(30, "BaobabGrove",       [elephant, elephant],             2,  Timed | Attack,      150 , 31, 5, 52 , 510 , 5 , "Expert: Two elephants lurk by the baobab grove. Kill both within 150 seconds, and mind the charge. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(33, "SouthGrass",        [gazelle, gazelle, gazelle],      7,  Running,             0   , 31, 5, 90 , 540 , 5 , "Expert: Gazelles race round and round in the south grassland. Shoot seven of them on the run. Only a head shot counts.") { organ = Organ.HeadShot },
        new(36, "WestGrass",         [elephant, elephant],             2,  Attack,              0   , 31, 5, 52 , 570 , 5 , "Expert: Two elephants prowl in the west grassland and charge when hit. Kill both before they reach you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(39, "RiverBend",         [cheetah, cheetah, cheetah],      7,  Timed | Running,     150 , 34, 5, 80 , 600 , 7 , "Expert: Cheetahs run without rest at the river bend. Shoot seven of them within 150 seconds. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(42, "SouthBeach",        [gazelle, gazelle, gazelle],      3,  Escape,              0   , 34, 5, 56 , 630 , 7 , "Expert: Three gazelles drink on the south beach. Wounded, they make for the water: kill them before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
        new(45, "EastGrass",         [elephant, elephant],             2,  None,                0   , 34, 5, 56 , 660 , 7 , "Expert: Two elephants hide among the wildebeest in the east grassland. Shoot only the elephants. Only a shot to the lungs counts.") { organ = Organ.LungShot, dummies = [wildbeast, wildbeast] },
        new(48, "EastRiverbank",     [spinosaurus, spinosaurus],       2,  None,                0   , 34, 5, 56 , 690 , 9 , "Expert: Two spinosaurs hide among the lions on the east riverbank. Shoot only the spinosaurs. Only a shot through the heart counts.") { organ = Organ.HeartShot, dummies = [lion, lion] },
        new(51, "AcaciaEdge",        [gazelle, gazelle, gazelle],      3,  Timed,               140 , 37, 5, 48 , 720 , 9 , "Expert: Three gazelles wander by the acacias. Shoot them within 140 seconds. Only a head shot counts.") { organ = Organ.HeadShot },
        new(54, "NorthGrass",        [buffalo, buffalo, buffalo],      3,  Attack,              0   , 37, 5, 45 , 750 , 9 , "Expert: Three buffalo prowl in the north grassland and charge when hit. Kill them before they reach you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(57, "NorthRiverbank",    [lion, lion, lion],               8,  Running,             0   , 37, 5, 70 , 780 , 9 , "Expert: Lions race round and round on the north riverbank. Shoot eight of them on the run. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(60, "PalmBeach",         [Trex, Trex],                     2,  Escape,              0   , 37, 5, 48 , 810 , 10, "Expert: Two T. rex drink on the palm beach. Wounded, they make for the water: kill both before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
    ];

    /// <summary>Flying levels over the island.</summary>
    public static readonly LevelRow[] Flying =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 3, "EastGrass",         [duck, duck],                     2,  None,                0   , 20, 5, 80 , 100 , 0 , "Two ducks circle over the east grassland. Shoot both out of the sky."),
        new( 6, "SouthBeach",        [duck, duck],                     4,  Running,             0   , 23, 4, 100, 340 , 2 , "Ducks fly laps over the south beach. Shoot four of them in flight."),
        new( 9, "RiverBend",         [seagull, seagull],               2,  Timed,               150 , 26, 3, 64 , 580 , 3 , "Two seagulls hover over the river bend. Shoot both down within 150 seconds."),
        new(12, "NorthGrass",        [seagull, seagull, seagull],      7,  Running,             0   , 29, 2, 80 , 820 , 5 , "Seagulls fly laps over the north grassland. Shoot seven of them in flight."),
        new(15, "PalmBeach",         [eagle, eagle, eagle],            8,  Timed | Running,     140 , 32, 2, 70 , 1060, 7 , "Eagles wheel over the palm beach without rest. Shoot eight of them within 140 seconds."),
    ];
}
