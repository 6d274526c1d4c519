using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Turns an animal model into the inactive template a level copies: the animal's behaviour with its kind's
/// tuning and sounds, a solid box on every hit zone, a voice of its own, and the health bar over its head.
/// </summary>
public static class AnimalTemplates
{
    static readonly Vector2 BarSize = new(AnimalHealthBar.MaxWidth, 7f);

    public static GameObject Build(AnimalKind kind)
    {
        var model = AnimalModels.Build(kind);
        var go = model.gameObject;
        var animal = go.AddComponent<AnimalController>();
        animal.health = model.health;
        animal.walkSpeed = model.walkSpeed;
        animal.runSpeed = model.runSpeed;
        animal.survivalModeWalkSpeed = model.survivalModeWalkSpeed;
        animal.isFlyingAnimal = model.isFlyingAnimal;
        animal.isSwimmingAnimal = model.isSwimmingAnimal;
        animal.dieSound = model.dieSound;
        animal.fallSound = model.fallSound;
        animal.myAnim = model.animator;
        animal.internalBodyParts.AddRange(model.internalBodyParts);
        go.AddComponent<BloodTrail>().animal = animal;

        foreach (var zone in model.hitZones)
        {
            zone.gameObject.AddComponent<BoxCollider>().size = zone.size;
            zone.gameObject.AddComponent<AnimalLocationDamage>().bodyPart = (AnimalLocationDamage.BodyParts)(int)zone.zone;
        }

        // Heard where the animal is, for scenes without the shared interface source.
        var voice = go.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1f;
        voice.minDistance = 15f;
        voice.maxDistance = 600f;

        HealthBar(animal, model.healthBarAnchor ?? go.transform, MathF.Max(model.localBounds.size.X, model.localBounds.size.Z));
        return go;
    }

    /// <summary>A thin bar drawn on the screen over the anchor: a dark track and a fill that goes from green to red.</summary>
    static void HealthBar(AnimalController animal, Transform anchor, float metres)
    {
        var canvasObject = new GameObject("HealthBar");
        canvasObject.transform.SetParent(animal.transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        // Under the HUD, which is drawn over everything in the world.
        canvas.sortingOrder = -10;

        var bar = UiFactory.Rect(canvas, "Bar", Anchor.TopLeft, Vector2.Zero, BarSize);
        bar.pivot = new Vector2(0.5f, 1f);
        var track = bar.gameObject.AddComponent<Image>();
        track.color = new Color(0f, 0f, 0f, 0.55f);
        track.cornerRadius = BarSize.Y / 2f;
        track.raycastTarget = false;
        bar.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var fillRect = UiFactory.Stretch(bar, "Fill");
        fillRect.SetStretch(1.5f, 1.5f, 1.5f, 1.5f);
        var fill = fillRect.gameObject.AddComponent<Image>();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.cornerRadius = (BarSize.Y - 3f) / 2f;
        fill.color = AnimalHealthBar.Full;
        fill.raycastTarget = false;

        var follow = bar.gameObject.AddComponent<AnimalHealthBar>();
        follow.anchor = anchor;
        follow.canvas = canvas;
        follow.fill = fill;
        follow.metres = metres;

        animal.healthBarBg = bar.gameObject;
        animal.healthBarImage = fill;
    }
}
