using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// The player: hit points, the pause flag, the pain overlay that flashes when hurt, the hit marker, and death:
/// the screen fades to black, the game's game-over flag is set, and the fade panel goes one second later.
/// </summary>
public sealed class FpsPlayer : Component, IExplosionTarget
{
    public float maxHitPoints = 100f;
    public float hitPoints = 100f;
    /// <summary>While set the player neither moves, looks nor fires (pause screens).</summary>
    public bool paused;

    /// <summary>Red overlay that flashes when hurt; disabling the image switches the flash off.</summary>
    public Image? painOverlay;
    /// <summary>Black panel that fades in when the player dies.</summary>
    public Image? fadePanel;
    public float fadeSeconds = 1f;
    /// <summary>Hits from this much damage up knock the scope down.</summary>
    public float scopeKnockDamage = 5f;
    /// <summary>Shown for a moment when a shot hits something.</summary>
    public GameObject? hitMarker;
    public float hitMarkerSeconds = 0.25f;

    public PlayerWeapons? weapons;

    float painAlpha, fadeAlpha, hitMarkerUntil, fadePanelHideAt = -1f;
    bool fadedOut;
    LookController? look;

    public bool isDead => hitPoints <= 0f;

    protected override void Awake()
    {
        weapons ??= GetComponentInChildren<PlayerWeapons>(true);
        look = GetComponent<LookController>();
        SetAlpha(painOverlay, 0f);
        if (fadePanel != null) fadePanel.gameObject.SetActive(false);
        hitMarker?.SetActive(false);
    }

    /// <summary>
    /// Takes hit points. The attacker, when there is one, jolts the view away from it; a melee blow flashes
    /// harder. Amounts that are not positive finite numbers, and blows after death, are ignored.
    /// </summary>
    public void ApplyDamage(float amount, Transform? attacker, bool melee)
    {
        if (!float.IsFinite(amount) || amount <= 0f || isDead) return;
        hitPoints -= amount;
        // A graze from a stream of fire flashes faintly and leaves the scope up; a real blow flashes hard and knocks it down.
        painAlpha = MathF.Max(painAlpha, melee ? 0.85f : Math.Clamp(0.15f + amount / 20f, 0.15f, 0.55f));
        if (melee || amount >= scopeKnockDamage) weapons?.LowerScope();
        if (look != null) look.Punch(JoltSide(attacker) * (melee ? 4f : 1.5f), melee ? 3f : 1f);
        if (isDead) BeginDeath();
    }

    /// <summary>A blast near the player hurts him as a blow from where it went off.</summary>
    public void OnExplosion(in Blast blast, Collider collider) =>
        ApplyDamage(blast.DamageAt(transform.position + Vector3.UnitY), null, true);

    /// <summary>Gives back hit points, never above the maximum; the dead stay dead.</summary>
    public void Heal(int amount)
    {
        if (amount <= 0 || isDead) return;
        hitPoints = MathF.Min(maxHitPoints, hitPoints + amount);
    }

    /// <summary>Back to life with full hit points (a revive); the fade panel goes.</summary>
    public void Revive()
    {
        hitPoints = maxHitPoints;
        fadedOut = false;
        fadePanelHideAt = -1f;
        if (fadePanel != null) fadePanel.gameObject.SetActive(false);
    }

    /// <summary>A shot has hit something: show the hit marker.</summary>
    public void HitSomething()
    {
        if (hitMarker == null) return;
        hitMarker.SetActive(true);
        hitMarkerUntil = Time.time + hitMarkerSeconds;
    }

    protected override void Update()
    {
        if (painAlpha > 0f)
        {
            painAlpha = MathF.Max(0f, painAlpha - Time.deltaTime * 1.5f);
            SetAlpha(painOverlay, painAlpha);
        }
        if (hitMarker != null && hitMarker.activeSelf && Time.time >= hitMarkerUntil) hitMarker.SetActive(false);
        if (isDead) UpdateDeath();
    }

    void BeginDeath()
    {
        weapons?.LowerScope();
        fadeAlpha = 0f;
        if (fadePanel != null)
        {
            SetAlpha(fadePanel, 0f);
            fadePanel.gameObject.SetActive(true);
        }
    }

    void UpdateDeath()
    {
        if (!fadedOut)
        {
            fadeAlpha = fadeSeconds > 0f ? MathF.Min(1f, fadeAlpha + Time.deltaTime / fadeSeconds) : 1f;
            SetAlpha(fadePanel, fadeAlpha);
            if (fadeAlpha < 1f) return;
            fadedOut = true;
            KitHooks.gameState.isGameOver = true;
            fadePanelHideAt = Time.time + 1f;
        }
        else if (fadePanelHideAt >= 0f && Time.time >= fadePanelHideAt)
        {
            fadePanelHideAt = -1f;
            if (fadePanel != null) fadePanel.gameObject.SetActive(false);
        }
    }

    float JoltSide(Transform? attacker)
    {
        if (!attacker.Alive()) return 0f;
        var local = transform.InverseTransformDirection(attacker.position - transform.position);
        return local.X > 0f ? -1f : 1f;
    }

    static void SetAlpha(Image? image, float a)
    {
        if (image != null) image.color = image.color with { a = a };
    }
}
