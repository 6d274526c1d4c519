using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Scripted waves: groups of enemies placed in the scene wake one after another under a banner, each once the last is dead.</summary>
public sealed class SpawnerCtrl : Component
{
    public const float BannerDelay = 2f, BannerTime = 2f;

    public static SpawnerCtrl? instance;

    public List<GameObject> Waves = new();
    public int EnemiesInWave;
    public int Count;
    public string EnemyText = "Enemy Wave is Coming";
    /// <summary>Groups woken so far.</summary>
    [RuntimeOnly] public int groupsShown;

    protected override void Start()
    {
        instance = this;
        StartCoroutine(SpawnWave());
    }

    public IEnumerator SpawnWave()
    {
        foreach (var group in Waves)
        {
            yield return new WaitForSeconds(BannerDelay);
            SetBanner(EnemyText);
            group.SetActive(true);
            groupsShown++;
            yield return new WaitForSeconds(BannerTime);
            SetBanner("");
            while (Count != EnemiesInWave) yield return null;
            Count = 0;
        }
    }

    internal static void SetBanner(string text)
    {
        if (Hunt.hud?.textWave is { } banner) banner.text = text;
    }
}
