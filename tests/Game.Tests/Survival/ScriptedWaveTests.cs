/*
 * Checks how deaths drive scripted groups, the hud's counter and the radar. Spawner builds
 * sleeping groups, and the wave test reports deaths through EnemyKilledInWave to see when the next
 * group wakes. The other test kills through EnemyKilled, which lowers the hud's count and removes
 * the enemy's dot from the radar.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Game.Tests.Hunting;
using Varnokai.Platform.Minimap;

namespace Varnokai.Game.Tests.Survival;

/// <summary>Scripted groups under their banner, the deaths that move them on, and the radar's markers.</summary>
public sealed class ScriptedWaveTests : HuntTest
{
    readonly HuntScene scene;

    public ScriptedWaveTests()
    {
        scene = new HuntScene();
        scene.hud.textWave = new GameObject("Banner").AddComponent<Text>();
    }

    SpawnerCtrl Spawner(int groups, int deaths)
    {
        var go = new GameObject("Spawner");
        var spawner = go.AddComponent<SpawnerCtrl>();
        spawner.EnemiesInWave = deaths;
        for (int i = 0; i < groups; i++)
        {
            var group = new GameObject($"Group{i}");
            group.SetActive(false);
            spawner.Waves.Add(group);
        }
        return spawner;
    }

    /// <summary>
    /// The first group sleeps at 1.9 s and is awake at 2.1 s, and the banner is blank 2.1 s later.
    /// One death of the two needed wakes nothing even after 5 s; the second starts the same 2 s
    /// wait and leaves Count at 0.
    /// </summary>
    [Fact]
    public void Each_group_wakes_under_the_banner_only_after_the_last_group_is_dead()
    {
        var spawner = Spawner(groups: 2, deaths: 2);
        var enemy = new GameObject("Enemy").AddComponent<enemyCtrl>();
        Seconds(1.9);
        Assert.False(spawner.Waves[0].activeSelf);
        Seconds(0.2);
        Assert.True(spawner.Waves[0].activeSelf);
        Assert.Equal("Enemy Wave is Coming", scene.hud.textWave!.text);
        Seconds(2.1);
        Assert.Equal("", scene.hud.textWave.text);

        enemy.EnemyKilledInWave();
        Seconds(5);
        Assert.False(spawner.Waves[1].activeSelf);
        enemy.EnemyKilledInWave();
        Seconds(2.1);
        Assert.True(spawner.Waves[1].activeSelf);
        Assert.Equal(0, spawner.Count);
    }

    [Fact]
    public void A_killed_enemy_outside_the_waves_counts_for_the_hud_and_leaves_the_radar()
    {
        scene.hud.RegisteredEnemyToKill = 2;
        var enemy = new GameObject("Enemy");
        var control = enemy.AddComponent<enemyCtrl>();
        var marker = new GameObject("Icon");
        // The marker hangs under the enemy, as the radar test needs: the dot must go when the
        // enemy is killed, with nobody touching the marker itself.
        marker.transform.SetParent(enemy.transform, false);
        marker.AddComponent<MinimapMarker>();

        var player = new GameObject("Player");
        enemy.transform.position = new Vector3(0, 0, 30);
        var radar = new GameObject("Radar");
        radar.AddComponent<RectTransform>().sizeDelta = new Vector2(150, 150);
        var view = radar.AddComponent<MinimapView>();
        view.player = player.transform;
        Step();
        Assert.Equal(1, view.shownDots);

        control.EnemyKilled();
        Step();
        Assert.Equal(1, scene.hud.RegisteredEnemyToKill);
        Assert.Equal(0, view.shownDots);
    }
}
