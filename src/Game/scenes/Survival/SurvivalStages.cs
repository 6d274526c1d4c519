namespace Varnokai.Game;

/// <summary>One survival stage as a designer writes it: the kills it needs, the animals it walks, and its attack.</summary>
public sealed record StageRow(int kills, int animals, int attackers, bool running, float shotRadius, int runLimit);

/// <summary>The ring's five stages: grazers first, a charge of predators at the third and the fifth.</summary>
public static class SurvivalStages
{
    public static readonly IReadOnlyList<StageRow> Table =
    [
        //  kills animals attackers running shotRadius runLimit
        new(2,    3,      0,        false,  15f,       4),
        new(3,    4,      0,        false,  15f,       4),
        new(3,    4,      2,        false,  18f,       3),
        new(4,    4,      0,        true,   15f,       4),
        new(4,    5,      2,        false,  20f,       3),
    ];

    /// <summary>Every mistake of a stage table, naming the stage and the field; empty when it is sound.</summary>
    public static List<string> Problems(IReadOnlyList<StageRow> table, int stages)
    {
        var problems = new List<string>();
        if (table.Count != stages) problems.Add($"the stage table has {table.Count} stages, the ring has {stages}");
        for (int i = 0; i < table.Count; i++)
        {
            var s = table[i];
            void Problem(string field, string what) => problems.Add($"stage {i + 1}: {field} {what}");
            if (s.kills <= 0) Problem("kills", $"must be positive, is {s.kills}");
            if (s.animals <= 0) Problem("animals", $"must be positive, is {s.animals}");
            if (!s.running && s.kills > s.animals) Problem("kills", $"are {s.kills} but only {s.animals} animals walk and none comes back");
            if (s.attackers < 0 || s.attackers > s.animals) Problem("attackers", $"{s.attackers} is not between 0 and the {s.animals} animals");
            if (!(s.shotRadius > 0f)) Problem("shotRadius", $"must be positive, is {s.shotRadius}");
            if (s.runLimit <= 0) Problem("runLimit", $"must be positive, is {s.runLimit}");
        }
        return problems;
    }
}
