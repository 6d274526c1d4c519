using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The temporary-gun popup: names the gun lent for the next hunt.</summary>
public sealed class LentGunNotice : Component
{
    public Text? gunName;

    protected override void OnEnable()
    {
        var data = PlayerDataController.Instance!.playerData;
        if (gunName != null) gunName.text = data.gunsList[data.SelectedVehicle_temp].Name;
    }
}
