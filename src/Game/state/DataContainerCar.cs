using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One gun of the default catalogue.</summary>
public sealed class DataContainerCar : Component
{
    public int ID;
    public string Name = "";
    public string type = "";
    public int UnlockPrice;
    public int UpgradePrice;
    public int UpgradeLevel;
    public float Speed;
    public float Acceleration;
    public float Control;
    public float N2O;
    public bool isLocked;
    public bool isFullyUpgraded;

    /// <summary>The record entry of a player who has this gun as the catalogue sets it.</summary>
    public PlayerCar NewEntry() => new()
    {
        ID = ID,
        Name = Name,
        Type = type,
        UnlockPrice = UnlockPrice,
        UpgradePrice = UpgradePrice,
        UpgradeLevel = UpgradeLevel,
        Speed = Speed,
        Acceleration = Acceleration,
        Control = Control,
        N2O = N2O,
        isLocked = isLocked,
    };
}
