/*
 * Runs one animal as a small state machine around a single path tween. Start tunes the animal and
 * schedules NowFollowThePath, whose tween calls back at path points, where a walker rests in
 * PauseTween; on an attack path the callback plays an ending instead. FixedUpdate polls the shared
 * shot flag in MConstants and, like damage, can break the walk with Startle or StartAttackRun.
 * These routes share currentState, attacking, MyTween and pauseCoroutine, so a change of course
 * has to stop the pending rest as well. Coroutines test killed again after waiting, since the
 * animal may have died meanwhile.
 */
using System.Collections;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// The behaviour of one animal in a hunting level: hit points and health bar, animation, the walk along its
/// path with pauses, startles, attack runs, damage, death, the kill report and the respawn.
/// </summary>
public sealed partial class AnimalController : Component
{
    public enum States { Idle = 0, Eating = 1, Walking = 2, Running = 3, Dead = 4 }

    public static readonly int Idle = Animator.StringToHash("idle"), Walk = Animator.StringToHash("walk"),
        Eat = Animator.StringToHash("eat"), Run = Animator.StringToHash("run"), SloMoRun = Animator.StringToHash("slomorun"),
        Attack = Animator.StringToHash("attack"), Swim = Animator.StringToHash("swim"), Death = Animator.StringToHash("death");

    /// <summary>
    /// SetAnimation clears the ids listed here, so a new animation has to be added or its bool
    /// would stay on when another starts.
    /// </summary>
    static readonly int[] allAnimations = { Idle, Walk, Eat, Run, SloMoRun, Attack, Swim, Death };

    /// <summary>Dead bodies leave the hit-zone layer for this one.</summary>
    public const int DeadBodyLayer = 22;

    public int health;
    /// <summary>
    /// The speeds are time scales for the path tween, not distances: at 2 a path meant for 60 s
    /// takes 30 s.
    /// </summary>
    public int walkSpeed;
    public int survivalModeWalkSpeed;
    public int runSpeed;
    public GameObject? healthBarBg;
    public Image? healthBarImage;
    public bool isFlyingAnimal;
    public bool isSwimmingAnimal;
    public AudioClip? dieSound, fallSound;
    public List<GameObject> internalBodyParts = new();
    public int wayPointPos;
    public Animator? myAnim;
    public GameObject? attackWayPointRoot;
    public GameObject? WayPointRoot;
    public bool killed;
    public bool headShot, heartShot, lungShot;
    public bool isDummyAnimal;
    public int _fullHealth;
    public List<Vector3> waypointList = new();
    public List<Vector3> attackWayPointList = new();
    public WayPoint? _myWayPoint, _myAttackWayPoint;
    public int runPointCount;
    public int _skipPointCount;
    public bool attacking;
    /// <summary>
    /// The one tween that moves this animal. Kill the old one before storing another, or two would
    /// pull at the same transform.
    /// </summary>
    [RuntimeOnly] public PathTween? MyTween;
    [RuntimeOnly] public Coroutine? pauseCoroutine;
    public States currentState;

    /// <summary>In the realistic hunt a wounded animal moves at this share of its speed and rests this much longer.</summary>
    public const float WoundedPace = 0.7f, WoundedRest = 1.6f;

    /// <summary>
    /// Shared by the animals, which spares an allocation at each wait. The wounded rest comes to 5
    /// * 1.6 = 8 s.
    /// </summary>
    static readonly WaitForSeconds pauseWait = new(5f), woundedPauseWait = new(5f * WoundedRest), attackWait = new(3f), tutorialAttackWait = new(8f),
        lastChance = new(0.6f), escapeWait = new(6f), noticeWait = new(5f), fallSoundDelay = new(0.5f);

    [RuntimeOnly] Action<int>? onWalkPoint, onRunPoint, onAttackPoint;

    protected override void Awake()
    {
        onWalkPoint = OnWayPointChangeCallback;
        onRunPoint = OnContinuosWayPointChangeCallback;
        onAttackPoint = OnAttackWayPointCallback;
    }

    protected override void Start()
    {
        myAnim ??= GetComponent<Animator>();
        _fullHealth = health;
        healthBarBg?.SetActive(false);
        // A dummy leaves before the path is read, so it needs no WayPointRoot. Its hit zones lose
        // their damage component, inactive ones included, and get a tag of their own.
        if (isDummyAnimal)
        {
            SetAnimation(Rng.Range(0, 3) == 0 ? Eat : Idle);
            foreach (var zone in GetComponentsInChildren<AnimalLocationDamage>(true))
            {
                zone.gameObject.tag = "dummyAnimal";
                Destroy(zone);
            }
            return;
        }
        AdjustForLevel();

        // An animal that gets this far needs a WayPointRoot that carries a WayPoint with at least
        // one position; otherwise Start throws.
        _myWayPoint = WayPointRoot!.GetComponent<WayPoint>()!;
        _myWayPoint.CollectPositions(waypointList);
        transform.position = waypointList[0];

        if (Hunt.IsLevel(MConstants.GAME_MODES.MODE1, 1))
        {
            // The first tutorial: the animal grazes where it stands.
            transform.rotation = _myWayPoint.waypoints[0].rotation;
            SetAnimation(Eat);
            return;
        }
        Invoke(nameof(NowFollowThePath), StartDelay());
    }

    /// <summary>The per-level tuning of hit points and running speed, first matching rule only.</summary>
    void AdjustForLevel()
    {
        int l = MConstants.CurrentLevelNumber;
        switch (MConstants.CurrentGameMode)
        {
            case MConstants.GAME_MODES.MODE1:
                // Some rules set the hit points and others add to them. On level 4 gun 0 gives 200
                // flat, while another gun turns 150 into 250. Modes without a case keep the
                // animal's own values.
                if (l == 1) health = 100;
                else if (l == 4) health = PlayerLink.primaryGun == 0 ? 200 : health + 100;
                else if (l is 9 or 13 or 14 or 15 or 24 or 30 or 29) health = 100;
                break;
            case MConstants.GAME_MODES.MODE2_Yelling:
                if (l == 1) health = 100;
                else if (l is 10 or 13 or 21) health += 100;
                break;
            case MConstants.GAME_MODES.MODE3_Savanna:
                if (l is 1 or 2) health = 100;
                else if (l is 7 or 25) { health += 100; runSpeed -= 2; }
                else if (l == 8) runSpeed += 2;
                break;
            case MConstants.GAME_MODES.EXPERT_MODE:
                if (l == 1) health = 100;
                break;
        }
    }

    float StartDelay()
    {
        // A missing stage counts as not continuous, which gives the fixed 0.2 s. Continuous
        // missions draw a random delay, which spreads the starts of their animals.
        bool continuous = Hunt.stage?.continuosRunningMission ?? false;
        if (Hunt.flying || Hunt.underwaterMode) return continuous ? Rng.Range(0.2f, 0.3f) : 0.2f;
        return continuous ? Rng.Range(3, 6) : 0.2f;
    }

    /// <summary>Sets the one animation bool; a death also plays the death sounds, except under water.</summary>
    public void SetAnimation(int id)
    {
        if (myAnim != null)
        {
            foreach (int other in allAnimations)
                if (other != id) myAnim.SetBool(other, false);
            myAnim.SetBool(id, true);
        }
        // Outside the Animator check, so an animal without one is still heard dying.
        if (id == Death && !Hunt.underwaterScene) StartCoroutine(PlayDeathSounds());
    }

    /// <summary>Starts (or restarts) the loop along the walking path, as the level's kind of mission asks.</summary>
    public void NowFollowThePath()
    {
        currentState = States.Walking;
        SetAnimation(Walk);
        bool continuous = Hunt.stage?.continuosRunningMission ?? false;
        float duration = Hunt.survival ? 60f : Hunt.level?.waypointDurationTime ?? 60f;
        bool underwater = Hunt.underwaterMode;

        MyTween?.Kill();
        MyTween = null;
        if (underwater && !continuous) return;

        // Only a continuous mission out of the water gets the curved path. Continuous runners get
        // onRunPoint, which does nothing, so they do not rest; the others get onWalkPoint and
        // pause at path points.
        var tween = Tweens.Path(transform, waypointList, duration, continuous && !underwater ? PathType.CatmullRom : PathType.Linear)
            .SetOptions(!continuous || underwater)
            .SetLookAt(underwater ? 0f : 0.01f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .OnWaypointChange(continuous ? onRunPoint! : onWalkPoint!);
        if (continuous)
        {
            tween.timeScale = runSpeed;
            currentState = States.Running;
            SetAnimation(Run);
        }
        else tween.timeScale = WalkTimeScale;
        MyTween = tween;
    }

    /// <summary>Hit, still standing, and the hunt is realistic: the wound tells.</summary>
    bool Hurt => HuntSettings.realistic && !killed && health > 0 && health < _fullHealth;

    float Pace(float speed) => Hurt ? speed * WoundedPace : speed;

    int WalkTimeScale => Hunt.survival ? survivalModeWalkSpeed : walkSpeed;

    public void OnWayPointChangeCallback(int index)
    {
        if (currentState == States.Running)
        {
            // A startled animal runs through two points and rests at the third: the count goes 1,
            // 2, then 3, which resets it and falls through to the pause.
            _skipPointCount++;
            if (_skipPointCount < 3) return;
            _skipPointCount = 0;
        }
        // Set before the pause so that the walk resumes at walking pace, even after a run.
        if (MyTween != null) MyTween.timeScale = Pace(WalkTimeScale);
        StopPause();
        pauseCoroutine = StartCoroutine(PauseTween(_myWayPoint!.eatPointNumbers.Contains(index)));
    }

    public void OnContinuosWayPointChangeCallback(int index) { }

    public void OnAttackWayPointCallback(int index)
    {
        // With 6 attack points the survival strike comes at index 5, the last; elsewhere the
        // ending starts one point earlier, at index 4.
        int n = attackWayPointList.Count;
        if (Hunt.survival)
        {
            if (index + 1 == n) DoAttack();
            return;
        }
        if (index + 2 != n) return;
        if (Hunt.level?.escapeAttackMission ?? false) DoEscape();
        else DoAttack();
    }

    /// <summary>Stands or eats at a path point for 5 s; too many startles fail the level here.</summary>
    public IEnumerator PauseTween(bool eat)
    {
        MyTween?.Pause();
        if (myAnim == null) yield break;
        SetAnimation(eat ? Eat : Idle);
        currentState = States.Idle;
        // Startle only counts; the loss falls when the animal next stops. The tween stays paused
        // then.
        if (RunPointLimitReached())
        {
            MConstants.isPlayerWin = false;
            LevelEvents.NoteFail("startled");
            Hunt.hud?.GameOver();
            yield break;
        }
        // The length is fixed as the rest begins, so a wound taken during it does not prolong it.
        yield return Hurt ? woundedPauseWait : pauseWait;
        if (killed) yield break;
        currentState = States.Walking;
        SetAnimation(Walk);
        MyTween?.Play();
    }

    bool RunPointLimitReached()
    {
        if (Hunt.flying || Hunt.expert) return false;
        var stage = Hunt.stage;
        // The test is for equality: with a limit of 3 it holds at the rest after the third
        // startle. Flying and expert hunts have no limit, nor has a scene without a stage.
        return stage != null && runPointCount == stage.runPointsLimit;
    }

    /// <summary>
    /// Forgets the rest as well as stopping it. A rest left waiting would wake in the middle of a
    /// run, switch to the walk animation and play the tween.
    /// </summary>
    void StopPause()
    {
        if (pauseCoroutine == null) return;
        StopCoroutine(pauseCoroutine);
        pauseCoroutine = null;
    }

    protected override void FixedUpdate()
    {
        if (isDummyAnimal) return;
        ShowOrgans();
        // BulletFired is shared by the animals, and the one that reacts lowers it. The dead do not
        // react, nor does any animal while IslastBullet is set.
        if (!killed && !MConstants.IslastBullet && MConstants.BulletFired) ReactToShot();
    }

    /// <summary>The x-ray of the last bullet looks into this animal: its organs show whatever the view.</summary>
    [RuntimeOnly] public bool xrayed;

    /// <summary>Organs show exactly while thermal view is on (or the x-ray looks in), dead animals included.</summary>
    void ShowOrgans()
    {
        if (internalBodyParts.Count == 0) return;
        // The first part stands for all of them, so they must only be switched together. A
        // mismatch with the wanted state flips every part and the HUD's organ camera.
        bool shown = internalBodyParts[0].activeSelf;
        if ((MConstants.ThermalVision || xrayed) == shown) return;
        Hunt.hud?.organsCamera?.SetActive(!shown);
        foreach (var part in internalBodyParts) part.SetActive(!shown);
    }

    /// <summary>The startle rule for an announced shot.</summary>
    void ReactToShot()
    {
        if (Hunt.expert)
        {
            // Expert animals hear every shot: the first walking one charges.
            Hunt.hud?.PlayFastBgMusic();
            // A running animal returns without lowering the flag, which leaves the shot to one
            // that is not running yet.
            if (currentState == States.Running) return;
            currentState = States.Running;
            MConstants.BulletFired = false;
            if (attacking || health <= 0) return;
            if (attackWayPointRoot != null) StartAttackRun(AttackTrigger.Expert);
            else Startle();
            return;
        }
        if (!Hunt.survival && MConstants.CurrentLevelNumber == 1) return;
        var stage = Hunt.stage;
        if (stage == null || stage.continuosRunningMission) return;
        // Strictly nearer than the radius: with 30, an animal exactly 30 from BulletInfo stays
        // calm.
        if (Vector3.Distance(MConstants.BulletInfo, transform.position) >= stage.animalShotRadius) return;
        Hunt.hud?.PlayFastBgMusic();
        if (currentState != States.Running) Startle();
    }

    /// <summary>Runs off along the path; the first animal to react takes the shot for itself.</summary>
    void Startle()
    {
        currentState = States.Running;
        StopPause();
        MConstants.BulletFired = false;
        SetAnimation(Run);
        if (MyTween != null)
        {
            MyTween.timeScale = Pace(runSpeed);
            MyTween.Play();
        }
        runPointCount++;
        HuntScore.Of(Hunt.hud)?.AnimalStartled();
    }

    enum AttackTrigger { Expert, Land, Survival, Underwater, Flying }

    AttackTrigger DamageTrigger => MConstants.CurrentGameMode switch
    {
        MConstants.GAME_MODES.SURVIVAL_MODE => AttackTrigger.Survival,
        MConstants.GAME_MODES.EXPERT_MODE => AttackTrigger.Expert,
        MConstants.GAME_MODES.MODE4_FLYING => AttackTrigger.Flying,
        MConstants.GAME_MODES.MODE5_UNDERWATER => AttackTrigger.Underwater,
        _ => AttackTrigger.Land,
    };

    /// <summary>Turns the animal onto its attack path towards the player.</summary>
    void StartAttackRun(AttackTrigger trigger)
    {
        attacking = true;
        if (trigger != AttackTrigger.Underwater) Hunt.hud?.PlayFastBgMusic();
        _myAttackWayPoint = attackWayPointRoot?.GetComponent<WayPoint>();
        if (_myAttackWayPoint != null && _myAttackWayPoint.waypoints.Count > 0)
        {
            // The first attack point is moved to the animal before the positions are read, so the
            // run starts where it stands instead of jumping to the path.
            _myAttackWayPoint.waypoints[0].position = transform.position;
            _myAttackWayPoint.CollectPositions(attackWayPointList);
        }
        MyTween?.Pause();
        StopPause();
        SetAnimation(Run);
        currentState = States.Running;
        if (trigger != AttackTrigger.Underwater)
        {
            Hunt.hud?.zoomOut();
            PlayerLink.Unzoom();
        }
        // Flying animals take no attack path here, nor does an animal without attack points: their
        // former tween stays paused in MyTween.
        if (trigger == AttackTrigger.Flying || attackWayPointList.Count == 0) return;

        MyTween?.Kill();
        // With a level time of 60 the run gets 30 s, and a runSpeed of 5 plays it at 5 / 2.5 = 2,
        // so it takes 15 s. Under water the scale would be 15, for 2 s.
        float duration = trigger == AttackTrigger.Survival ? 30f : (Hunt.level?.waypointDurationTime ?? 60) / 2;
        var tween = Tweens.Path(transform, attackWayPointList, duration)
            .SetOptions(false)
            .SetLookAt(trigger == AttackTrigger.Underwater ? 0f : 0.01f)
            .SetEase(Ease.Linear)
            .OnWaypointChange(onAttackPoint!);
        tween.timeScale = trigger == AttackTrigger.Underwater ? runSpeed * 3f : runSpeed / 2.5f;
        MyTween = tween;
    }

    /// <summary>The attack ending: the animal strikes; unless it dies within the last moment, the player is killed.</summary>
    public void DoAttack() => StartCoroutine(AttackEnding());

    IEnumerator AttackEnding()
    {
        var hud = Hunt.hud;
        hud?.redAlert?.SetActive(true);
        SetAnimation(Attack);
        float speed = myAnim?.speed ?? 1f;
        SetAnimatorSpeed(0.25f);
        SetTweenScale(0.5f);
        // The wait is the player's time to shoot: 3 s, or 8 s on this level, plus the 0.6 s of
        // lastChance.
        if (Hunt.IsLevel(MConstants.GAME_MODES.MODE3_Savanna, 1))
        {
            yield return tutorialAttackWait;
            SetAnimatorSpeed(1f);
            SetTweenScale(1f);
        }
        else yield return attackWait;
        // Cleared before the killed test, so the alert also goes when the animal died in time.
        hud?.redAlert?.SetActive(false);
        MyTween?.Play();
        SetAnimatorSpeed(speed);
        yield return lastChance;
        if (killed) yield break;

        HidePlayerView();
        hud?.bloodSplatterImg?.SetActive(true);
        MConstants.isPlayerWin = false;
        LevelEvents.NoteFail("attacked");
        if (Hunt.expert)
            MConstants.LevelFailReason = Hunt.level?.huntAnimalAttackMission == true
                ? "You Failed To Save The Animals, That's Sad."
                : "You Died, Looser!!!";
        // Another ending may have finished the level during the waits; the check keeps it from
        // ending twice.
        if (!MConstants.isGameOver) hud?.GameOver();
    }

    /// <summary>The escape ending: the animal gets away unless it dies first.</summary>
    public void DoEscape() => StartCoroutine(EscapeEnding());

    IEnumerator EscapeEnding()
    {
        var hud = Hunt.hud;
        hud?.greyAlert?.SetActive(true);
        SetAnimation(Swim);
        float speed = myAnim?.speed ?? 1f;
        SetAnimatorSpeed(0.8f);
        SetTweenScale(0.8f);
        // The 6 s are the whole chance: unlike the attack, no extra moment follows.
        yield return escapeWait;
        SetAnimatorSpeed(1f);
        SetTweenScale(1f);
        hud?.greyAlert?.SetActive(false);
        MyTween?.Play();
        SetAnimatorSpeed(speed);
        if (killed) yield break;

        HidePlayerView();
        MConstants.isPlayerWin = false;
        MConstants.LevelFailReason = "Animal Escaped In front Of Your Eyes";
        LevelEvents.NoteFail("escaped");
        if (!MConstants.isGameOver) hud?.GameOver();
    }

    /// <summary>
    /// Each part may be missing. The weapon camera is switched off as a component, so its object
    /// stays active.
    /// </summary>
    static void HidePlayerView()
    {
        var view = Hunt.view;
        if (view == null) return;
        var weaponView = view.weaponCamera?.GetComponent<Camera>();
        if (weaponView != null) weaponView.enabled = false;
        view.cfUi?.SetActive(false);
        view.fpBody?.SetActive(false);
    }

    void SetAnimatorSpeed(float speed)
    {
        if (myAnim != null) myAnim.speed = speed;
    }

    void SetTweenScale(float scale)
    {
        if (MyTween != null) MyTween.timeScale = scale;
    }
}
