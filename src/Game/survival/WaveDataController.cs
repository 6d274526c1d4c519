/*
 * Feeds enemies into survival one at a time through a loop of calls: RandomSpawner finds a spot,
 * SpowningWait holds for a second, HandelWaves picks a kind, and that kind's spawn method places
 * it and calls RandomSpawner again. The loop stops when the running WaveData has nothing left to
 * place. Soldier deaths run beside it: Arm binds wavecount to them, and the death that ends a wave
 * moves on to the next or refills the last, then calls RandomSpawner. Both sides spend the
 * counters in WaveData itself, so SaveCounts must copy them before a wave's first enemy is placed.
 */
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
    const float MinSpawnDistance = 8f, MinFixedPointDistance = 12f, ArrivalSeconds = 2f;

    public static WaveDataController? Instance;

    public List<WaveData> Waves = new();
    /// <summary>The kinds each wave kind is drawn from, one at random per placement; each enemy is made fresh.</summary>
    public List<EnemyKind> SucideBoomberPrefab = [EnemyKind.Bomber];
    public List<EnemyKind> FlyingEnemyPrefab = [EnemyKind.AttackHelicopter, EnemyKind.TroopHelicopter, EnemyKind.Drone];
    public List<EnemyKind> knifeEnmyPrefab = [EnemyKind.KnifeFighter];
    public List<EnemyKind> GunnerPrefab = [EnemyKind.Rifleman];
    public GameObject? ParticlePrefab;
    /// <summary>
    /// Index into Waves of the running wave; the field of the same name in WaveData is not read
    /// here.
    /// </summary>
    public int WaveId;
    /// <summary>
    /// The running wave's counts as they stood before placing and deaths spent them; wavecount
    /// refills the last wave from these.
    /// </summary>
    public int TempTotalEnemy, TempsucideBoomber, TempknifeEnemy, TempGunner, TemptotalFlyEnemy;
    public int DistanceToplayer = 5;
    public float spherecastradias = 0.5f;
    public Vector3 SpawnPosition;
    /// <summary>
    /// Where the next enemy goes: the ground point a probe hit, or a fixed spawn point.
    /// SpawnPosition is only the place the probe was aimed at.
    /// </summary>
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


    /// <summary>
    /// Searches again once the cached player is gone, and can still give null, so callers check.
    /// </summary>
    Transform? Player => player.Alive() ? player : player = FindObjectOfType<FpsPlayer>()?.transform;

    /// <summary>Looks for free ground ahead of the player, falling back to the scene's fixed spawn points.</summary>
    public void RandomSpawner()
    {
        var target = Player;
        if (target == null || Waves.Count == 0) return;
        while (true)
        {
            var ahead = target.position + target.forward * DistanceToplayer;
            // The random offset is in world axes; only the DistanceToplayer step follows the
            // player's facing.
            SpawnPosition = ahead + new Vector3(Rng.Range(10f, 50f), Rng.Range(2f, 20f), Rng.Range(2f, 20f));
            // The sphere starts 500 above the probe and travels 600, so it reaches ground down to
            // about 100 below it. What it meets first must be on GroundLayer, so a spot covered by
            // something on another layer is refused.
            if (Physics.SphereCast(SpawnPosition + Vector3.UnitY * 500f, spherecastradias, -Vector3.UnitY, out var hit, 600f)
                && hit.collider.gameObject.layer == GroundLayer && Vector3.Distance(hit.point, target.position) > MinSpawnDistance)
            {
                enemySpawningPostion = hit.point;
                count = 0;
                break;
            }
            // The count is tested before it grows, so starting from 0 it is the eleventh miss in a
            // row that turns to the fixed points.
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
            // No coroutine is started on this path, so placing halts until RandomSpawner is called
            // again, as wavecount does when a wave ends.
            Debug.LogError("Survival: no free ground for a wave enemy and fewer than two fixed spawn points");
            return;
        }
        if (!fallbackLogged)
        {
            Debug.Log("Survival: no free ground found ahead of the player; using the fixed spawn points");
            fallbackLogged = true;
        }
        int a = Rng.Range(0, points.Count);
        // A point too near the player is swapped for its neighbour, which is why two points are
        // required: of 4 points, 1 becomes 2, and the last, 3, becomes 2.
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
            // A draw whose kind is spent matches no case and the loop draws again. One placement
            // returns at once, as the spawn method has already scheduled the next.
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
        // The upper bound is left out of an integer draw, so 2 to 4 gives 2 or 3. Equal or
        // reversed bounds skip the draw and use the minimum.
        int shots = wave.MinSucideShootCount >= wave.MaxSucideShootCount ? wave.MinSucideShootCount : Rng.Range(wave.MinSucideShootCount, wave.MaxSucideShootCount);
        var bomber = Place(Pick(SucideBoomberPrefab), enemySpawningPostion).GetComponent<SocideBoomber>();
        if (bomber != null) bomber.ShootCount = shots;
        RandomSpawner();
    }

    void KnifeEnemySpawn(WaveData wave)
    {
        Arrival();
        wave.TotalknifeEnemy--;
        Arm(Place(Pick(knifeEnmyPrefab), enemySpawningPostion), Rng.Range(wave.MinknifeEnemyHealth, wave.MaxknifeEnemyHealth), wave.knifeEnemyDamageToPlayer, null);
        RandomSpawner();
    }

    void GunnerSpawn(WaveData wave)
    {
        Arrival();
        wave.TotalGunner--;
        Arm(Place(Pick(GunnerPrefab), enemySpawningPostion), Rng.Range(wave.MinGunnerHealth, wave.MaxGunnerHealth), wave.GunnerDamageToPlayer, wave.GunnerShootRange);
        RandomSpawner();
    }

    void HelicopterSpawn(WaveData wave)
    {
        // Flyers appear 10 to 20 above the ground point and up to 30 to either side, without
        // arrival dust. They do not pass through Arm, so their deaths do not call wavecount.
        wave.TotalFlyingenemy--;
        var offset = new Vector3(Rng.Range(-30f, 30f), Rng.Range(10f, 20f), 0f);
        Place(Pick(FlyingEnemyPrefab), enemySpawningPostion + offset);
        RandomSpawner();
    }

    /// <summary>A wave soldier's toughness, and its death counted towards the wave's end.</summary>
    void Arm(GameObject soldier, float hitPoints, float damage, float? range)
    {
        var health = soldier.GetComponent<SoldierHealth>();
        if (health != null)
        {
            health.hitPoints = hitPoints;
            // This binding is what lets a wave end: a soldier without SoldierHealth would never be
            // counted.
            health.onDeath.AddListener(wavecount);
        }
        var kit = soldier.GetComponent<EnemySoldier>();
        if (kit == null) return;
        kit.attackDamage = damage;
        // Knife fighters pass null and keep the range they were made with.
        if (range is { } r) kit.shootingRange = r;
    }

    static EnemyKind Pick(List<EnemyKind> kinds) => kinds[Rng.Range(0, kinds.Count)];

    void Arrival()
    {
        if (ParticlePrefab == null) return;
        var dust = Instantiate(ParticlePrefab, enemySpawningPostion, Rotation.Euler(-90f, 0f, 0f));
        dust.SetActive(true);
        Destroy(dust, ArrivalSeconds);
    }

    GameObject Place(EnemyKind kind, Vector3 at)
    {
        var target = Player;
        // With no player, the enemy is given a point one unit along Z from itself in place of the
        // player's position.
        return Enemies.Spawn(kind, at, target != null ? target.position : at + Vector3.UnitZ);
    }

    /// <summary>One wave enemy died (bound to each wave soldier's death).</summary>
    public void wavecount()
    {
        var wave = Running;
        // The last death needed finds TotalEnemy at 1 and falls through: from 3, two deaths bring
        // it to 1 and the third ends the wave.
        if (wave.TotalEnemy >= 2)
        {
            wave.TotalEnemy--;
            return;
        }
        if (WaveId < Waves.Count - 1)
        {
            // Running now means the next wave, so whatever the old one had not yet placed is
            // dropped. Its counts are saved here while still untouched.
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
            // Toughen leaves these counts alone, so each round brings the same numbers, while
            // health compounds: 120 becomes 126, then 132.3.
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
