using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The controller of a two-legged dinosaur: the legs stride in turn, the heavy head nods and the tail swings
/// for balance; it strikes with the jaws, not the arms, and falls onto its side.
/// </summary>
internal static class BipedAnimator
{
    public static AnimatorController Create(string name, float legLength)
    {
        var walk = new GaitMotion
        {
            strideLength = 1.8f * legLength, idleSpeed = 1.1f * legLength, legSwing = 26f, kneeBend = 40f,
            bodyBob = 0.04f * legLength, bodyPitch = 2f, headNod = 6f, tailSway = 9f, backPairPhase = 0.5f,
        };
        var run = new GaitMotion
        {
            strideLength = 3.2f * legLength, idleSpeed = 3.5f * legLength, legSwing = 40f, kneeBend = 60f,
            bodyBob = 0.07f * legLength, bodyPitch = 4f, headNod = 9f, tailSway = 5f, backPairPhase = 0.5f,
        };
        var slowMotionRun = new GaitMotion
        {
            strideLength = 3.5f * legLength, idleSpeed = 1.4f * legLength, legSwing = 45f, kneeBend = 65f,
            bodyBob = 0.09f * legLength, bodyPitch = 5f, headNod = 12f, tailSway = 7f, backPairPhase = 0.5f,
        };
        return AnimalAnimators.FromBools(name,
            (AnimalAnimators.Idle, new IdleMotion { headTurn = 12f, tailSway = 8f }),
            (AnimalAnimators.Walk, walk),
            (AnimalAnimators.Eat, new EatMotion { neckDip = 30f, headDip = 30f, jawOpen = 20f, tailSway = 6f }),
            (AnimalAnimators.Run, run),
            (AnimalAnimators.SloMoRun, slowMotionRun),
            (AnimalAnimators.Attack, new AttackMotion { lunge = 0.2f * legLength, neckRaise = 8f, jawOpen = 40f, frontLegRaise = 0f }),
            (AnimalAnimators.Swim, new SwimMotion { waveLength = 2f * legLength, tailSway = 25f }),
            (AnimalAnimators.Death, new DeathMotion { drop = 0.75f * legLength, fallTime = 1.3f, neckDroop = 15f, jawOpen = 25f }));
    }
}
