using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The root of a built animal: what the hunt needs from the model, wired to the parts of this copy. Copies of a
/// template carry their own, pointing into the copy.
/// </summary>
public sealed class AnimalModel : Component
{
    /// <summary>Layer of the empty hit-zone objects.</summary>
    public const int HitZoneLayer = 15;
    /// <summary>Layer of the organ models, so the organ camera of the thermal view can draw them alone (16 is the bushes').</summary>
    public const int OrganLayer = 17;

    public AnimalKind kind;
    public int health;
    public int walkSpeed;
    public int runSpeed;
    public int survivalModeWalkSpeed;
    public bool isFlyingAnimal;
    public bool isSwimmingAnimal;
    /// <summary>The cry of a hit (and the first sound of a death).</summary>
    public AudioClip? dieSound;
    /// <summary>The body hitting the ground.</summary>
    public AudioClip? fallSound;
    /// <summary>The kind's call, for idling and for the chase.</summary>
    public AudioClip? callSound;
    public Animator? animator;
    /// <summary>Indexed by <see cref="HitZone"/>.</summary>
    public HitZoneShape[] hitZones = [];
    /// <summary>Heart, lungs and brain: hidden until the thermal view shows them.</summary>
    public List<GameObject> internalBodyParts = new();
    /// <summary>Just above the head, where the health bar goes.</summary>
    public Transform? healthBarAnchor;
    /// <summary>Extent of the model at rest, in its own space (feet at y 0 for walkers, the body centre for birds and fish).</summary>
    public Bounds localBounds;

    public HitZoneShape HitZoneOf(HitZone zone) => hitZones[(int)zone];
}
