namespace Varnokai.Engine;

/// <summary>
/// Ready-made controllers for animal rigs, driven the way the hunt drives them: one bool per state, and whichever
/// bool is set selects its state from any other. Tune the motions of the result per kind.
/// </summary>
public static class AnimalAnimators
{
    public const string Idle = "idle", Walk = "walk", Eat = "eat", Run = "run", SloMoRun = "slomorun",
        Attack = "attack", Swim = "swim", Death = "death", Fly = "fly";

    /// <summary>One bool parameter and state per entry, the first being where the animator starts.</summary>
    public static AnimatorController FromBools(string name, params (string parameter, IRigMotion motion)[] states)
    {
        var c = new AnimatorController(name);
        foreach (var (parameter, motion) in states)
        {
            c.AddBool(parameter);
            c.AddState(parameter, motion);
            c.AddAnyStateTransition(parameter).When(parameter);
        }
        return c;
    }

    /// <summary>A four-legged animal whose hips stand <paramref name="legLength"/> metres above the ground.</summary>
    public static AnimatorController Quadruped(string name, float legLength)
    {
        var walk = new GaitMotion { strideLength = 1.4f * legLength, idleSpeed = 1.2f * legLength };
        var run = new GaitMotion
        {
            strideLength = 3f * legLength, idleSpeed = 4f * legLength, legSwing = 40f, kneeBend = 55f,
            bodyBob = 0.08f * legLength, bodyPitch = 5f, headNod = 8f, tailSway = 6f, backPairPhase = 0.3f,
        };
        var slowMotionRun = new GaitMotion
        {
            strideLength = 3.5f * legLength, idleSpeed = 1.5f * legLength, legSwing = 45f, kneeBend = 60f,
            bodyBob = 0.1f * legLength, bodyPitch = 6f, headNod = 10f, tailSway = 8f, backPairPhase = 0.3f,
        };
        return FromBools(name,
            (Idle, new IdleMotion()),
            (Walk, walk),
            (Eat, new EatMotion()),
            (Run, run),
            (SloMoRun, slowMotionRun),
            (Attack, new AttackMotion { lunge = 0.3f * legLength }),
            (Swim, new SwimMotion { waveLength = 2f * legLength }),
            (Death, new DeathMotion { drop = 0.7f * legLength }));
    }

    /// <summary>A bird: it flies wherever it goes, faster when it runs, and falls with limp wings.</summary>
    public static AnimatorController Bird(string name)
    {
        var glide = new FlyMotion { flapsPerSecond = 1.5f, flap = 25f };
        var fly = new FlyMotion();
        var flee = new FlyMotion { flapsPerSecond = 5f, flap = 50f };
        return FromBools(name,
            (Idle, glide),
            (Walk, fly),
            (Fly, fly),
            (Eat, glide),
            (Run, flee),
            (SloMoRun, new FlyMotion { flapsPerSecond = 2f, flap = 55f }),
            (Attack, flee),
            (Swim, new SwimMotion { tailSway = 5f, finBeat = 10f }),
            (Death, new DeathMotion { roll = 120f, drop = 0f, fallTime = 0.6f }));
    }

    /// <summary>A fish <paramref name="bodyLength"/> metres long: every state swims, at its own pace; death turns it belly up.</summary>
    public static AnimatorController Fish(string name, float bodyLength)
    {
        var cruise = new SwimMotion { waveLength = 0.8f * bodyLength };
        var dash = new SwimMotion { waveLength = 0.8f * bodyLength, idleSpeed = 3f, tailSway = 25f, finBeat = 30f };
        var hover = new SwimMotion { waveLength = 0.8f * bodyLength, idleSpeed = 0.3f, tailSway = 8f };
        return FromBools(name,
            (Idle, hover),
            (Walk, cruise),
            (Eat, hover),
            (Run, dash),
            (SloMoRun, new SwimMotion { waveLength = bodyLength, idleSpeed = 1f, tailSway = 30f }),
            (Attack, new AttackMotion { lunge = 0.15f * bodyLength, neckRaise = 5f, frontLegRaise = 0f }),
            (Swim, cruise),
            (Death, new DeathMotion { roll = 180f, drop = 0f, fallTime = 1.5f }));
    }
}
