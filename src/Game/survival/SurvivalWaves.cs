namespace Varnokai.Game;

/// <summary>
/// One wave as a designer writes it: the enemies of each kind, their toughness and damage, and the soldier deaths
/// that end it. Bombers and helicopters do not count as deaths; only knife fighters and gunners do.
/// </summary>
public sealed record WaveRow(
    int deaths,
    int bombers, int bomberShotsMin, int bomberShotsMax,
    int knives, float knifeHealthMin, float knifeHealthMax, float knifeDamage,
    int gunners, float gunnerHealthMin, float gunnerHealthMax, float gunnerRange, float gunnerDamage,
    int helicopters);

/// <summary>Survival's wave table: it starts with a few knife fighters and grows into mixed assaults; the last repeats.</summary>
public static class SurvivalWaves
{
    public static readonly IReadOnlyList<WaveRow> Table =
    [
        //   deaths  bombers shots   knives  health       dmg  gunners health       range dmg  helis
        new(3,       0, 2, 3,        3, 50f, 60f, 6f,        0, 50f, 60f, 30f, 3f,    0),
        new(4,       1, 2, 3,        3, 55f, 65f, 7f,        1, 55f, 60f, 30f, 3f,    0),
        new(5,       1, 2, 4,        3, 60f, 70f, 7f,        2, 60f, 70f, 32f, 3f,    0),
        new(6,       2, 3, 4,        3, 60f, 80f, 8f,        3, 60f, 80f, 34f, 4f,    1),
        new(7,       2, 3, 5,        4, 70f, 90f, 8f,        3, 70f, 90f, 35f, 4f,    0),
        new(8,       3, 3, 5,        4, 80f, 100f, 9f,       4, 80f, 100f, 36f, 4f,   1),
        new(9,       3, 4, 6,        4, 90f, 110f, 10f,      5, 90f, 110f, 38f, 5f,   1),
        new(10,      4, 4, 6,        5, 100f, 120f, 10f,     5, 100f, 120f, 40f, 5f,  1),
        new(11,      4, 5, 7,        5, 110f, 130f, 11f,     6, 110f, 130f, 40f, 6f,  2),
        new(12,      5, 5, 8,        6, 120f, 150f, 12f,     6, 120f, 150f, 42f, 6f,  2),
    ];

    /// <summary>Every mistake of a wave table, naming the wave and the field; empty when it is sound.</summary>
    public static List<string> Problems(IReadOnlyList<WaveRow> table)
    {
        var problems = new List<string>();
        if (table.Count == 0) problems.Add("the wave table is empty");
        for (int i = 0; i < table.Count; i++)
        {
            var w = table[i];
            void Problem(string field, string what) => problems.Add($"wave {i + 1}: {field} {what}");
            if (w.deaths <= 0) Problem("deaths", $"must be positive, is {w.deaths}");
            if (w.deaths > w.knives + w.gunners) Problem("deaths", $"are {w.deaths}, but only {w.knives + w.gunners} soldiers come and only soldiers count");
            foreach (var (field, value) in new[] { ("bombers", w.bombers), ("knives", w.knives), ("gunners", w.gunners), ("helicopters", w.helicopters) })
                if (value < 0) Problem(field, $"must not be negative, is {value}");
            if (w.bombers > 0 && !(w.bomberShotsMin >= 1 && w.bomberShotsMin <= w.bomberShotsMax)) Problem("bomberShots", $"{w.bomberShotsMin}..{w.bomberShotsMax} is not a range of at least one hit");
            if (w.knives > 0) Range(Problem, "knifeHealth", w.knifeHealthMin, w.knifeHealthMax);
            if (w.gunners > 0) Range(Problem, "gunnerHealth", w.gunnerHealthMin, w.gunnerHealthMax);
            if (w.knives > 0 && !(w.knifeDamage > 0f)) Problem("knifeDamage", $"must be positive, is {w.knifeDamage}");
            if (w.gunners > 0 && !(w.gunnerDamage > 0f)) Problem("gunnerDamage", $"must be positive, is {w.gunnerDamage}");
            if (w.gunners > 0 && !(w.gunnerRange > 0f)) Problem("gunnerRange", $"must be positive, is {w.gunnerRange}");
        }
        return problems;
    }

    static void Range(Action<string, string> problem, string field, float min, float max)
    {
        if (!(min > 0f && min <= max)) problem(field, $"{min}..{max} is not a positive range");
    }
}
