using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// What a new player starts with: money, the eleven guns of <see cref="GunCatalogue"/>, and the three
/// environments. The menu scene's builder places it with <see cref="Place"/>.
/// </summary>
public static class DefaultCatalogue
{
    public readonly record struct EnvironmentEntry(int UnlockPrice, bool Locked);

    // A level pays 100 to 300 gold and 500 to 999 cash: the first gun to buy is three or four levels away,
    // the first upgrade two or three.
    public const int StartingGold = 250;
    public const int StartingCash = 500;
    public const int TotalLevels = 20;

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
        // The record keeps the four ratings in fields named Speed (damage), Acceleration (fire rate), Control
        // (accuracy) and N2O (scope zoom).
        for (int i = 0; i < GunCatalogue.Guns.Count; i++)
        {
            var gun = GunCatalogue.Guns[i];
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
