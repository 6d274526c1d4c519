using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Renames the scripted waves' banner a second in, and runs the groups once more under it.</summary>
public sealed class OnwavetextShow : Component
{
    public string WaveOnAlerText = "";

    protected override void Start() => Invoke(nameof(TextChange), 1f);

    public void TextChange()
    {
        var spawner = SpawnerCtrl.instance;
        if (spawner == null) return;
        spawner.EnemyText = WaveOnAlerText;
        SpawnerCtrl.SetBanner(WaveOnAlerText);
        spawner.StartCoroutine(spawner.SpawnWave());
    }
}
