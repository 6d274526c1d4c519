using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// What a new player starts with: money, the eleven guns of the weapon slots in shop order, and the three
/// environments. The menu scene's builder places it with <see cref="Place"/>.
/// </summary>
public static class DefaultCatalogue
{
    /// <summary>
    /// One gun. The four ratings (0 to 100, zoom in magnifications) are kept in the record fields named
    /// <c>Speed</c> (damage), <c>Acceleration</c> (fire rate), <c>Control</c> (accuracy) and <c>N2O</c> (scope zoom, 0 for none).
    /// Unlock prices are gold, upgrade prices cash.
    /// </summary>
    public readonly record struct GunEntry(string Name, string Type, int UnlockPrice, int UpgradePrice, float Damage, float FireRate, float Accuracy, float Zoom, bool Locked);

    public readonly record struct EnvironmentEntry(int UnlockPrice, bool Locked);

    // A level pays 100 to 300 gold and 500 to 999 cash: the first gun to buy is three or four levels away,
    // the first upgrade two or three.
    public const int StartingGold = 250;
    public const int StartingCash = 500;
    public const int TotalLevels = 20;

    public static readonly GunEntry[] Guns =
    {
        new("Varn S1", "Bolt-Action Sniper", 0, 1500, 40, 30, 60, 4, Locked: false),
        new("Tuskbreaker 12", "Pump Shotgun", 600, 1800, 55, 45, 30, 0, Locked: true), // the campaign's level-3 gift
        new("Ember Ridge", "Hunting Rifle", 900, 2200, 48, 35, 64, 4, Locked: true),
        new("Grayhollow", "Marksman Rifle", 1500, 3000, 56, 40, 70, 6, Locked: true),
        new("Quillfire", "Semi-Auto Carbine", 2400, 4000, 52, 65, 66, 3, Locked: true),
        new("Stormreed", "Assault Rifle", 3500, 5200, 60, 80, 68, 4, Locked: true),
        new("Duskwarden", "Heavy Sniper", 5000, 6500, 72, 32, 78, 8, Locked: true),
        new("Silent Fen", "Suppressed Sniper", 7000, 8000, 74, 40, 84, 8, Locked: true),
        new("Frostmere", "Long-Range Rifle", 9500, 10000, 82, 36, 88, 10, Locked: true),
        new("Basalt Fang", "Anti-Materiel Rifle", 12500, 12500, 92, 28, 86, 10, Locked: true),
        new("Longwatch X", "Elite Sniper", 16000, 15000, 96, 42, 96, 12, Locked: true),
    };

    public static readonly EnvironmentEntry[] Environments =
    {
        new(0, Locked: false),
        new(2000, Locked: true),
        new(4000, Locked: true),
    };

    /// <summary>Creates the catalogue objects (a <see cref="PlayerData"/> with one child per gun and environment); returns the catalogue.</summary>
    public static PlayerData Place(Transform? parent = null)
    {
        var root = new GameObject("PlayerData");
        root.transform.SetParent(parent, false);
        var data = root.AddComponent<PlayerData>();
        data.PlayerGold = StartingGold;
        data.PlayerCash = StartingCash;
        data.TotalLevels = TotalLevels;
        for (int i = 0; i < Guns.Length; i++)
        {
            var gun = Guns[i];
            var entry = Child(root, gun.Name).AddComponent<DataContainerCar>();
            entry.ID = i;
            entry.Name = gun.Name;
            entry.type = gun.Type;
            entry.UnlockPrice = gun.UnlockPrice;
            entry.UpgradePrice = gun.UpgradePrice;
            entry.Speed = gun.Damage;
            entry.Acceleration = gun.FireRate;
            entry.Control = gun.Accuracy;
            entry.N2O = gun.Zoom;
            entry.isLocked = gun.Locked;
            data.CarsList.Add(entry);
        }
        for (int i = 0; i < Environments.Length; i++)
        {
            var environment = Child(root, "Environment " + (i + 1)).AddComponent<PlayerEnvironmentDefaultData>();
            environment.ID = i + 1;
            environment.UnlockPrice = Environments[i].UnlockPrice;
            environment.isLocked = Environments[i].Locked;
            data.envioronmentList.Add(environment);
        }
        return data;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
