using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// How each gun's bullet flies in the realistic hunt, in the catalogue's order: muzzle velocity (m/s) and drag
/// (per second). The suppressed rifle fires slow, heavy rounds that drop a lot; the long guns fly flattest.
/// </summary>
public static class GunBallistics
{
    public const float MinVelocity = 150f, MaxVelocity = 1500f, MaxDrag = 2f;

    public static readonly IReadOnlyList<(float muzzleVelocity, float drag)> Table = new (float, float)[]
    {
        (800f, 0.5f), (420f, 1.5f), (820f, 0.48f), (850f, 0.45f), (720f, 0.6f), (900f, 0.55f),
        (880f, 0.4f), (320f, 0.3f), (950f, 0.35f), (900f, 0.3f), (980f, 0.3f),
    };

    /// <summary>Throws, naming the gun, when a row is missing or out of range.</summary>
    public static void Check(IReadOnlyList<(float muzzleVelocity, float drag)> table)
    {
        var guns = GunCatalogue.Guns;
        if (table.Count != guns.Count) throw new InvalidDataException($"the ballistics table has {table.Count} rows for {guns.Count} guns");
        for (int g = 0; g < guns.Count; g++)
        {
            var (v, k) = table[g];
            if (!(v >= MinVelocity && v <= MaxVelocity)) throw new InvalidDataException($"{guns[g].Name}: muzzle velocity {v} m/s is outside {MinVelocity}..{MaxVelocity}");
            if (!(k >= 0f && k <= MaxDrag)) throw new InvalidDataException($"{guns[g].Name}: drag {k} is outside 0..{MaxDrag}");
        }
    }

    public static void ApplyTo(Weapon weapon, int gun)
    {
        if (gun < 0 || gun >= Table.Count) return;
        (weapon.muzzleVelocity, weapon.drag) = Table[gun];
    }
}
