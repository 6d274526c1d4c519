namespace Varnokai.Platform.ShooterKit;

/// <summary>Where the game plugs its rules and state into the kit, once at start-up.</summary>
public static class KitHooks
{
    static IKitGameState state = new KitState();

    /// <summary>The level flags; the game binds its own, the kit keeps its own otherwise.</summary>
    public static IKitGameState gameState
    {
        get => state;
        set => state = value ?? new KitState();
    }

    /// <summary>The impact rule and the last-bullet claim; none means shots only reach their targets.</summary>
    public static IShotRules? shotRules { get; set; }

    /// <summary>Back to the kit's own state and no rules (tests, tools).</summary>
    public static void Reset()
    {
        state = new KitState();
        shotRules = null;
    }
}
