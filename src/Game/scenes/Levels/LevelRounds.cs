namespace Varnokai.Game;

/// <summary>Fills a mode's level list past its designed levels by replaying them in rounds of rising difficulty.</summary>
internal static class LevelRounds
{
    /// <summary>
    /// The designed rows, then copies of the rows from <paramref name="fromRow"/> on until there are
    /// <paramref name="count"/>: each round a tenth quicker on the path and the clock, better paid, with a
    /// stronger recommended gun, and moved to the next of <paramref name="areas"/> when given (an escape keeps
    /// its shore, which its statement names).
    /// </summary>
    public static LevelRow[] Repeat(LevelRow[] designed, int count, string[]? areas = null, int fromRow = 0)
    {
        var rows = new LevelRow[Math.Max(count, designed.Length)];
        designed.CopyTo(rows, 0);
        int cycle = designed.Length - fromRow;
        for (int i = designed.Length; i < count; i++)
        {
            int k = i - designed.Length;
            int round = 1 + k / cycle;
            var source = designed[fromRow + k % cycle];
            float quicker = MathF.Pow(0.9f, round);
            rows[i] = source with
            {
                number = i + 1,
                area = areas == null || source.Has(Challenge.Escape) ? source.area : areas[k % areas.Length],
                time = MathF.Round(source.time * quicker),
                pathSeconds = Math.Max(30, (int)(source.pathSeconds * quicker)),
                gold = (int)MathF.Round(source.gold * (1f + 0.2f * round) / 10f) * 10,
                gun = Stronger(source.gun, round),
            };
        }
        return rows;
    }

    /// <summary>The sniper rifles of the catalogue, weakest first.</summary>
    static readonly int[] sniperLadder = [0, 2, 3, 5, 7, 9, 10];

    /// <summary>The rifle <paramref name="steps"/> rungs above <paramref name="gun"/>; other guns stay as they are.</summary>
    static int Stronger(int gun, int steps)
    {
        int rung = Array.IndexOf(sniperLadder, gun);
        return rung < 0 ? gun : sniperLadder[Math.Min(sniperLadder.Length - 1, rung + steps)];
    }
}
