using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Wheel smoke and the skid each time it is switched on: every wheel puffs for 1.2 s, the skid sounds 0.2 s in and
/// fades out over about a second.
/// </summary>
public sealed class SmokeIntanition : Component
{
    public const float SoundDelay = 0.2f, SmokeSeconds = 1.2f;

    /// <summary>The wheels (transforms here: the engine has no wheel colliders).</summary>
    public List<Transform> allWheelColliders = new();
    public GameObject? wheelSmoke;
    public AudioSource? audioSkidMarks;
    public List<ParticleSystem> wheelParticles = new();

    static readonly WaitForSeconds soundDelay = new(SoundDelay), restOfSmoke = new(SmokeSeconds - SoundDelay);

    protected override void Awake()
    {
        if (wheelSmoke == null) return;
        foreach (var wheel in allWheelColliders)
        {
            var smoke = Instantiate(wheelSmoke, transform.position, transform.rotation);
            smoke.transform.SetParent(wheel, false);
            smoke.transform.localPosition = default;
            smoke.SetActive(true);
            var ps = smoke.GetComponent<ParticleSystem>();
            if (ps == null) continue;
            ps.playOnAwake = false;
            ps.Stop();
            wheelParticles.Add(ps);
        }
    }

    protected override void OnEnable() => StartCoroutine(Skid());

    IEnumerator Skid()
    {
        foreach (var ps in wheelParticles) ps.Play();
        yield return soundDelay;
        if (audioSkidMarks != null)
        {
            audioSkidMarks.volume = 1f;
            audioSkidMarks.Play();
        }
        yield return restOfSmoke;
        foreach (var ps in wheelParticles) ps.Stop();
    }

    protected override void FixedUpdate()
    {
        if (audioSkidMarks != null && audioSkidMarks.volume > 0f) audioSkidMarks.volume -= Time.deltaTime;
    }

    public void disaleSkidSound() => audioSkidMarks?.Stop();
}
