/*
 * Builds an animal from rounded boxes under one root and animates it by moving or resizing some of
 * them. The constructor lays out the parts for the chosen kind and records those that move, with
 * their rest position, size and phase. Pose then computes each recorded part from its rest values
 * and the given time alone, so nothing accumulates between calls and a single call with a fixed
 * time gives a still picture. Callers place the whole figure through Root.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Ads.House;

/// <summary>A promoted game's star creature as a silhouette of simple parts, posed each frame: legs stride, wings flap, a tail sways.</summary>
internal sealed class CreatureFigure
{
    readonly Creature kind;
    readonly RectTransform root;
    /// <summary>
    /// Rest and size are stored already multiplied by the figure's scale.
    /// </summary>
    readonly List<(RectTransform part, Vector2 rest, Vector2 size, float phase)> moving = new();

    public RectTransform Root => root;

    public CreatureFigure(Component parent, Creature kind, Color color, float scale)
    {
        this.kind = kind;
        root = AdArt.Rect(parent, "Creature", Anchor.TopLeft, Vector2.Zero, new Vector2(200, 120) * scale);
        switch (kind)
        {
            case Creature.Runner:
                // Phases alternate between 0 and pi, so neighbouring legs swing in opposite
                // directions.
                for (int i = 0; i < 4; i++) Part("Leg" + i, new Vector2(-40 + i * 26, 30), new Vector2(12, 48), color, scale, 4f, i % 2 * MathF.PI);
                Part("Body", new Vector2(0, 0), new Vector2(130, 54), color, scale, 27f);
                Part("Neck", new Vector2(62, -22), new Vector2(26, 46), color, scale, 10f);
                Part("Head", new Vector2(82, -42), new Vector2(56, 34), color, scale, 14f);
                Part("Horn", new Vector2(96, -66), new Vector2(8, 26), color, scale, 4f);
                Part("Tail", new Vector2(-76, -8), new Vector2(36, 10), color, scale, 5f, 0.5f);
                break;
            case Creature.Flyer:
                // The far wing is made first and the near one last, so the body lies between them;
                // half a turn of phase apart, one is up while the other is down.
                Part("WingBack", new Vector2(-6, -14), new Vector2(70, 22), Color.Lerp(color, Color.white, 0.15f), scale, 8f, MathF.PI);
                Part("Body", new Vector2(0, 0), new Vector2(84, 30), color, scale, 15f);
                Part("Head", new Vector2(48, -8), new Vector2(32, 28), color, scale, 14f);
                Part("Beak", new Vector2(70, -4), new Vector2(18, 8), Color.FromHex("#E0A030"), scale, 3f);
                Part("Tail", new Vector2(-50, 2), new Vector2(30, 14), color, scale, 5f);
                Part("WingFront", new Vector2(4, -16), new Vector2(80, 24), color, scale, 9f, 0f);
                break;
            // A kind without its own case is drawn, and posed, as the swimmer. Body and belly
            // share phase 0.8 so that they bob together, behind the tail.
            default:
                Part("Tail", new Vector2(-84, 0), new Vector2(34, 62), color, scale, 12f, 0f);
                Part("Body", new Vector2(0, 0), new Vector2(150, 52), color, scale, 26f, 0.8f);
                Part("Fin", new Vector2(4, -38), new Vector2(30, 38), color, scale, 8f);
                Part("Belly", new Vector2(10, 12), new Vector2(110, 16), Color.Lerp(color, Color.white, 0.6f), scale, 8f, 0.8f);
                Part("Eye", new Vector2(54, -6), new Vector2(8, 8), Color.white, scale, 4f);
                break;
        }
    }

    /// <summary>
    /// NaN marks a part that stays still, because 0 is a real phase, used by the front wing and the
    /// first leg.
    /// </summary>
    void Part(string name, Vector2 position, Vector2 size, Color color, float scale, float corner, float phase = float.NaN)
    {
        var image = AdArt.Box(root, name, Anchor.Center, position * scale, size * scale, color, corner * scale);
        if (!float.IsNaN(phase)) moving.Add((image.GetComponent<RectTransform>()!, position * scale, size * scale, phase));
    }

    /// <summary>Poses the figure for <paramref name="seconds"/> of its motion.</summary>
    public void Pose(float seconds)
    {
        // Radians: a flyer's full cycle takes about 0.7 s, the others' about 0.9 s.
        float beat = seconds * (kind == Creature.Flyer ? 9f : 7f);
        foreach (var (part, rest, size, phase) in moving)
        {
            float swing = MathF.Sin(beat + phase);
            if (kind == Creature.Flyer)
            {
                // Seen from the side a wing is a blade that sweeps from high above the back to below the belly.
                float reach = size.Y * (1f + 2.2f * MathF.Abs(swing));
                part.sizeDelta = new Vector2(size.X, reach);
                // Shifting by half the reach at full swing keeps one edge on the rest line. A wing
                // 24 high grows to 76.8 at swing 1 and moves up 38.4, y growing downwards.
                part.anchoredPosition = rest + new Vector2(0f, -swing * reach / 2f);
                continue;
            }
            part.anchoredPosition = kind == Creature.Runner
                ? rest + new Vector2(swing * 9f, MathF.Abs(swing) * -3f)
                : rest + new Vector2(0f, swing * 6f);
        }
    }
}
