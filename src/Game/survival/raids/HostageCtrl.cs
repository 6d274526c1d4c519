using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// A tied hostage: released, he runs to <see cref="Destination"/> and is gone 3 s later. Shooting him loses the level.
/// </summary>
public sealed class HostageCtrl : Component, IShotTarget
{
    public const float VanishSeconds = 3f;

    public Transform? Destination;
    public NavAgent? navMeshAgent;
    /// <summary>His legs, still while he is tied.</summary>
    public SoldierStride? stride;
    /// <summary>The ropes round him, dropped as he gets up.</summary>
    public GameObject? ropes;
    public bool released;

    protected override void Start()
    {
        transform.SetParent(null, true);
        navMeshAgent ??= GetComponent<NavAgent>();
    }

    public void HostageRlease()
    {
        if (released) return;
        released = true;
        ropes?.SetActive(false);
        if (stride != null) stride.enabled = true;
        if (navMeshAgent != null)
        {
            navMeshAgent.baseOffset = 0f;
            navMeshAgent.enabled = true;
            if (Destination != null) navMeshAgent.SetDestination(Destination.position);
        }
        HudMenuManager.Live?.HostageText();
        Invoke(nameof(Vanish), VanishSeconds);
    }

    public void OnShot(in ShotImpact impact)
    {
        if (released || MConstants.isPlayerWin || MConstants.isGameOver) return;
        released = true;
        ropes?.SetActive(false);
        MConstants.isPlayerWin = false;
        LevelEvents.NoteFail("hostage_shot");
        HudMenuManager.Live?.GameOver();
        gameObject.SetActive(false);
    }

    /// <summary>Safe: he leaves, and the rescue counts towards the level.</summary>
    public void Vanish()
    {
        gameObject.SetActive(false);
        EnemyKills.Report();
    }
}

/// <summary>The trigger by the hostage, open once his guards are dead: the player stepping in frees him.</summary>
public sealed class FinalPortalCtrl : Component, ITriggerHandler
{
    public HostageCtrl? Hostage;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") && other.attachedRigidbody?.CompareTag("Player") != true) return;
        (transform.parent != null ? transform.parent.gameObject : gameObject).SetActive(false);
        Hostage?.HostageRlease();
    }
}
