using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

/// <summary>A weapon order as a scene would give it: bolt rifles of rising damage, with a shotgun in slot 2 and an automatic in slot 5.</summary>
static class TestGuns
{
    public static readonly IReadOnlyList<GunDesign> Order = Enumerable.Range(0, PlayerWeapons.SlotCount - 1).Select(Design).ToArray();

    static GunDesign Design(int g) => g switch
    {
        1 => new("Test shotgun", WeaponKind.Shotgun, 90, 0.9f, 6, 24, 2.6f, 45f, 60f, barrelLength: 0.5f),
        4 => new("Test automatic", WeaponKind.Rifle, 30, 0.11f, 30, 120, 2.0f, 40f, 400f, automatic: true, barrelLength: 0.42f, scopeSize: 0.5f),
        _ => new("Test rifle " + g, WeaponKind.SniperRifle, 60 + 10 * g, 1.0f, 5, 25, 2.2f, 22f - g, 800f + 50f * g, barrelLength: 0.6f, scopeSize: 1f),
    };
}
