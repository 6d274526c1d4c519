using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The kill camera's x-ray: when the last bullet strikes an organ, a lens close by looks through the animal's
/// hide (drawn as pale glass) at the organ with the bullet in it, for a second of real time in deep slow
/// motion; the skip of the flight skips it too. A body shot gets no x-ray.
/// </summary>
public sealed class XRayView : Component
{
    /// <summary>Seconds the x-ray shows on the unscaled clock, and the time scale under it.</summary>
    public const float Seconds = 1.2f, TimeScale = 0.08f;
    /// <summary>Where the lens stands: back along the bullet's path and off to its side, metres.</summary>
    const float Back = 1.3f, Side = 0.55f, Up = 0.2f;

    static Material? glass;

    /// <summary>The hide as the x-ray sees it: faint blue glass, lit by nothing.</summary>
    public static Material Glass => glass ??= new Material { name = "XRayHide", color = new Color(0.55f, 0.8f, 1f, 0.22f), transparent = true, unlit = true, doubleSided = true };

    public Camera? lens;
    public GameObject? caption;
    public Text? organText;

    [RuntimeOnly] AnimalController? animal;
    [RuntimeOnly] readonly List<(MeshRenderer renderer, Material? material)> hides = new();
    [RuntimeOnly] float endsAt;
    [RuntimeOnly] Action? then;

    public bool showing { get; private set; }

    /// <summary>The organ the target hit zone is, or null for the body and anything that is no hit zone.</summary>
    public static AnimalLocationDamage.BodyParts? Organ(GameObject? target)
    {
        var zone = target != null ? target.GetComponent<AnimalLocationDamage>() : null;
        return zone == null || zone.bodyPart == AnimalLocationDamage.BodyParts.Body ? null : zone.bodyPart;
    }

    /// <summary>Opens the x-ray on an organ struck along <paramref name="direction"/>; false (nothing shown) for any other target.</summary>
    public bool Begin(GameObject target, Vector3 direction, Action done)
    {
        if (showing || Organ(target) is not { } organ || lens == null) return false;
        var zone = target.GetComponent<AnimalLocationDamage>()!;
        animal = zone.animalController ?? target.GetComponentInParent<AnimalController>();
        if (animal == null) return false;
        showing = true;
        then = done;
        SeeThrough(animal);

        var at = target.transform.position;
        var along = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along).LengthSquared() > 1e-6f ? Vector3.Cross(Vector3.UnitY, along) : Vector3.UnitX);
        lens.transform.position = at - along * Back + side * Side + Vector3.UnitY * Up;
        lens.transform.LookAt(at);
        lens.gameObject.SetActive(true);
        if (organText != null) organText.text = organ switch
        {
            AnimalLocationDamage.BodyParts.Head => "HEAD SHOT",
            AnimalLocationDamage.BodyParts.Heart => "HEART SHOT",
            _ => "LUNG SHOT",
        };
        caption?.SetActive(true);
        endsAt = Time.unscaledTime + Seconds;
        Time.timeScale = TimeScale;
        return true;
    }

    protected override void Update()
    {
        if (!showing) return;
        // The riding camera's own time events must not speed the x-ray up.
        Time.timeScale = TimeScale;
        if (Time.unscaledTime >= endsAt || movebullet.SkipAsked()) Finish();
    }

    /// <summary>Closes the x-ray and hands the cinematic back to the bullet.</summary>
    public void Finish()
    {
        if (!showing) return;
        Restore();
        var done = then;
        then = null;
        done?.Invoke();
    }

    /// <summary>Torn down with the scene or cut short: the hide gets its paint back.</summary>
    protected override void OnDestroy() => Restore();

    void SeeThrough(AnimalController a)
    {
        a.xrayed = true;
        foreach (var organ in a.internalBodyParts) organ.SetActive(true);
        foreach (var r in a.GetComponentsInChildren<MeshRenderer>())
        {
            if (IsOrgan(a, r.transform)) continue;
            hides.Add((r, r.sharedMaterial));
            r.sharedMaterial = Glass;
        }
    }

    static bool IsOrgan(AnimalController a, Transform t)
    {
        foreach (var organ in a.internalBodyParts)
            for (var p = t; p != null; p = p.parent)
                if (p == organ.transform) return true;
        return false;
    }

    void Restore()
    {
        if (!showing) return;
        showing = false;
        foreach (var (renderer, material) in hides)
            if (renderer.Alive()) renderer.sharedMaterial = material;
        hides.Clear();
        if (animal.Alive())
        {
            animal!.xrayed = false;
            foreach (var organ in animal.internalBodyParts) organ.SetActive(MConstants.ThermalVision);
        }
        animal = null;
        if (lens.Alive()) lens!.gameObject.SetActive(false);
        if (caption.Alive()) caption!.SetActive(false);
    }
}
