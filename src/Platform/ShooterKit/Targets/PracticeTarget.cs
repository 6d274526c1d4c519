using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// A shooting target: every hit leaves a mark where it struck, a steel plate rings and swings back on its
/// hinge, and the target counts its hits and how far the last one was from its centre.
/// </summary>
public sealed class PracticeTarget : Component, IShotTarget
{
    const int MarkCount = 16;

    /// <summary>The part that swings back when hit (a plate on a hinge at its top); none for a fixed board.</summary>
    public Transform? plate;
    public float swingDegrees = 35f;
    /// <summary>Where the scoring centre is; the object itself when none.</summary>
    public Transform? centre;
    public AudioClip? hitSound;
    public Material? markMaterial;

    [RuntimeOnly] public int hits;
    /// <summary>Distance in metres of the last hit from the centre.</summary>
    [RuntimeOnly] public float lastMiss = -1f;

    [RuntimeOnly] readonly GameObject?[] marks = new GameObject?[MarkCount];
    [RuntimeOnly] int nextMark;
    [RuntimeOnly] float swing, swingSpeed;
    AudioSource? audioSource;

    static Mesh? markMesh;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    public void OnShot(in ShotImpact impact)
    {
        hits++;
        lastMiss = Vector3.Distance(impact.point, (centre ?? transform).position);
        Mark(impact);
        if (hitSound != null && audioSource != null) audioSource.PlayOneShot(hitSound);
        if (plate != null) swingSpeed += swingDegrees * 14f;
    }

    // A dark splash on the surface, parented to what was hit so it moves and swings with it.
    void Mark(in ShotImpact impact)
    {
        ref var mark = ref marks[nextMark];
        nextMark = (nextMark + 1) % MarkCount;
        if (!mark.Alive())
        {
            mark = new GameObject("HitMark");
            mark.AddComponent<MeshFilter>().sharedMesh = markMesh ??= MakeMark();
            mark.AddComponent<MeshRenderer>().sharedMaterial = markMaterial;
        }
        mark.transform.SetParent(impact.collider.transform, false);
        mark.transform.position = impact.point + impact.normal * 0.004f;
        mark.transform.rotation = Rotation.LookRotation(-impact.normal);
        mark.transform.localScale = Vector3.One;
    }

    protected override void Update()
    {
        if (plate == null || swing == 0f && swingSpeed == 0f) return;
        float dt = Time.deltaTime;
        // A damped spring back to hanging straight.
        swingSpeed += (-swing * 60f - swingSpeed * 6f) * dt;
        swing = Math.Clamp(swing + swingSpeed * dt, -swingDegrees * 2f, swingDegrees * 2f);
        if (MathF.Abs(swing) < 0.05f && MathF.Abs(swingSpeed) < 0.5f) swing = swingSpeed = 0f;
        plate.localRotation = Rotation.Euler(swing, 0f, 0f);
    }

    static Mesh MakeMark()
    {
        var b = new MeshBuilder();
        var dark = new Color(0.06f, 0.05f, 0.05f);
        for (int i = 0; i < 7; i++)
        {
            float a0 = i * MathF.Tau / 7f, a1 = (i + 1) * MathF.Tau / 7f;
            float r0 = i % 2 == 0 ? 0.024f : 0.016f;
            // Clockwise seen from -Z, the side that faces out of the surface.
            b.Triangle(Vector3.Zero, new Vector3(MathF.Cos(a1) * 0.02f, MathF.Sin(a1) * 0.02f, 0f), new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0f), dark);
        }
        return b.ToMesh("HitMark");
    }
}
