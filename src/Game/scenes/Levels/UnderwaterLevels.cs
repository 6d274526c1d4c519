using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.Challenge;
using static Varnokai.Game.Level.UnderWaterEnvironments;

namespace Varnokai.Game;

/// <summary>
/// Under water mode, one row per level, over the sea floor's hunting areas. Columns as in
/// <see cref="CampaignLevels"/>, then the water each level plays in: Env1 the coral reef, Env2 the kelp forest,
/// Env3 the deep trench, Env4 the wreck field. Fish that do not run their loop hover where they are; any fish of
/// more than 100 hit points (sharks, hammerheads, swordfish) turns on the diver when hit.
/// </summary>
public static class UnderwaterLevels
{
    public static readonly LevelRow[] Rows =
    [
        //  #   area           targets                              kills challenge          time  radius startles path gold gun  statement
        new( 1, "CoralGarden", [barracuda],                         1,    None,              0,    20,    5,       90,  150, 0,   "A barracuda hangs over the coral garden. Take it with a clean shot.") { environmentNumber = Env1 },
        new( 2, "SandChannel", [grouper],                           1,    None,              0,    20,    5,       90,  170, 0,   "A big grouper waits in the sand channel. Two good hits will bring it down.") { environmentNumber = Env1 },
        new( 3, "KelpGlade",   [tuna, tuna],                        2,    Running,           0,    22,    5,       100, 190, 2,   "Tuna race through the kelp. Shoot two of them as they pass.") { environmentNumber = Env2 },
        new( 4, "BlueHollow",  [barracuda, barracuda],              2,    Timed,             120,  22,    5,       90,  210, 2,   "Two barracuda patrol the hollow. Shoot both within two minutes.") { environmentNumber = Env1 },
        new( 5, "WreckGully",  [grouper, grouper],                  2,    None,              0,    22,    4,       90,  230, 2,   "Two groupers hide by the wreck among the rays. Shoot only the groupers.") { environmentNumber = Env4, dummies = [mantaRay] },
        new( 6, "ArchPass",    [shark],                             1,    Attack,            0,    25,    4,       120, 260, 3,   "A shark circles the rock arch. Hit it and it comes for you: finish it before it strikes.") { environmentNumber = Env2 },
        new( 7, "OpenBlue",    [mantaRay],                          1,    Infrared,          0,    25,    4,       100, 280, 3,   "A manta ray glides over the trench. Find it in the thermal view and bring it down.") { environmentNumber = Env3 },
        new( 8, "CoralGarden", [tuna, tuna, tuna],                  4,    Timed | Running,   150,  25,    4,       100, 300, 3,   "A school of tuna sweeps the reef. Shoot four of them within 150 seconds.") { environmentNumber = Env1 },
        new( 9, "SandChannel", [barracuda, barracuda],              2,    Escape,            0,    25,    4,       80,  330, 5,   "Hit, a barracuda darts off into the blue. Kill both before they get away.") { environmentNumber = Env4 },
        new(10, "BlueHollow",  [hammerhead],                        1,    None,              0,    28,    4,       120, 360, 5,   "A hammerhead prowls the deep hollow. Wounded, it turns on you: kill it fast.") { environmentNumber = Env3 },
        new(11, "KelpGlade",   [swordfish, swordfish],              2,    Chase,             0,    28,    4,       120, 390, 5,   "Two swordfish will charge you one after the other. Stop both before their bills reach you.") { environmentNumber = Env2 },
        new(12, "WreckGully",  [shark, shark],                      2,    Timed | Attack,    150,  28,    3,       120, 420, 6,   "Two sharks guard the wreck and charge when hit. Kill both within 150 seconds.") { environmentNumber = Env4 },
        new(13, "OpenBlue",    [tuna, tuna, barracuda],             5,    Running | Infrared, 0,   30,    3,       100, 460, 6,   "Fish stream through the dark water. Track them in the thermal view and shoot five.") { environmentNumber = Env3 },
        new(14, "ArchPass",    [hammerhead, hammerhead],            2,    Chase,             0,    30,    3,       120, 500, 7,   "Two hammerheads rush you in turn through the arch. Stop them both.") { environmentNumber = Env1 },
        new(15, "BlueHollow",  [shark, hammerhead, swordfish],      3,    Timed | Attack,    180,  30,    3,       120, 600, 7,   "The hunters of the deep gather in the hollow. Kill all three within three minutes, and mind their charge.") { environmentNumber = Env3 },
    ];
}
