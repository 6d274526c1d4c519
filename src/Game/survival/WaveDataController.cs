using System.Collections;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// Survival's enemy waves: one enemy a second, placed on free ground ahead of the player, until the running
/// wave's kinds are spent; the wave ends by its deaths, and the last one comes round forever, tougher each time.
/// </summary>
public sealed class WaveDataController : Component
{
    public const int GroundLayer = 0;
    const int MaxFailedProbes = 10;
    const float MinSpawnDistance = 8f, MinFixedPointDistance = 12f;

    public static WaveDataController? Instance;

    public List<WaveData> Waves = new();
    public List<GameObject> SucideBoomberPrefab = new(), FlyingEnemyPrefab = new(), knifeEnmyPrefab = new(), GunnerPrefab = new();
    public GameObject? ParticlePrefab;
    public int WaveId;
    public int TempTotalEnemy, TempsucideBoomber, TempknifeEnemy, TempGunner, TemptotalFlyEnemy;
    public int DistanceToplayer = 5;
    public float spherecastradias = 0.5f;
    public Vector3 SpawnPosition;
    public Vector3 enemySpawningPostion;
    public int count;

    /// <summary>The player the waves close in on; found in the scene when not set.</summary>
    public Transform? player;

    bool fallbackLogged;

    WaveData Running => Waves[WaveId];

    protected override void Awake()
    {
        Instance = this;
        // A table of one wave would otherwise refill it with nothing and fall silent.
        if (Waves.Count > 0) SaveCounts(Waves[0]);
    }

    protected override void Start() => RandomSpawner();


    Transform? Player => player.Alive() ? player : player = FindObjectOfType<FpsPlayer>()?.transform;

    /// <summary>Looks for free ground ahead of the player, falling back to the scene's fixed spawn points.</summary>
    public void RandomSpawner()
    {
        var target = Player;
        if (target == null || Waves.Count == 0) return;
        while (true)
        {
            var ahead = target.position + target.forward * DistanceToplayer;
            SpawnPosition = ahead + new Vector3(Rng.Range(10f, 50f), Rng.Range(2f, 20f), Rng.Range(2f, 20f));
            if (Physics.SphereCast(SpawnPosition + Vector3.UnitY * 500f, spherecastradias, -Vector3.UnitY, out var hit, 600f)
                && hit.collider.gameObject.layer == GroundLayer && Vector3.Distance(hit.point, target.position) > MinSpawnDistance)
            {
                enemySpawningPostion = hit.point;
                count = 0;
                break;
            }
            if (count >= MaxFailedProbes)
            {
                randmspowning(target);
                return;
            }
            count++;
        }
        StartCoroutine(SpowningWait());
    }

    void randmspowning(Transform target)
    {
        var points = LevelsManager.instance?.survivalModeSpwanPoints;
        if (points == null || points.Count < 2)
        {
            Debug.LogError("Survival: no free ground for a wave enemy and fewer than two fixed spawn points");
            return;
        }
        if (!fallbackLogged)
        {
            Debug.Log("Survival: no free ground found ahead of the player; using the fixed spawn points");
            fallbackLogged = true;
        }
        int a = Rng.Range(0, points.Count);
        if (Vector3.Distance(points[a].position, target.position) <= MinFixedPointDistance) a = a == points.Count - 1 ? a - 1 : a + 1;
        enemySpawningPostion = points[a].position;
        count = 0;
        StartCoroutine(SpowningWait());
    }

    IEnumerator SpowningWait()
    {
        yield return new WaitForSeconds(1f);
        HandelWaves();
    }

    public void HandelWaves()
    {
        var wave = Running;
        // A fresh pick until a kind with enemies left comes up; the guard keeps the pick finite.
        while (!wave.NothingToPlace)
        {
            switch (Rng.Range(0, 4))
            {
                case 0 when wave.TotalSucideBumber >= 1: Sucideboomberspawn(wave); return;
                case 1 when wave.TotalknifeEnemy >= 1: KnifeEnemySpawn(wave); return;
                case 2 when wave.TotalGunner >= 1: GunnerSpawn(wave); return;
                case 3 when wave.TotalFlyingenemy >= 1: HelicopterSpawn(wave); return;
            }
        }
    }

    void Sucideboomberspawn(WaveData wave)
    {
        wave.TotalSucideBumber--;
        Arrival();
        var template = Pick(SucideBoomberPrefab);
        int shots = wave.MinSucideShootCount >= wave.MaxSucideShootCount ? wave.MinSucideShootCount : Rng.Range(wave.MinSucideShootCount, wave.MaxSucideShootCount);
        template.GetComponent<SocideBoomber>()!.ShootCount = shots;
        Place(template, enemySpawningPostion);
    }

    void KnifeEnemySpawn(WaveData wave)
    {
        Arrival();
        wave.TotalknifeEnemy--;
        var template = Pick(knifeEnmyPrefab);
        Arm(template, Rng.Range(wave.MinknifeEnemyHealth, wave.MaxknifeEnemyHealth), wave.knifeEnemyDamageToPlayer, null);
        Place(template, enemySpawningPostion);
    }

    void GunnerSpawn(WaveData wave)
    {
        Arrival();
        wave.TotalGunner--;
        var template = Pick(GunnerPrefab);
        Arm(template, Rng.Range(wave.MinGunnerHealth, wave.MaxGunnerHealth), wave.GunnerDamageToPlayer, wave.GunnerShootRange);
        Place(template, enemySpawningPostion);
    }

    void HelicopterSpawn(WaveData wave)
    {
        wave.TotalFlyingenemy--;
        var offset = new Vector3(Rng.Range(-30f, 30f), Rng.Range(10f, 20f), 0f);
        Place(Pick(FlyingEnemyPrefab), enemySpawningPostion + offset);
    }

    // Written into the template itself, so later copies carry the values too.
    static void Arm(GameObject template, float hitPoints, float damage, float? range)
    {
        var health = template.GetComponent<SoldierHealth>();
        if (health != null) health.hitPoints = hitPoints;
        var soldier = template.GetComponent<EnemySoldier>();
        if (soldier == null) return;
        soldier.attackDamage = damage;
        if (range is { } r) soldier.shootingRange = r;
    }

    static GameObject Pick(List<GameObject> templates) => templates[Rng.Range(0, templates.Count)];

    void Arrival()
    {
        if (ParticlePrefab == null) return;
        Instantiate(ParticlePrefab, enemySpawningPostion, Rotation.Euler(-90f, 0f, 0f)).SetActive(true);
    }

    void Place(GameObject template, Vector3 at)
    {
        Instantiate(template, at, Quaternion.Identity).SetActive(true);
        RandomSpawner();
    }

    /// <summary>One wave enemy died (bound to each wave soldier's death).</summary>
    public void wavecount()
    {
        var wave = Running;
        if (wave.TotalEnemy >= 2)
        {
            wave.TotalEnemy--;
            return;
        }
        if (WaveId < Waves.Count - 1)
        {
            WaveId++;
            SaveCounts(Running);
        }
        else
        {
            wave.TotalEnemy = TempTotalEnemy;
            wave.TotalSucideBumber = TempsucideBoomber;
            wave.TotalknifeEnemy = TempknifeEnemy;
            wave.TotalGunner = TempGunner;
            wave.TotalFlyingenemy = TemptotalFlyEnemy;
            wave.Toughen();
        }
        RandomSpawner();
    }

    void SaveCounts(WaveData wave)
    {
        TempTotalEnemy = wave.TotalEnemy;
        TempsucideBoomber = wave.TotalSucideBumber;
        TempknifeEnemy = wave.TotalknifeEnemy;
        TempGunner = wave.TotalGunner;
        TemptotalFlyEnemy = wave.TotalFlyingenemy;
    }
}
