using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

// Damage, death, the kill report and the respawn.
public sealed partial class AnimalController
{
    /// <summary>The one entry for damage to an animal.</summary>
    public void TakeDamage(int damage)
    {
        health -= damage;
        UpdateHealthBar(health);
        if (health > 0 && !Hunt.underwaterScene)
        {
            PlayOnce(dieSound);
            // Only a hit that kills keeps the mark of its organ.
            ClearOrganFlags();
        }
        if (TurnsOnPlayer()) return;
        Die();
    }

    /// <summary>Whether this hit sends the animal onto its attack run (or, in expert mode, leaves it standing) instead of killing it.</summary>
    bool TurnsOnPlayer()
    {
        var stage = Hunt.stage;
        bool attackMission = stage?.animalAttackMission ?? false;
        switch (MConstants.CurrentGameMode)
        {
            case MConstants.GAME_MODES.SURVIVAL_MODE:
                if (attackMission && !attacking && health > 0 && attackWayPointRoot != null) { StartAttackRun(AttackTrigger.Survival); return true; }
                return false;
            case MConstants.GAME_MODES.EXPERT_MODE:
                if (attackMission && !attacking && health >= 1 && currentState != States.Running)
                {
                    attacking = true;
                    currentState = States.Running;
                    StartAttackRun(AttackTrigger.Expert);
                    return true;
                }
                if (health > 1) return true;
                if (WrongOrgan())
                {
                    if (!killed) StartCoroutine(DieButLevelFail());
                    return true;
                }
                return false;
            case MConstants.GAME_MODES.MODE5_UNDERWATER:
                if (attackWayPointRoot != null && !attacking && health > 0) { StartAttackRun(AttackTrigger.Underwater); return true; }
                return false;
            default:
                // Flying and the land modes.
                if (attackMission && !attacking && health > 0) { StartAttackRun(DamageTrigger); return true; }
                return false;
        }
    }

    bool WrongOrgan() => Hunt.level?.organToHit switch
    {
        Level.OrganShot.HeadShot => !headShot,
        Level.OrganShot.HeartShot => !heartShot,
        Level.OrganShot.LungShot => !lungShot,
        _ => false,
    };

    /// <summary>The organ the killing hit marked.</summary>
    public ShotOrgan StruckOrgan => headShot ? ShotOrgan.Head : heartShot ? ShotOrgan.Heart : lungShot ? ShotOrgan.Lungs : ShotOrgan.Body;

    void ClearOrganFlags() => headShot = heartShot = lungShot = false;

    public void UpdateHealthBar(int h)
    {
        if (healthBarBg == null) return;
        if (h <= 0)
        {
            healthBarBg.SetActive(false);
            return;
        }
        healthBarBg.SetActive(true);
        if (healthBarImage != null && _fullHealth != 0) healthBarImage.fillAmount = (float)health / _fullHealth;
    }

    /// <summary>An animal dies at 1 hit point or fewer; the kill is reported 1.5 s later.</summary>
    public void Die()
    {
        if (killed || health > 1) return;
        killed = true;
        Invoke(nameof(KillAnimal), 1.5f);
        HuntScore.Of(Hunt.hud)?.AnimalTaken(this, StruckOrgan);
        FallDead();
    }

    /// <summary>The expert kill with the wrong organ: the animal dies uncounted and the level is lost.</summary>
    public IEnumerator DieButLevelFail()
    {
        if (!killed && health <= 1)
        {
            killed = true;
            MConstants.LevelFailReason = "Wrong Organ, You Can't Do It";
            LevelEvents.NoteFail("wrong_organ");
            FallDead();
        }
        yield return lastKillWait;
        MConstants.isPlayerWin = false;
        Hunt.hud?.GameOver();
    }

    static readonly WaitForSeconds lastKillWait = new(1.5f);

    void FallDead()
    {
        MyTween?.Pause();
        StopPause();
        MyTween?.Kill();
        StartCoroutine(UpdateLocationShotText());
        SetAnimation(Death);
        if (MConstants.ThermalVision) Hunt.hud?.ActivateThermalView();
        SetHitLayer(DeadBodyLayer);
        if (isFlyingAnimal) AddBody();
        else if (isSwimmingAnimal)
        {
            var body = AddBody();
            body.mass = 1000f;
            body.drag = 10f;
        }
    }

    Rigidbody AddBody() => GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();

    void SetHitLayer(int layer)
    {
        foreach (var zone in GetComponentsInChildren<Collider>(true)) zone.gameObject.layer = layer;
    }

    /// <summary>The organ-hit notice of the HUD for 5 s; the tutorials count the hit but show nothing.</summary>
    public IEnumerator UpdateLocationShotText()
    {
        var hud = Hunt.hud;
        var image = hud?.organAlertImage;
        if (hud != null && image != null)
        {
            if (headShot) { image.sprite = hud.headShotImage; hud.headShotCount++; }
            else if (heartShot) { image.sprite = hud.heartShotImage; hud.heartShotCount++; }
            else if (lungShot) { image.sprite = hud.lungShotImage; hud.lungShotCount++; }
        }
        bool quietTutorial = Hunt.mode == MConstants.GAME_MODES.MODE1 && MConstants.CurrentLevelNumber is 1 or 2 or 5;
        if (!quietTutorial && (headShot || heartShot || lungShot))
        {
            if (image != null)
            {
                image.gameObject.SetActive(false);
                image.gameObject.SetActive(true);
            }
            ClearOrganFlags();
        }
        yield return noticeWait;
        image?.gameObject.SetActive(false);
    }

    public void KillAnimal()
    {
        Hunt.hud?.EnemyKilled();
        Invoke(nameof(ReSpawnAnimal), Hunt.underwaterMode ? 2.5f : 1.5f);
    }

    /// <summary>After the report: back on the path in continuous missions, otherwise removed or left lying.</summary>
    public void ReSpawnAnimal()
    {
        if (Hunt.underwaterMode) ResetVariablesForFishes();
        if (Hunt.survival)
        {
            Destroy(gameObject, 5f);
            return;
        }
        bool continuous = Hunt.level?.continuosRunningMission ?? false;
        if (Hunt.expert)
        {
            if (!continuous) return;
            if (isFlyingAnimal) RemoveBody();
            ResetPosition();
            Invoke(nameof(NowFollowThePath), Rng.Range(0.1f, 0.2f));
        }
        else if (Hunt.flying)
        {
            if (!continuous) return;
            RemoveBody();
            ResetPosition();
            NowFollowThePath();
        }
        else
        {
            if (!continuous)
            {
                Destroy(gameObject, 2f);
                return;
            }
            if (isFlyingAnimal || isSwimmingAnimal) RemoveBody();
            ResetPosition();
            NowFollowThePath();
        }
        killed = false;
    }

    void RemoveBody()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) Destroy(body);
    }

    void ResetPosition()
    {
        transform.position = waypointList[0];
        var angles = transform.localEulerAngles;
        transform.localEulerAngles = angles with { Z = 0f };
        SetHitLayer(AnimalLocationDamage.HitZoneLayer);
    }

    public void ResetVariablesForFishes()
    {
        health = _fullHealth;
        attacking = false;
        MyTween?.Kill();
        attackWayPointList.Clear();
    }

    /// <summary>A decorative animal only plays its death; it is never a kill.</summary>
    public void DummyDeath()
    {
        if (killed) return;
        killed = true;
        SetHitLayer(DeadBodyLayer);
        SetAnimation(Death);
    }

    /// <summary>Freezes the animal where it is until the last bullet arrives.</summary>
    public void WaitForGunShot()
    {
        StopPause();
        MyTween?.Kill();
        MyTween?.Pause();
    }

    public IEnumerator PlayDeathSounds()
    {
        PlayOnce(dieSound);
        yield return fallSoundDelay;
        PlayOnce(fallSound);
    }

    /// <summary>One-shot sounds go through the shared interface source; a scene started without one uses the animal's own.</summary>
    void PlayOnce(AudioClip? clip)
    {
        if (clip == null) return;
        var source = SoundsManager.instance.Alive() ? SoundsManager.instance.audioSource : null;
        (source ?? GetComponent<AudioSource>())?.PlayOneShot(clip);
    }
}
