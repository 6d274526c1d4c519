using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The raid of a level, laid out when the level is played, so only the played level's vehicles and soldiers exist.
/// It lies still behind the mission panel (the objective camera shows it) and comes alive when the hunt begins:
/// nothing drives off or opens fire while the player reads the mission.
/// </summary>
public sealed class RaidSite : Component
{
    public Raid? raid;
    public float waterLevel;
    [RuntimeOnly] public GameObject? built;
    [RuntimeOnly] public bool begun;
    readonly List<Component> asleep = new();

    protected override void Awake()
    {
        if (raid == null || built != null) return;
        var level = GetComponent<Level>();
        var player = level?.playerSpwanPoint != null ? level.playerSpwanPoint.position : transform.position;
        built = RaidPlacement.Build(raid, transform, player, waterLevel);
        Sleep<JeepCTRL>();
        Sleep<BoatCtrl>();
        Sleep<EnemySoldier>();
        Sleep<FOVDetection>();
        Sleep<MangoTrowerCTRL>();
        Sleep<ThrowBottles>();
        Sleep<SpawnerCtrl>();
    }

    void Sleep<T>() where T : Component
    {
        foreach (var c in built!.GetComponentsInChildren<T>(true))
        {
            c.enabled = false;
            asleep.Add(c);
        }
    }

    /// <summary>The hunt begins: the vehicles set off, the soldiers, posts and throwers go to work.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        foreach (var c in asleep)
            if (c.Alive()) c.enabled = true;
        asleep.Clear();
    }
}
