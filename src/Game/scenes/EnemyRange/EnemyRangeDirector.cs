using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// Runs the enemy range: places the opening fight (or, lined up, every kind standing still), sends another enemy of
/// a kind on its number key and plays the story aeroplane. A death ends the fight as survival's does, on the result screen.
/// </summary>
public sealed class EnemyRangeDirector : Component
{
    public FpsPlayer? player;
    public bool lineUp;

    const float StorySeconds = 8f;
    [RuntimeOnly] AirPlanCtrl? plane;

    static readonly KeyCode[] kindKeys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7];

    protected override void Start()
    {
        if (lineUp) LineUp();
        else OpeningFight();
    }

    void OpeningFight()
    {
        Enemies.GunnerPost(EnemyRangeScene.OnGround(-25f, 75f), 180f);
        Enemies.Drone(Loop(new Vector3(22f, 0f, 45f), 12f, 10f));
        Enemies.KnifeFighter(EnemyRangeScene.OnGround(-45f, 120f));
        Enemies.KnifeFighter(EnemyRangeScene.OnGround(35f, 130f));
        Enemies.Bomber(EnemyRangeScene.OnGround(8f, 110f), 180f);
        Enemies.AttackHelicopter(default, Loop(new Vector3(0f, 0f, 170f), 70f, 45f));
        Enemies.TroopHelicopter(EnemyRangeScene.OnGround(40f, 70f), -90f);
    }

    // Each kind stands still before the player, 12 m away, for looking at them.
    void LineUp()
    {
        float z = 14f;
        Freeze(Enemies.KnifeFighter(EnemyRangeScene.OnGround(-6f, z)));
        Freeze(Enemies.Rifleman(EnemyRangeScene.OnGround(-3.5f, z)));
        Freeze(Enemies.Bomber(EnemyRangeScene.OnGround(-1f, z), 180f));
        Freeze(Enemies.GunnerPost(EnemyRangeScene.OnGround(3f, z), 200f));
        var drone = Enemies.Drone([EnemyRangeScene.OnGround(0f, 8f) + new Vector3(0f, 2f, 0f)]);
        Freeze(drone);
        drone.transform.rotation = Rotation.Euler(0f, 160f, 0f);
        Freeze(Enemies.AttackHelicopter(EnemyRangeScene.OnGround(-18f, 45f) + new Vector3(0f, 9f, 0f)));
        var troops = Enemies.TroopHelicopter(EnemyRangeScene.OnGround(20f, 50f), -60f, hoverHeight: 6f);
        Tweens.Kill(troops.gameObject);
        troops.transform.position = EnemyRangeScene.OnGround(20f, 50f) + new Vector3(0f, 7.6f, 0f);
        troops.Rope?.SetActive(true);
        troops.enabled = false;
        // One soldier halfway down the rope.
        var sliding = troops.HeleChara[0];
        sliding.SetActive(true);
        sliding.GetComponent<HeliCharatersCtrl>()!.slideTween?.Kill();
        sliding.transform.position -= Vector3.UnitY * 3f;
    }

    static void Freeze(Component enemy)
    {
        enemy.enabled = false;
        if (enemy is GunnerSight sight) sight.patrolPath?.Kill();
        var agent = enemy.GetComponent<NavAgent>();
        if (agent != null) agent.enabled = false;
        var follow = enemy.GetComponent<SmoothFollow>();
        if (follow != null) follow.enabled = false;
    }

    /// <summary>A closed loop of eight points round <paramref name="centre"/> at <paramref name="height"/> above the ground.</summary>
    static Vector3[] Loop(Vector3 centre, float radius, float height)
    {
        var points = new Vector3[8];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            var p = EnemyRangeScene.OnGround(centre.X + radius * MathF.Sin(a), centre.Z + radius * MathF.Cos(a));
            points[i] = p + Vector3.UnitY * height;
        }
        return points;
    }

    protected override void Update()
    {
        if (player == null) return;
        if (lineUp || MConstants.isGameOver || Time.timeScale < 0.5f) return;
        for (int i = 0; i < kindKeys.Length; i++)
            if (Input.GetKeyDown(kindKeys[i])) Send(i);
    }

    /// <summary>How far ahead of the player each kind is sent, in metres.</summary>
    static readonly float[] sendDistance = [60f, 70f, 60f, 40f, 150f, 45f];

    /// <summary>Sends one enemy of the kind numbered <paramref name="kind"/> (the enemy kinds in order, then the story plane) ahead of the player.</summary>
    public void Send(int kind)
    {
        if (kind >= sendDistance.Length)
        {
            Story();
            return;
        }
        var eye = player!.transform;
        var spot = eye.position + eye.forward * sendDistance[kind] + eye.right * Rng.Range(-15f, 15f);
        Enemies.Spawn((EnemyKind)kind, EnemyRangeScene.OnGround(spot.X, spot.Z), eye.position);
    }

    /// <summary>The story aeroplane crosses the sky before the player, seen through its story camera.</summary>
    public void Story()
    {
        if (plane.Alive() && plane!.gameObject.activeSelf) return;
        var eye = player!.transform;
        var across = eye.right * 320f;
        var over = eye.position + eye.forward * 200f + Vector3.UnitY * 60f;
        var hide = new List<GameObject>();
        if (player.weapons?.weaponCamera != null) hide.Add(player.weapons.weaponCamera.gameObject);
        plane = Enemies.StoryPlane(over - across, over + across, 16f, eye.position + Vector3.UnitY * 1.7f, hide);
        plane.gameObject.SetActive(true);
        Invoke(nameof(EndStory), StorySeconds);
    }

    void EndStory()
    {
        if (!plane.Alive()) return;
        plane!.StoryCamera?.SetActive(false);
        foreach (var o in plane.ObjectsToDisable) o?.SetActive(true);
        Destroy(plane.StoryCamera);
        Destroy(plane.gameObject);
        plane = null;
    }
}
