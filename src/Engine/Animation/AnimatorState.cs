namespace Varnokai.Engine;

public enum AnimatorParameterType { Float, Bool, Trigger }

/// <summary>A named value the game sets on an animator.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
{
    public int id { get; } = Animator.StringToHash(name);
}

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
}

public sealed record AnimatorCondition(string parameter, ConditionMode mode, float threshold = 0f)
{
    internal int index = -1;

    internal bool Holds(float[] values)
    {
        if (index < 0) return false;
        float v = values[index];
        return mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > threshold,
            _ => v < threshold,
        };
    }
}

/// <summary>
/// A move to another state, taken when all its conditions hold (and, with an exit time, once the state has played
/// that fraction of its motion). Triggers among the conditions are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(string to, float duration)
    {
        destination = to;
        this.duration = duration;
    }

    public string destination { get; }
    /// <summary>Seconds of the cross-fade.</summary>
    public float duration { get; }
    /// <summary>Fraction of the state's motion after which the transition may be taken; negative: at any time.</summary>
    public float exitTime { get; private set; } = -1f;
    public IReadOnlyList<AnimatorCondition> conditionList => conditions;

    internal int target = -1;

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        exitTime = MathF.Max(normalizedTime, 0f);
        return this;
    }

    internal bool Holds(float[] values)
    {
        foreach (var c in conditions)
            if (!c.Holds(values)) return false;
        return true;
    }
}

/// <summary>A state of an animator: the motion it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    readonly AnimatorController owner;

    internal AnimatorState(AnimatorController owner, string name, IRigMotion? motion)
    {
        this.owner = owner;
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }
    public IRigMotion? motion { get; }
    /// <summary>Playback speed of this state's motion, on top of the animator's.</summary>
    public float speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> transitionList => transitions;

    public AnimatorTransition AddTransition(string to, float duration = AnimatorController.DefaultFade)
    {
        var t = new AnimatorTransition(to, duration);
        transitions.Add(t);
        owner.Changed();
        return t;
    }
}
