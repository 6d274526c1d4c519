/*
 * Collects level data errors as text in one list, so a scene reports them all together instead of
 * stopping at the first. Check throws when the list from Problems is not empty. Problems runs List
 * over the main, expert and flying levels; List gives each filled slot to One, with a callback
 * that puts the mode and level number before the message. One tests the level's own fields and
 * sends its path objects to Path with the fewest points they may have. The levels are only read,
 * not changed.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Checks the levels of a scene as the game will read them: every list as long as its mode plays, and in every
/// level the indexes, paths, times and counts that the level set-up and the animals rely on.
/// </summary>
public static class LevelsValidation
{
    /// <summary>Throws a <see cref="LevelDataException"/> naming every problem, or returns when there is none.</summary>
    public static void Check(LevelsManager manager, MConstants.GAME_MODES mainMode)
    {
        var problems = Problems(manager, mainMode);
        if (problems.Count > 0) throw new LevelDataException(problems);
    }

    /// <param name="mainMode">The mode whose levels the scene's main list holds.</param>
    public static List<string> Problems(LevelsManager manager, MConstants.GAME_MODES mainMode)
    {
        var problems = new List<string>();
        List(problems, mainMode, manager.Levels, LevelTables.Count(mainMode));
        List(problems, MConstants.GAME_MODES.EXPERT_MODE, manager.expertLevels, LevelTables.Count(MConstants.GAME_MODES.EXPERT_MODE));
        List(problems, MConstants.GAME_MODES.MODE4_FLYING, manager.flyingLevels, LevelTables.Count(MConstants.GAME_MODES.MODE4_FLYING));
        return problems;
    }

    static void List(List<string> problems, MConstants.GAME_MODES mode, List<Level> levels, int count)
    {
        // Empty slots count towards the length, and a longer list passes. A short list is
        // reported, yet the levels it does hold are still checked below.
        if (levels.Count < count) problems.Add($"{mode}: {levels.Count} levels, the mode plays {count}");
        for (int i = 0; i < levels.Count; i++)
        {
            // Messages count from 1, so index 0 is reported as level 1.
            int number = i + 1;
            void Problem(string field, string what) => problems.Add($"{mode} level {number}: {field} {what}");
            // An empty slot is a level another land plays.
            if (levels[i] is { } level) One(level, Problem);
        }
    }

    static void One(Level level, Action<string, string> problem)
    {
        if (level.gameObject.activeSelf) problem("level", "must start inactive");
        if (level.RegisterEnemyToKill <= 0) problem(nameof(Level.RegisterEnemyToKill), $"must be positive, is {level.RegisterEnemyToKill}");
        // Written as a negated comparison so that NaN is reported too; levelTime <= 0f would let
        // it through. An untimed level may keep a time of 0.
        if (level.isTimedMission && !(level.levelTime > 0f)) problem(nameof(Level.levelTime), $"must be positive in a timed level, is {level.levelTime}");
        if (!(level.animalShotRadius > 0f)) problem(nameof(Level.animalShotRadius), $"must be positive, is {level.animalShotRadius}");
        if (level.runPointsLimit <= 0) problem(nameof(Level.runPointsLimit), $"must be positive, is {level.runPointsLimit}");
        if (level.waypointDurationTime < 2) problem(nameof(Level.waypointDurationTime), $"must be at least 2, is {level.waypointDurationTime}");
        if (level.playerSpwanPoint == null) problem(nameof(Level.playerSpwanPoint), "is not set");
        if ((level.escapeAttackMission || level.huntAnimalAttackMission) && !level.animalAttackMission)
            problem(nameof(Level.animalAttackMission), "must be set for escape and hunt-attack missions");

        // A missing RaidSite and an unset raid both give null here, so a level without animals
        // passes only with a raid assigned.
        if (level.animals.Count == 0 && level.GetComponent<RaidSite>()?.raid == null) problem(nameof(Level.animals), "is empty: the level has neither animals nor a raid");
        for (int k = 0; k < level.animals.Count; k++)
            if (level.animals[k]?.GetComponent<AnimalController>() == null) problem($"{nameof(Level.animals)}[{k}]", "is not an animal");

        // The counts must match exactly: a surplus path is reported as well as a missing one.
        if (level.wayPointsForThatLevel.Count != level.animals.Count)
            problem(nameof(Level.wayPointsForThatLevel), $"has {level.wayPointsForThatLevel.Count} paths for {level.animals.Count} animals");
        for (int k = 0; k < level.wayPointsForThatLevel.Count; k++)
            Path(level.wayPointsForThatLevel[k], $"{nameof(Level.wayPointsForThatLevel)}[{k}]", 2, problem);

        // Attack paths are looked at only when this flag is set. An escape level without it gets
        // the flag problem above, and faults in its attack paths appear only once the flag is on.
        if (level.animalAttackMission)
        {
            // Spare attack paths are allowed: with 3 animals, 4 paths pass and 2 are reported.
            if (level.attackWayPointsList.Count < level.animals.Count)
                problem(nameof(Level.attackWayPointsList), $"has {level.attackWayPointsList.Count} paths for {level.animals.Count} animals of an attack mission");
            // A charge ends one point before its last, so it needs three.
            for (int k = 0; k < level.attackWayPointsList.Count; k++)
                Path(level.attackWayPointsList[k], $"{nameof(Level.attackWayPointsList)}[{k}]", 3, problem);
        }

        if (level.showDummyAnimals)
        {
            if (level.dummyAnimals.Count != level.dummyAnimalsSpawnPoints.Count)
                problem(nameof(Level.dummyAnimalsSpawnPoints), $"has {level.dummyAnimalsSpawnPoints.Count} places for {level.dummyAnimals.Count} decorative animals");
            for (int i = 0; i < level.dummyAnimals.Count; i++)
                if (level.dummyAnimals[i]?.GetComponent<AnimalController>() == null) problem($"{nameof(Level.dummyAnimals)}[{i}]", "is not an animal");
        }
    }

    static void Path(GameObject? root, string field, int minimum, Action<string, string> problem)
    {
        // An unset object and one without a WayPoint both end as null, and the return below keeps
        // the point checks from reading it.
        var path = root?.GetComponent<WayPoint>();
        if (path == null)
        {
            problem(field, "is not a path");
            return;
        }
        if (path.waypoints.Count < minimum) problem(field, $"has {path.waypoints.Count} points, needs {minimum}");
        // Eat points are indexes from 0: a path of 4 points accepts 3 and reports 4.
        foreach (int eat in path.eatPointNumbers)
            if (eat < 0 || eat >= path.waypoints.Count) problem($"{field}.{nameof(WayPoint.eatPointNumbers)}", $"{eat} is not a point of the path");
    }
}
