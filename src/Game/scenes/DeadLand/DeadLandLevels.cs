using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.Challenge;
using Organ = Varnokai.Game.Level.OrganShot;

namespace Varnokai.Game;

/// <summary>
/// The levels of DeadLand, the yelling desert: the yelling mode's sixty, and the expert and flying levels that
/// play here (columns as in <see cref="CampaignLevels"/>). Grazers and predators of the dry country first,
/// raptors and tyrants in the late levels; eagles stand in for the vultures over the flats.
/// </summary>
public static class DeadLandLevels
{
    /// <summary>The yelling desert mode, every level.</summary>
    public static readonly LevelRow[] Yelling =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 1, "SouthFlats",        [gazelle],                        1,  None,                0   , 20, 5, 80 , 100 , 0 , "A gazelle is grazing on the south flats. Bring it down before a stray shot scares it off."),
        new( 2, "WestFlats",         [gazelle],                        1,  Timed,               160 , 20, 5, 80 , 110 , 0 , "A gazelle wanders on the west flats. Shoot it within 160 seconds."),
        new( 3, "CactusGrove",       [buffalo],                        1,  Attack,              0   , 20, 5, 60 , 120 , 1 , "A buffalo prowls by the cactus grove and charges when hit. Kill it before it reaches you."),
        new( 4, "NorthFlats",        [buffalo],                        2,  Running,             0   , 20, 5, 110, 130 , 0 , "Buffalo race round and round on the north flats. Shoot two of them on the run."),
        new( 5, "WaterholeWest",     [buffalo],                        1,  Escape,              0   , 20, 5, 80 , 140 , 0 , "A buffalo drinks at the west side of the waterhole. Wounded, it makes for the water: kill it before it escapes."),
        new( 6, "ScrubEdge",         [buffalo, buffalo],               2,  Timed,               180 , 20, 5, 80 , 150 , 0 , "Two buffalo wander at the edge of the scrub. Shoot both within three minutes."),
        new( 7, "BoneField",         [buffalo, buffalo],               2,  Chase,               0   , 20, 5, 60 , 160 , 0 , "Two buffalo will charge you one after another on the field of bones. Stop every one of them."),
        new( 8, "DuneValley",        [buffalo],                        1,  None,                0   , 20, 5, 80 , 170 , 0 , "A buffalo is grazing in the valley between the dunes. Bring it down before a stray shot scares it off."),
        new( 9, "NorthCactusEdge",   [buffalo, buffalo],               2,  Infrared,            0   , 20, 5, 80 , 180 , 0 , "Two buffalo move unseen among the northern cacti. Find both in the thermal view and bring both down."),
        new(10, "WestFlats",         [],                               5,  None,                0   , 25, 3, 80 , 190 , 0 , "Poachers guard a kill out on the west flats while their gun truck drives up to your rise. Kill all five of them.") { raid = DeadLandRaids.FlatsPatrol },
        new(11, "SouthFlats",        [hyena],                          2,  Running,             0   , 20, 5, 110, 200 , 0 , "Hyenas race round and round on the south flats. Shoot two of them on the run."),
        new(12, "WestFlats",         [buffalo],                        1,  Attack,              0   , 20, 5, 60 , 210 , 1 , "A buffalo prowls on the west flats and charges when hit. Kill it before it reaches you."),
        new(13, "CactusGrove",       [buffalo, buffalo],               4,  Timed | Running,     160 , 23, 4, 100, 220 , 2 , "Buffalo run without rest by the cactus grove. Shoot four of them within 160 seconds."),
        new(14, "WaterholeSouth",    [gazelleDotted, gazelleDotted],   2,  Escape,              0   , 23, 4, 72 , 230 , 2 , "Two dotted gazelles drink at the south shore of the waterhole. Wounded, they make for the water: kill both before any escapes."),
        new(15, "SaltPan",           [hyena, hyena],                   2,  None,                0   , 23, 4, 72 , 240 , 2 , "Two hyenas hide among the dotted gazelles on the salt pan. Shoot only the hyenas.") { dummies = [gazelleDotted, gazelleDotted] },
        new(16, "ScrubEdge",         [hyena],                          1,  None,                0   , 23, 4, 72 , 250 , 2 , "A hyena hides among the gazelles at the edge of the scrub. Shoot only the hyena.") { dummies = [gazelle, gazelle] },
        new(17, "CactusGrove",       [],                               6,  None,                0   , 25, 3, 80 , 260 , 2 , "Poachers hold a ranger at their camp in the cactus grove. Kill his three guards, walk to him and set him free, and stop the two bombers hiding in the camp.") { raid = DeadLandRaids.CactusCamp },
        new(18, "DuneValley",        [hyena, hyena],                   2,  Attack,              0   , 23, 4, 56 , 270 , 2 , "Two hyenas prowl in the valley between the dunes and charge when hit. Kill both before they reach you."),
        new(19, "NorthCactusEdge",   [lion, lion],                     4,  Running,             0   , 23, 4, 100, 280 , 2 , "Lions race round and round among the northern cacti. Shoot four of them on the run."),
        new(20, "WaterholeSouth",    [lion, lion],                     2,  Escape,              0   , 23, 4, 72 , 290 , 2 , "Two lions drink at the south shore of the waterhole. Wounded, they make for the water: kill both before any escapes."),
        new(21, "SouthFlats",        [lion],                           1,  Timed,               150 , 23, 4, 72 , 300 , 2 , "A lion wanders on the south flats. Shoot it within 150 seconds."),
        new(22, "SaltPan",           [],                               5,  None,                0   , 25, 3, 80 , 310 , 3 , "A poachers' tank is crossing the salt pan to its checkpoint. Blow it up with a grenade before its crew gets off, and kill every man at the post.") { raid = DeadLandRaids.SaltPanTank },
        new(23, "CactusGrove",       [lion, lion],                     2,  None,                0   , 23, 4, 72 , 320 , 2 , "Two lions hide among the cheetahs by the cactus grove. Shoot only the lions.") { dummies = [cheetah, cheetah] },
        new(24, "NorthCactusEdge",   [buffalo, buffalo],               2,  Infrared,            0   , 23, 4, 72 , 330 , 2 , "Two buffalo move unseen among the northern cacti. Find both in the thermal view and bring both down."),
        new(25, "SaltPan",           [wolf, wolf, wolf],               3,  Timed | Attack,      160 , 26, 3, 52 , 340 , 3 , "Three wolves lurk on the salt pan. Kill them within 160 seconds, and mind the charge."),
        new(26, "ScrubEdge",         [wolf, wolf],                     5,  Running,             0   , 26, 3, 90 , 350 , 3 , "Wolves race round and round at the edge of the scrub. Shoot five of them on the run."),
        new(27, "BoneField",         [],                               3,  None,                0   , 25, 3, 80 , 360 , 3 , "Poachers in the bone field are lobbing bombs and fire bottles at you, covered by a machine gun. Take out all three.") { raid = DeadLandRaids.BoneFieldThrowers },
        new(28, "DuneValley",        [buffalo, buffalo],               5,  Timed | Running,     150 , 26, 3, 90 , 370 , 3 , "Buffalo run without rest in the valley between the dunes. Shoot five of them within 150 seconds."),
        new(29, "WaterholeWest",     [lion, lion, lion],               3,  Escape,              0   , 26, 3, 64 , 380 , 3 , "Three lions drink at the west side of the waterhole. Wounded, they make for the water: kill them before any escapes."),
        new(30, "EastFlats",         [buffalo, buffalo, buffalo],      3,  None,                0   , 26, 3, 64 , 390 , 3 , "Three buffalo hide among the black cheetahs on the east flats. Shoot only the buffalo.") { dummies = [cheetahBlack, cheetahBlack] },
        new(31, "SouthFlats",        [gazelleDotted, gazelleDotted],   2,  None,                0   , 26, 3, 64 , 400 , 3 , "Two dotted gazelles hide among the rhinos on the south flats. Shoot only the dotted gazelles.") { dummies = [rhino, rhino] },
        new(32, "WestFlats",         [wolf, wolf],                     2,  Timed,               150 , 26, 3, 64 , 410 , 3 , "Two wolves wander on the west flats. Shoot both within 150 seconds."),
        new(33, "NorthFlats",        [],                               10,  None,                0   , 25, 3, 80 , 420 , 5 , "Poachers are coming over the north flats in groups of three, a drone above them. Kill all nine and bring the drone down.") { raid = DeadLandRaids.NorthFlatsGroups },
        new(34, "NorthFlats",        [wolf, wolf],                     5,  Running,             0   , 26, 3, 90 , 430 , 3 , "Wolves race round and round on the north flats. Shoot five of them on the run."),
        new(35, "WaterholeWest",     [lion, lion],                     2,  Escape,              0   , 26, 3, 64 , 440 , 3 , "Two lions drink at the west side of the waterhole. Wounded, they make for the water: kill both before any escapes."),
        new(36, "ScrubEdge",         [gazelleDotted, gazelleDotted],   2,  Timed,               150 , 26, 3, 64 , 450 , 3 , "Two dotted gazelles wander at the edge of the scrub. Shoot both within 150 seconds."),
        new(37, "BoneField",         [cheetah, cheetah, cheetah],      3,  Chase,               0   , 29, 2, 48 , 460 , 6 , "Three cheetahs will charge you one after another on the field of bones. Stop every one of them."),
        new(38, "DuneValley",        [cheetah, cheetah, cheetah],      3,  None,                0   , 29, 2, 56 , 470 , 5 , "Three cheetahs hide among the dotted gazelles in the valley between the dunes. Shoot only the cheetahs.") { dummies = [gazelleDotted, gazelleDotted] },
        new(39, "NorthCactusEdge",   [wildbeast, wildbeast, wildbeast], 3,  Infrared,            0   , 29, 2, 56 , 480 , 5 , "Three wildebeest move unseen among the northern cacti. Find them in the thermal view and bring them down."),
        new(40, "EastFlats",         [Ankylosaurus, Ankylosaurus, Ankylosaurus], 3,  Timed | Attack,      150 , 29, 2, 48 , 490 , 7 , "Three ankylosaurs lurk on the east flats. Kill them within 150 seconds, and mind the charge."),
        new(41, "SouthFlats",        [hyena, hyena, hyena],            7,  Running,             0   , 29, 2, 80 , 500 , 5 , "Hyenas race round and round on the south flats. Shoot seven of them on the run."),
        new(42, "WestFlats",         [buffalo, buffalo, buffalo],      3,  Attack,              0   , 29, 2, 48 , 510 , 5 , "Three buffalo prowl on the west flats and charge when hit. Kill them before they reach you."),
        new(43, "CactusGrove",       [hyena, hyena],                   5,  Timed | Running,     140 , 29, 2, 80 , 520 , 5 , "Hyenas run without rest by the cactus grove. Shoot five of them within 140 seconds."),
        new(44, "WaterholeSouth",    [Ankylosaurus, Ankylosaurus, Ankylosaurus], 3,  Escape,              0   , 29, 2, 56 , 530 , 7 , "Three ankylosaurs drink at the south shore of the waterhole. Wounded, they make for the water: kill them before any escapes."),
        new(45, "BoneField",         [],                               4,  None,                0   , 25, 3, 80 , 540 , 7 , "A poachers' jeep races along the dry riverbed towards your ridge. Stop it and kill its crew and the lookout in the bone field.") { raid = DeadLandRaids.RiverbedPatrol },
        new(46, "ScrubEdge",         [hyena, hyena, hyena],            3,  None,                0   , 29, 2, 56 , 550 , 5 , "Three hyenas hide among the dotted gazelles at the edge of the scrub. Shoot only the hyenas.") { dummies = [gazelleDotted, gazelleDotted] },
        new(47, "BoneField",         [lion, lion],                     2,  Timed,               140 , 29, 2, 56 , 560 , 5 , "Two lions wander on the field of bones. Shoot both within 140 seconds."),
        new(48, "DuneValley",        [Velociraptor, Velociraptor, Velociraptor], 3,  Attack,              0   , 29, 2, 48 , 570 , 7 , "Three velociraptors prowl in the valley between the dunes and charge when hit. Kill them before they reach you."),
        new(49, "NorthCactusEdge",   [gazelle, gazelle, gazelle],      8,  Running,             0   , 32, 2, 70 , 580 , 7 , "Gazelles race round and round among the northern cacti. Shoot eight of them on the run."),
        new(50, "WaterholeSouth",    [wolf, wolf, wolf],               3,  Escape,              0   , 32, 2, 48 , 590 , 7 , "Three wolves drink at the south shore of the waterhole. Wounded, they make for the water: kill them before any escapes."),
        new(51, "SouthFlats",        [buffalo, buffalo, buffalo],      3,  Timed,               140 , 32, 2, 48 , 600 , 7 , "Three buffalo wander on the south flats. Shoot them within 140 seconds."),
        new(52, "WestFlats",         [Velociraptor, Velociraptor, Velociraptor, Velociraptor], 4,  Chase,               0   , 32, 2, 45 , 610 , 6 , "Four velociraptors will charge you one after another on the west flats. Stop every one of them."),
        new(53, "CactusGrove",       [hyena, hyena, hyena],            3,  None,                0   , 32, 2, 48 , 620 , 7 , "Three hyenas hide among the buffalo by the cactus grove. Shoot only the hyenas.") { dummies = [buffalo, buffalo] },
        new(54, "NorthCactusEdge",   [gazelle, gazelle, gazelle],      3,  Infrared,            0   , 32, 2, 48 , 630 , 7 , "Three gazelles move unseen among the northern cacti. Find them in the thermal view and bring them down."),
        new(55, "SaltPan",           [lion, lion, lion],               3,  Timed | Attack,      140 , 32, 2, 45 , 640 , 7 , "Three lions lurk on the salt pan. Kill them within 140 seconds, and mind the charge."),
        new(56, "ScrubEdge",         [Velociraptor, Velociraptor, Velociraptor], 8,  Running,             0   , 32, 2, 70 , 650 , 9 , "Velociraptors race round and round at the edge of the scrub. Shoot eight of them on the run."),
        new(57, "BoneField",         [cheetah, cheetah, cheetah, cheetah], 4,  Attack,              0   , 32, 2, 45 , 660 , 7 , "Four cheetahs prowl on the field of bones and charge when hit. Kill them before they reach you."),
        new(58, "DuneValley",        [gazelle, gazelle, gazelle],      8,  Timed | Running,     140 , 32, 2, 70 , 670 , 7 , "Gazelles run without rest in the valley between the dunes. Shoot eight of them within 140 seconds."),
        new(59, "WaterholeWest",     [rhino, rhino, rhino],            3,  Escape,              0   , 32, 2, 48 , 680 , 7 , "Three rhinos drink at the west side of the waterhole. Wounded, they make for the water: kill them before any escapes."),
        new(60, "EastFlats",         [Velociraptor, Velociraptor, Velociraptor], 3,  None,                0   , 32, 2, 48 , 690 , 9 , "Three velociraptors hide among the gazelles on the east flats. Shoot only the velociraptors.") { dummies = [gazelle, gazelle] },
    ];

    /// <summary>Expert levels of the desert: every shot is heard, the kill must land on the asked organ.</summary>
    public static readonly LevelRow[] Expert =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 2, "SouthFlats",        [buffalo],                        1,  None,                0   , 25, 5, 80 , 220 , 2 , "Expert: A buffalo is grazing on the south flats. Bring it down before a stray shot scares it off. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new( 5, "WestFlats",         [buffalo],                        1,  Timed,               160 , 25, 5, 80 , 250 , 2 , "Expert: A buffalo wanders on the west flats. Shoot it within 160 seconds. Only a head shot counts.") { organ = Organ.HeadShot },
        new( 8, "CactusGrove",       [hyena],                          1,  Attack,              0   , 25, 5, 60 , 280 , 1 , "Expert: A hyena prowls by the cactus grove and charges when hit. Kill it before it reaches you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(11, "NorthFlats",        [gazelle, gazelle],               4,  Running,             0   , 25, 5, 110, 310 , 2 , "Expert: Gazelles race round and round on the north flats. Shoot four of them on the run. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(14, "WaterholeWest",     [gazelle],                        1,  Escape,              0   , 28, 5, 72 , 340 , 3 , "Expert: A gazelle drinks at the west side of the waterhole. Wounded, it makes for the water: kill it before it escapes. Only a head shot counts.") { organ = Organ.HeadShot },
        new(17, "ScrubEdge",         [gazelle, gazelle],               2,  Timed,               160 , 28, 5, 72 , 370 , 3 , "Expert: Two gazelles wander at the edge of the scrub. Shoot both within 160 seconds. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(20, "BoneField",         [hyena, hyena],                   2,  Chase,               0   , 28, 5, 56 , 400 , 6 , "Expert: Two hyenas will charge you one after another on the field of bones. Stop every one of them."),
        new(23, "DuneValley",        [gazelleDotted, gazelleDotted],   2,  None,                0   , 28, 5, 72 , 430 , 3 , "Expert: Two dotted gazelles hide among the hyenas in the valley between the dunes. Shoot only the dotted gazelles. Only a head shot counts.") { organ = Organ.HeadShot, dummies = [hyena, hyena] },
        new(26, "NorthCactusEdge",   [lion, lion],                     2,  Infrared,            0   , 31, 5, 64 , 460 , 5 , "Expert: Two lions move unseen among the northern cacti. Find both in the thermal view and bring both down. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(29, "EastFlats",         [buffalo, buffalo],               2,  Timed | Attack,      150 , 31, 5, 52 , 490 , 5 , "Expert: Two buffalo lurk on the east flats. Kill both within 150 seconds, and mind the charge. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(32, "SouthFlats",        [buffalo, buffalo],               5,  Running,             0   , 31, 5, 90 , 520 , 5 , "Expert: Buffalo race round and round on the south flats. Shoot five of them on the run. Only a head shot counts.") { organ = Organ.HeadShot },
        new(35, "WestFlats",         [buffalo, buffalo],               2,  Attack,              0   , 31, 5, 52 , 550 , 5 , "Expert: Two buffalo prowl on the west flats and charge when hit. Kill both before they reach you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(38, "CactusGrove",       [buffalo, buffalo, buffalo],      7,  Timed | Running,     150 , 34, 5, 80 , 580 , 7 , "Expert: Buffalo run without rest by the cactus grove. Shoot seven of them within 150 seconds. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(41, "WaterholeSouth",    [wildbeast, wildbeast],           2,  Escape,              0   , 34, 5, 56 , 610 , 7 , "Expert: Two wildebeest drink at the south shore of the waterhole. Wounded, they make for the water: kill both before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
        new(44, "SaltPan",           [buffalo, buffalo],               2,  None,                0   , 34, 5, 56 , 640 , 7 , "Expert: Two buffalo hide among the gazelles on the salt pan. Shoot only the buffalo. Only a shot to the lungs counts.") { organ = Organ.LungShot, dummies = [gazelle, gazelle] },
        new(47, "ScrubEdge",         [Velociraptor, Velociraptor],     2,  None,                0   , 34, 5, 56 , 670 , 9 , "Expert: Two velociraptors hide among the buffalo at the edge of the scrub. Shoot only the velociraptors. Only a shot through the heart counts.") { organ = Organ.HeartShot, dummies = [buffalo, buffalo] },
        new(50, "BoneField",         [buffalo, buffalo, buffalo],      3,  Timed,               140 , 37, 5, 48 , 700 , 9 , "Expert: Three buffalo wander on the field of bones. Shoot them within 140 seconds. Only a head shot counts.") { organ = Organ.HeadShot },
        new(53, "DuneValley",        [buffalo, buffalo, buffalo, buffalo], 4,  Attack,              0   , 37, 5, 45 , 730 , 9 , "Expert: Four buffalo prowl in the valley between the dunes and charge when hit. Kill them before they reach you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(56, "NorthCactusEdge",   [gazelleDotted, gazelleDotted, gazelleDotted], 8,  Running,             0   , 37, 5, 70 , 760 , 9 , "Expert: Dotted gazelles race round and round among the northern cacti. Shoot eight of them on the run. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(59, "WaterholeSouth",    [Ankylosaurus, Ankylosaurus, Ankylosaurus], 3,  Escape,              0   , 37, 5, 48 , 790 , 10, "Expert: Three ankylosaurs drink at the south shore of the waterhole. Wounded, they make for the water: kill them before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
    ];

    /// <summary>Flying levels over the desert.</summary>
    public static readonly LevelRow[] Flying =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 2, "SouthFlats",        [eagle],                          1,  None,                0   , 20, 5, 80 , 100 , 0 , "An eagle circles over the south flats. Shoot it out of the sky."),
        new( 5, "SaltPan",           [owl],                            2,  Running,             0   , 23, 4, 100, 340 , 2 , "Owls fly laps over the salt pan. Shoot two of them in flight."),
        new( 8, "DuneValley",        [eagle, eagle, eagle],            3,  Timed,               160 , 26, 3, 64 , 580 , 3 , "Three eagles hover over the valley between the dunes. Shoot them down within 160 seconds."),
        new(11, "NorthFlats",        [eagle, eagle],                   5,  Running,             0   , 29, 2, 80 , 820 , 5 , "Eagles fly laps over the north flats. Shoot five of them in flight."),
        new(14, "WestFlats",         [eagle, eagle, eagle],            8,  Timed | Running,     140 , 32, 2, 70 , 1060, 7 , "Eagles wheel over the west flats without rest. Shoot eight of them within 140 seconds."),
    ];
}
