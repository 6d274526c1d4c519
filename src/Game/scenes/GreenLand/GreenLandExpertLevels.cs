using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.Challenge;
using Organ = Varnokai.Game.Level.OrganShot;

namespace Varnokai.Game;

/// <summary>
/// The expert and flying levels that play in GreenLand (columns as in <see cref="CampaignLevels"/>): in expert
/// mode every shot is heard by all the animals, and a kill must land on the asked organ.
/// </summary>
public static class GreenLandExpertLevels
{
    /// <summary>Expert levels of GreenLand.</summary>
    public static readonly LevelRow[] Expert =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 1, "EastMeadow",        [buffalo],                        1,  None,                0   , 25, 5, 80 , 200 , 2 , "Expert: A buffalo is grazing in the east meadow. Bring it down before a stray shot scares it off. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new( 4, "NorthMeadow",       [buffalo, buffalo],               2,  Timed,               180 , 25, 5, 80 , 230 , 2 , "Expert: Two buffalo wander in the north meadow. Shoot both within three minutes. Only a head shot counts.") { organ = Organ.HeadShot },
        new( 7, "SouthMeadow",       [buffalo],                        1,  Attack,              0   , 25, 5, 60 , 260 , 1 , "Expert: A buffalo prowls in the south meadow and charges when hit. Kill it before it reaches you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(10, "WestMeadow",        [buffalo],                        2,  Running,             0   , 25, 5, 110, 290 , 2 , "Expert: Buffalo race round and round in the west meadow. Shoot two of them on the run. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(13, "WestLakeshore",     [buffalo, buffalo],               2,  Escape,              0   , 28, 5, 72 , 320 , 3 , "Expert: Two buffalo drink at the west lakeshore. Wounded, they make for the water: kill both before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
        new(16, "NorthPineEdge",     [lion, lion],                     2,  Timed,               160 , 28, 5, 72 , 350 , 3 , "Expert: Two lions wander by the north pines. Shoot both within 160 seconds. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(19, "SouthPineEdge",     [buffalo, buffalo],               2,  Chase,               0   , 28, 5, 56 , 380 , 6 , "Expert: Two buffalo will charge you one after another by the south pines. Stop every one of them."),
        new(22, "WestGroveEdge",     [lion, lion],                     2,  None,                0   , 28, 5, 72 , 410 , 3 , "Expert: Two lions hide among the hyenas by the west grove. Shoot only the lions. Only a head shot counts.") { organ = Organ.HeadShot, dummies = [hyena, hyena] },
        new(25, "WestGroveEdge",     [gazelle, gazelle],               2,  Infrared,            0   , 31, 5, 64 , 440 , 5 , "Expert: Two gazelles move unseen by the west grove. Find both in the thermal view and bring both down. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(28, "NorthMeadow",       [lion, lion],                     2,  Timed | Attack,      150 , 31, 5, 52 , 470 , 5 , "Expert: Two lions lurk in the north meadow. Kill both within 150 seconds, and mind the charge. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(31, "SouthMeadow",       [buffalo, buffalo, buffalo],      7,  Running,             0   , 31, 5, 90 , 500 , 5 , "Expert: Buffalo race round and round in the south meadow. Shoot seven of them on the run. Only a head shot counts.") { organ = Organ.HeadShot },
        new(34, "WestMeadow",        [lion, lion],                     2,  Attack,              0   , 31, 5, 52 , 530 , 5 , "Expert: Two lions prowl in the west meadow and charge when hit. Kill both before they reach you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(37, "EastWoodEdge",      [gazelle, gazelle, gazelle],      7,  Timed | Running,     150 , 34, 5, 80 , 560 , 7 , "Expert: Gazelles run without rest by the east wood. Shoot seven of them within 150 seconds. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(40, "PondShore",         [lion, lion, lion],               3,  Escape,              0   , 34, 5, 56 , 590 , 7 , "Expert: Three lions drink at the pond. Wounded, they make for the water: kill them before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
        new(43, "SouthPineEdge",     [wolf, wolf],                     2,  None,                0   , 34, 5, 56 , 620 , 7 , "Expert: Two wolves hide among the hyenas by the south pines. Shoot only the wolves. Only a shot to the lungs counts.") { organ = Organ.LungShot, dummies = [hyena, hyena] },
        new(46, "WestGroveEdge",     [Velociraptor, Velociraptor, Velociraptor], 3,  None,                0   , 34, 5, 56 , 650 , 9 , "Expert: Three velociraptors hide among the elephants by the west grove. Shoot only the velociraptors. Only a shot through the heart counts.") { organ = Organ.HeartShot, dummies = [elephant, elephant] },
        new(49, "EastMeadow",        [wildbeast, wildbeast, wildbeast], 3,  Timed,               140 , 37, 5, 48 , 680 , 9 , "Expert: Three wildebeest wander in the east meadow. Shoot them within 140 seconds. Only a head shot counts.") { organ = Organ.HeadShot },
        new(52, "NorthMeadow",       [hyena, hyena, hyena],            3,  Attack,              0   , 37, 5, 45 , 710 , 9 , "Expert: Three hyenas prowl in the north meadow and charge when hit. Kill them before they reach you. Only a shot to the lungs counts.") { organ = Organ.LungShot },
        new(55, "SouthMeadow",       [zebra, zebra, zebra, zebra],     10, Running,             0   , 37, 5, 70 , 740 , 9 , "Expert: Zebras race round and round in the south meadow. Shoot ten of them on the run. Only a shot through the heart counts.") { organ = Organ.HeartShot },
        new(58, "EastLakeshore",     [Triceratops, Triceratops, Triceratops], 3,  Escape,              0   , 37, 5, 48 , 770 , 10, "Expert: Three triceratops drink at the east lakeshore. Wounded, they make for the water: kill them before any escapes. Only a head shot counts.") { organ = Organ.HeadShot },
    ];

    /// <summary>Flying levels over the meadows and the water.</summary>
    public static readonly LevelRow[] Flying =
    [
        //  #   area                 targets                          kills challenge            time radius startles path gold gun statement
        new( 1, "EastMeadow",        [owl],                            1,  None,                0   , 20, 5, 80 , 100 , 0 , "An owl circles over the east meadow. Shoot it out of the sky."),
        new( 4, "PondShore",         [owl, owl],                       4,  Running,             0   , 23, 4, 100, 340 , 2 , "Owls fly laps over the pond. Shoot four of them in flight."),
        new( 7, "NorthMeadow",       [duck, duck],                     2,  Timed,               150 , 26, 3, 64 , 580 , 3 , "Two ducks hover over the north meadow. Shoot both down within 150 seconds."),
        new(10, "NorthPineEdge",     [eagle, eagle],                   5,  Running,             0   , 29, 2, 80 , 820 , 5 , "Eagles fly laps over the north pines. Shoot five of them in flight."),
        new(13, "WestLakeshore",     [eagle, eagle, eagle, eagle],     10, Timed | Running,     150 , 32, 2, 70 , 1060, 7 , "Eagles wheel over the west lakeshore without rest. Shoot ten of them within 150 seconds."),
    ];
}
