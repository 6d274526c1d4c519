using Varnokai.Engine;
using Varnokai.Platform.Minimap;

namespace Varnokai.Game;

/// <summary>Reports an enemy's death to the scripted waves or to the HUD, and takes its radar marker off.</summary>
public sealed class enemyCtrl : Component
{
    public MinimapMarker? MMIcon;

    protected override void Start() => MMIcon ??= GetComponentInChildren<MinimapMarker>(true);

    public void EnemyKilledInWave()
    {
        if (SpawnerCtrl.instance is { } spawner) spawner.Count++;
        if (!Hunt.survival) return;
        Hunt.hud?.EnemyKilled();
        MMIcon?.Hide();
    }

    public void EnemyKilled()
    {
        Hunt.hud?.EnemyKilled();
        MMIcon?.Hide();
    }
}
