namespace Varnokai.Game;

/// <summary>Checks level tables row by row before a scene builds anything from them, collecting every mistake.</summary>
public sealed class LevelTableCheck(IReadOnlySet<string> areas, int gunCount)
{
    readonly List<string> problems = new();

    public IReadOnlyList<string> Problems => problems;

    public void Rows(MConstants.GAME_MODES mode, IReadOnlyList<LevelRow> rows, int count)
    {
        if (rows.Count != count) problems.Add($"{mode}: the table has {rows.Count} levels, the mode plays {count}");
        for (int i = 0; i < rows.Count; i++) Row(mode, i + 1, rows[i]);
    }

    void Row(MConstants.GAME_MODES mode, int number, LevelRow row)
    {
        void Problem(string field, string what) => problems.Add($"{mode} level {number}: {field} {what}");

        if (row.number != number) Problem("number", $"is {row.number}, the row's place is {number}");
        if (!areas.Contains(row.area)) Problem("area", $"'{row.area}' is not a hunting area of the scene");
        if (row.targets.Length == 0) Problem("targets", "is empty");
        if (row.kills <= 0) Problem("kills", $"must be positive, is {row.kills}");
        else if (!row.Has(Challenge.Running) && row.targets.Length > 0 && row.kills > row.targets.Length)
            Problem("kills", $"are {row.kills} but only {row.targets.Length} animals walk and none comes back");
        if (row.Has(Challenge.Timed) && !(row.time > 0f)) Problem("time", $"must be positive in a timed level, is {row.time}");
        if (!(row.shotRadius > 0f)) Problem("shotRadius", $"must be positive, is {row.shotRadius}");
        if (row.runLimit <= 0) Problem("runLimit", $"must be positive, is {row.runLimit}");
        if (row.pathSeconds < 2) Problem("pathSeconds", $"must be at least 2 (a charge takes half), is {row.pathSeconds}");
        if (row.gold < 0) Problem("gold", $"must not be negative, is {row.gold}");
        if (row.gun < 0 || row.gun >= gunCount) Problem("gun", $"{row.gun} is not in the catalogue of {gunCount} guns");
        if (string.IsNullOrWhiteSpace(row.statement)) Problem("statement", "is empty");
        if (!Enum.IsDefined(row.organ)) Problem("organ", $"{(int)row.organ} is not an organ");
        if (!Enum.IsDefined(row.environment)) Problem("environment", $"{(int)row.environment} is not an environment");
        if (row.organ != Level.OrganShot.None && mode != MConstants.GAME_MODES.EXPERT_MODE)
            Problem("organ", "is asked for, but only expert mode checks the organ");
        if (mode == MConstants.GAME_MODES.MODE5_UNDERWATER)
        {
            if (row.environmentNumber is not { } water) Problem("environmentNumber", "is not set: an underwater level plays in one of Env1 to Env4");
            else if (!Enum.IsDefined(water)) Problem("environmentNumber", $"{(int)water} is not an underwater environment");
        }
    }

    public void ThrowIfAny()
    {
        if (problems.Count > 0) throw new LevelDataException(problems);
    }
}
