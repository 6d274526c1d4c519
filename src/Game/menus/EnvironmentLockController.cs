using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>One environment button: its price, and a cover while the environment is locked.</summary>
public sealed class EnvironmentLockController : Component
{
    public int EnvironmentId;
    public GameObject? lockOverLay;
    public Text? priceText;

    protected override void OnEnable()
    {
        var list = PlayerDataController.Instance!.playerData.envioronmentList;
        if (priceText != null) priceText.text = list[EnvironmentId - 1].UnlockPrice.ToString();
        foreach (var entry in list)
            if (entry.ID == EnvironmentId && !entry.isLocked) lockOverLay?.SetActive(false);
    }
}
