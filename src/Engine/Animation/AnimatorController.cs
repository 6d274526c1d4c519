namespace Varnokai.Engine;

/// <summary>
/// What an animator can play: its parameters, its states and the transitions between them. Shared by every animal
/// of a kind (copies keep the same controller). Transitions from any state are checked first, in the order added,
/// then those of the current state.
/// </summary>
public sealed class AnimatorController : ISharedAsset
{
    public const float DefaultFade = 0.2f;

    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();
    readonly Dictionary<int, int> parameterById = new();
    bool compiled;

    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameterList => parameters;
    public IReadOnlyList<AnimatorState> stateList => states;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyState;
    /// <summary>The state an animator starts in; the first added unless set.</summary>
    public string? defaultState { get; set; }

    public AnimatorController AddBool(string name, bool value = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f));
    public AnimatorController AddFloat(string name, float value = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, value));
    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    AnimatorController Add(AnimatorParameter p)
    {
        if (parameterById.ContainsKey(p.id)) throw new ArgumentException($"parameter {p.name} is defined twice");
        parameterById[p.id] = parameters.Count;
        parameters.Add(p);
        compiled = false;
        return this;
    }

    public AnimatorState AddState(string name, IRigMotion? motion)
    {
        if (FindState(name) >= 0) throw new ArgumentException($"state {name} is defined twice");
        var s = new AnimatorState(this, name, motion);
        states.Add(s);
        compiled = false;
        return s;
    }

    /// <summary>A transition into <paramref name="to"/> from whatever state plays (never from <paramref name="to"/> itself).</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = DefaultFade)
    {
        var t = new AnimatorTransition(to, duration);
        anyState.Add(t);
        compiled = false;
        return t;
    }

    internal void Changed() => compiled = false;

    public int FindState(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == name) return i;
        return -1;
    }

    internal int ParameterIndex(int id) => parameterById.TryGetValue(id, out int i) ? i : -1;

    internal int defaultIndex { get; private set; }

    /// <summary>Resolves names to indexes once; names that match nothing are reported and never hold.</summary>
    internal void Compile()
    {
        if (compiled) return;
        compiled = true;
        defaultIndex = defaultState == null ? (states.Count > 0 ? 0 : -1) : FindState(defaultState);
        if (defaultState != null && defaultIndex < 0) Debug.LogError($"animator {name}: no default state {defaultState}");
        foreach (var t in anyState) Resolve(t);
        foreach (var s in states)
            foreach (var t in s.transitionList) Resolve(t);
    }

    void Resolve(AnimatorTransition t)
    {
        t.target = FindState(t.destination);
        if (t.target < 0) Debug.LogError($"animator {name}: a transition leads to the unknown state {t.destination}");
        foreach (var c in t.conditionList)
        {
            c.index = ParameterIndex(Animator.StringToHash(c.parameter));
            if (c.index < 0) Debug.LogError($"animator {name}: a condition reads the unknown parameter {c.parameter}");
        }
    }
}
