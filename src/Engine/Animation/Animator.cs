using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on the rig under its object, chosen by the parameters
/// the game sets, with a cross-fade between states. Runs on scaled time, after Update, at <see cref="speed"/>.
/// Disabling it freezes the rig where it is.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    AnimatorController? controllerAsset;
    float playbackSpeed = 1f;

    [RuntimeOnly] float[] values = Array.Empty<float>();
    [RuntimeOnly] AnimatorController? preparedFor;
    [RuntimeOnly] Rig? rig;
    [RuntimeOnly] readonly RigPose pose = new(), fadeFrom = new(), output = new();
    [RuntimeOnly] int state = -1;
    [RuntimeOnly] float stateTime, stateCycles;
    [RuntimeOnly] float fadeTime, fadeDuration;
    [RuntimeOnly] Vector3 lastPosition;
    [RuntimeOnly] bool hasLastPosition;
    [RuntimeOnly] HashSet<int>? warned;
    [RuntimeOnly] int slot = -1;

    public AnimatorController? controller
    {
        get => controllerAsset;
        set
        {
            if (controllerAsset == value) return;
            controllerAsset = value;
            preparedFor = null;
        }
    }

    /// <summary>Playback speed of every state; 0 holds the pose.</summary>
    public float speed
    {
        get => playbackSpeed;
        set { if (float.IsFinite(value) && value >= 0f) playbackSpeed = value; }
    }

    /// <summary>The hash the parameter and state lookups use (FNV-1a of the name), stable across runs.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f);
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;
    public bool GetBool(int id) => Get(id, null) != 0f;
    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value);
    public void SetFloat(int id, float value) => Set(id, null, value);
    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int id) => Get(id, null);
    /// <summary>Sets a trigger: it stays set until a transition that needs it is taken.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, 1f);
    public void SetTrigger(int id) => Set(id, null, 1f);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0f);
    public void ResetTrigger(int id) => Set(id, null, 0f);

    /// <summary>Switches to a state at once, without a fade.</summary>
    public void Play(string stateName) => Enter(stateName, 0f);

    /// <summary>Fades into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration = AnimatorController.DefaultFade) => Enter(stateName, duration);

    public string? currentStateName => Prepare() && state >= 0 ? controllerAsset!.stateList[state].name : null;
    public bool IsInState(string stateName) => currentStateName == stateName;
    /// <summary>Seconds since the current state was entered, in animator time.</summary>
    public float currentStateTime => stateTime;
    public bool IsInTransition => fadeDuration > 0f && fadeTime < fadeDuration;
    /// <summary>Weight of the current state against the pose it fades from: 1 when no fade runs.</summary>
    public float blendWeight => IsInTransition ? Smooth(fadeTime / fadeDuration) : 1f;
    /// <summary>The bones found under this object, bound on first use.</summary>
    public Rig? boundRig => rig;

    /// <summary>Binds the rig again (after the model under the object was rebuilt), taking its current pose as rest.</summary>
    public void Rebind()
    {
        rig = new Rig(transform);
        hasLastPosition = false;
    }

    protected internal override void OnEnable()
    {
        hasLastPosition = false;
        AnimationSystem.Instance.Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Instance.Remove(this);

    int IAnimated.animationSlot { get => slot; set => slot = value; }

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        if (!Prepare()) return;
        rig ??= new Rig(transform);
        float groundSpeed = GroundSpeed(scaledDelta);
        float dt = scaledDelta * playbackSpeed;

        if (state < 0)
        {
            // Parameters set before the first frame pick the first state straight away, with nothing to fade from.
            EnterIndex(controllerAsset!.defaultIndex, 0f);
            if (state < 0) return;
            TakeTransition();
            fadeDuration = 0f;
        }
        else TakeTransition();

        var current = controllerAsset!.stateList[state];
        float stateDt = dt * current.speed;
        stateTime += stateDt;
        if (current.motion != null) stateCycles += current.motion.CycleRate(groundSpeed) * stateDt;
        fadeTime += dt;

        pose.Clear();
        current.motion?.Sample(pose, stateTime, stateCycles);
        if (IsInTransition)
        {
            output.Blend(fadeFrom, pose, Smooth(fadeTime / fadeDuration));
            rig.Apply(output);
        }
        else
        {
            output.CopyFrom(pose);
            rig.Apply(pose);
        }
    }

    float GroundSpeed(float dt)
    {
        var p = transform.position;
        float speed = 0f;
        if (hasLastPosition && dt > 0f)
        {
            var d = p - lastPosition;
            d.Y = 0f;
            speed = d.Length() / dt;
        }
        lastPosition = p;
        hasLastPosition = true;
        return speed;
    }

    void TakeTransition()
    {
        var c = controllerAsset!;
        var any = c.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].target != state && Ready(any[i])) { Take(any[i]); return; }
        var own = c.stateList[state].transitionList;
        for (int i = 0; i < own.Count; i++)
            if (Ready(own[i])) { Take(own[i]); return; }
    }

    bool Ready(AnimatorTransition t)
    {
        if (t.target < 0 || !t.Holds(values)) return false;
        if (t.exitTime < 0f) return true;
        var motion = controllerAsset!.stateList[state].motion;
        return motion == null || motion.length <= 0f || stateTime >= t.exitTime * motion.length;
    }

    void Take(AnimatorTransition t)
    {
        var p = controllerAsset!.parameterList;
        var conditions = t.conditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = conditions[i].index;
            if (index >= 0 && p[index].type == AnimatorParameterType.Trigger) values[index] = 0f;
        }
        EnterIndex(t.target, t.duration);
    }

    void Enter(string stateName, float fade)
    {
        if (!Prepare()) return;
        int i = controllerAsset!.FindState(stateName);
        if (i < 0)
        {
            Warn(StringToHash(stateName), $"animator on {name} has no state {stateName}");
            return;
        }
        EnterIndex(i, fade);
    }

    void EnterIndex(int index, float fade)
    {
        if (index < 0) return;
        // Fading starts from the pose last shown, so a fade interrupted by another still starts where the rig is.
        fadeFrom.CopyFrom(output);
        fadeDuration = state < 0 ? 0f : MathF.Max(fade, 0f);
        fadeTime = 0f;
        state = index;
        stateTime = 0f;
        stateCycles = 0f;
    }

    bool Prepare()
    {
        var c = controllerAsset;
        if (c == null) return false;
        c.Compile();
        if (preparedFor == c) return true;
        preparedFor = c;
        values = new float[c.parameterList.Count];
        for (int i = 0; i < values.Length; i++) values[i] = c.parameterList[i].defaultValue;
        state = -1;
        return true;
    }

    void Set(int id, string? name, float value)
    {
        int i = Index(id, name);
        if (i >= 0) values[i] = value;
    }

    float Get(int id, string? name)
    {
        int i = Index(id, name);
        return i >= 0 ? values[i] : 0f;
    }

    int Index(int id, string? name)
    {
        if (!Prepare())
        {
            Warn(id, $"animator on {this.name} has no controller");
            return -1;
        }
        int i = controllerAsset!.ParameterIndex(id);
        if (i < 0) Warn(id, $"animator on {this.name}: parameter {name ?? id.ToString()} does not exist");
        return i;
    }

    /// <summary>Each missing name is reported once, not every frame it is set.</summary>
    void Warn(int id, string message)
    {
        warned ??= new HashSet<int>();
        if (warned.Add(id)) Debug.LogWarning(message);
    }

    static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
