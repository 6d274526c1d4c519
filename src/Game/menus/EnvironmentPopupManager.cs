using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The environment unlock popup: shows the price of the environment being bought.</summary>
public sealed class EnvironmentPopupManager : Component
{
    public Text? requiredCoins;
    public PlayerDataSerializeable? playerData;

    protected override void OnEnable()
    {
        playerData = PlayerDataController.Instance!.playerData;
        if (requiredCoins != null) requiredCoins.text = playerData.envioronmentList[playerData.CurrentEnvironment - 1].UnlockPrice.ToString();
    }
}
