using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The default catalogue set on a menu scene object: what a new player starts with.</summary>
public sealed class PlayerData : Component
{
    public int PlayerGold = 100;
    public int PlayerCash = 100;
    public int CurrentPlayerLevel = 1;
    public int CurrentMode = 1;
    /// <summary>Length of a new record's star list.</summary>
    public int TotalLevels = 20;
    public List<DataContainerCar> CarsList = new();
    public List<PlayerEnvironmentDefaultData> envioronmentList = new();

    public List<int> NewStarsList() => new(new int[TotalLevels]);

    public List<PlayerEnvironment> NewEnvironmentList()
    {
        var list = new List<PlayerEnvironment>();
        foreach (var environment in envioronmentList) list.Add(environment.NewEntry());
        return list;
    }
}
