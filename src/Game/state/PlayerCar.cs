/// <summary>One gun of the player's catalogue, as saved.</summary>
[Serializable]
public class PlayerCar
{
    public int ID;
    public string Name = "";
    public string Type = "";
    /// <summary>Price in gold.</summary>
    public int UnlockPrice;
    /// <summary>Upgrade price in cash.</summary>
    public int UpgradePrice;
    public int UpgradeLevel;
    public float Speed;
    public float Acceleration;
    public float Control;
    public float N2O;
    /// <summary>True until the gun is bought.</summary>
    public bool isLocked;
}
