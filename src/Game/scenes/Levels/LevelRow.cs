namespace Varnokai.Game;

/// <summary>What a level asks of the player besides its kills. Escapes and chases are kinds of attack mission.</summary>
[Flags]
public enum Challenge
{
    None = 0,
    /// <summary>The clock counts down from the row's time.</summary>
    Timed = 1,
    /// <summary>The animals run their loop without stopping, never take fright, and come back after each kill.</summary>
    Running = 2,
    /// <summary>A hit animal charges the player.</summary>
    Attack = 4,
    /// <summary>A hit animal runs for the water (or the woods) and escapes unless killed first.</summary>
    Escape = 8 | Attack,
    /// <summary>Once the player is ready the animals charge one after another.</summary>
    Chase = 16 | Attack,
    /// <summary>The objective camera shows the targets through the thermal look.</summary>
    Infrared = 32,
}

/// <summary>
/// One level as a designer writes it: the hunting area of the scene it plays in, one target animal per entry of
/// <see cref="targets"/> (each on a path of its own), the kills that win it, its challenge and tuning, and what the
/// level-selection screen shows of it (statement, gold, recommended gun, environment).
/// </summary>
public sealed record LevelRow(
    int number,
    string area,
    AnimalKind[] targets,
    int kills,
    Challenge challenge,
    float time,
    float shotRadius,
    int runLimit,
    int pathSeconds,
    int gold,
    int gun,
    string statement)
{
    /// <summary>The organ that the killing shot must hit (expert levels).</summary>
    public Level.OrganShot organ { get; init; }
    /// <summary>Decorative animals that stand about the area and must not be taken for targets.</summary>
    public AnimalKind[] dummies { get; init; } = [];
    /// <summary>Where the level plays, as the level-selection screen names its environments.</summary>
    public LevelUIController.LevelModeName environment { get; init; } = LevelUIController.LevelModeName.TwistingWilds;
    /// <summary>Which of the underwater scene's waters the level plays in; every underwater level names one.</summary>
    public Level.UnderWaterEnvironments? environmentNumber { get; init; }

    /// <summary>The poachers' raid of the level, whose enemies count towards its kills beside any target animals.</summary>
    public Raid? raid { get; init; }

    public bool Has(Challenge c) => (challenge & c) == c;
}
