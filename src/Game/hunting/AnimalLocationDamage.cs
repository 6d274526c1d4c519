using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One hit zone of an animal: a collider on the hit-zone layer that tells which part a bullet struck.</summary>
public sealed class AnimalLocationDamage : Component
{
    public enum BodyParts { Body = 0, Head = 1, Heart = 2, Lung = 3 }

    /// <summary>The collision layer of every hit zone.</summary>
    public const int HitZoneLayer = 15;

    public BodyParts bodyPart;
    public AnimalController? animalController;

    protected override void Start() => animalController = GetComponentInParent<AnimalController>();

    /// <summary>Marks the organ of this zone as the animal's latest hit; the body marks none.</summary>
    public void MarkOrgan(AnimalController animal)
    {
        switch (bodyPart)
        {
            case BodyParts.Head: animal.headShot = true; break;
            case BodyParts.Heart: animal.heartShot = true; break;
            case BodyParts.Lung: animal.lungShot = true; break;
        }
    }

    /// <summary>A bullet struck this zone: a head shot puts the HUD's head-shot marker on it.</summary>
    public void ReportHit()
    {
        if (bodyPart == BodyParts.Head) Hunt.hud?.ShowHeadShort(transform);
    }
}
