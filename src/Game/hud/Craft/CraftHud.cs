/*
 * Creates the HUD nodes for the hunter's aids and hands them to the components that run them.
 * Build adds Binoculars, RangeFinder and WindAndDrop to the HUD's own object, not to the nodes
 * they control, so hiding a node does not disable the component that must show it again.
 * Binoculars is added first because RangeFinder takes a reference to it. The nodes start inactive;
 * afterwards the components' HudUpdate and Binoculars.Set decide what shows.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;
using static Varnokai.Game.HudWidgets;

namespace Varnokai.Game;

/// <summary>The hunter's aids on the HUD: the binocular view, the rangefinder readout, the breath meter, and the wind and hold-over marks of the realistic hunt.</summary>
internal static class CraftHud
{
    public static void Build(Canvas canvas, HudMenuManager hud, FpsPlayer player)
    {
        var root = hud.gameObject;
        var binoculars = root.AddComponent<Binoculars>();
        binoculars.overlay = BinocularView(canvas);

        var range = root.AddComponent<RangeFinder>();
        // If the player has no AimSway this is null, and RangeFinder then leaves the breath bar's
        // fill and colour alone.
        range.aim = player.GetComponent<AimSway>();
        range.binoculars = binoculars;
        // The interface's y runs down, so this readout, the breath meter at 200 and the drop
        // readout at 250 stack below the centre without overlapping.
        var readout = Node(canvas, "RangeReadout", Anchor.Center, new Vector2(0f, 150f), new Vector2(240f, 40f));
        var back = UiFactory.Panel(readout, "Back", Anchor.Center, Vector2.Zero, new Vector2(240f, 40f), new Color(0f, 0f, 0f, 0.55f));
        back.raycastTarget = false;
        range.rangeText = Label(readout, "Range", RangeFinder.NoReading, 26, Anchor.Center, Vector2.Zero, new Vector2(240f, 40f),
            color: new Color(1f, 0.35f, 0.2f), bold: true);
        range.readout = readout.gameObject;
        readout.gameObject.SetActive(false);

        var meter = Node(canvas, "BreathMeter", Anchor.Center, new Vector2(0f, 200f), new Vector2(240f, 44f));
        var caption = Label(meter, "Caption", "", 15, Anchor.Top, new Vector2(0f, 8f), new Vector2(240f, 18f), color: UiStyle.TextColor, bold: true);
        KeyMark.On(caption, "HOLD BREATH  {HoldBreath}");
        range.breathFill = UiFactory.Bar(meter, "Air", Anchor.Bottom, new Vector2(0f, -10f), new Vector2(200f, 8f));
        range.breathMeter = meter.gameObject;
        meter.gameObject.SetActive(false);

        WindAids(canvas, root.AddComponent<WindAndDrop>());
    }

    /// <summary>
    /// The chip, the drop readout and the marks are separate nodes because WindAndDrop shows them
    /// on different terms: the chip throughout the realistic hunt, the others only through the
    /// scope as well.
    /// </summary>
    static void WindAids(Canvas canvas, WindAndDrop aids)
    {
        var chip = Node(canvas, "WindChip", Anchor.Top, new Vector2(0f, 96f), new Vector2(230f, 38f));
        var back = UiFactory.Panel(chip, "Back", Anchor.Center, Vector2.Zero, new Vector2(230f, 38f), new Color(0f, 0f, 0f, 0.6f));
        back.raycastTarget = false;
        aids.windText = Label(chip, "Wind", "", 22, Anchor.Center, Vector2.Zero, new Vector2(230f, 38f), color: new Color(0.7f, 0.9f, 1f), bold: true);
        aids.windChip = chip.gameObject;
        chip.gameObject.SetActive(false);

        var drop = Node(canvas, "DropReadout", Anchor.Center, new Vector2(0f, 250f), new Vector2(420f, 26f));
        aids.dropText = Label(drop, "Hold", "", 17, Anchor.Center, Vector2.Zero, new Vector2(420f, 26f), color: new Color(0.7f, 0.9f, 1f), bold: true);
        aids.dropReadout = drop.gameObject;
        drop.gameObject.SetActive(false);

        // Hold-over marks: where the bullet lands at each range, on the scope's own scale.
        var marks = new RectTransform[WindAndDrop.MarkRanges.Length];
        // marks[i] must belong to MarkRanges[i], since WindAndDrop walks both with one index. It
        // also spaces each mark from the one before, which relies on the ranges rising.
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = Node(canvas, "HoldMark" + WindAndDrop.MarkRanges[i], Anchor.Center, Vector2.Zero, new Vector2(60f, 16f));
            var tick = UiFactory.Panel(mark, "Tick", Anchor.Center, Vector2.Zero, new Vector2(22f, 2f), new Color(0.95f, 0.15f, 0.05f));
            tick.raycastTarget = false;
            Label(mark, "Range", ((int)WindAndDrop.MarkRanges[i]).ToString(), 11, Anchor.Center, new Vector2(24f, 0f), new Vector2(30f, 14f), color: new Color(0.95f, 0.15f, 0.05f), bold: true);
            mark.gameObject.SetActive(false);
            marks[i] = mark;
        }
        aids.marks = marks;
    }

    static GameObject BinocularView(Canvas canvas)
    {
        var view = UiFactory.Stretch(canvas, "BinocularView");
        // Twice as wide as high, like the painted sprite, so the lenses stay round.
        var lenses = Node(view, "Lenses", Anchor.Center, Vector2.Zero, new Vector2(2f * Canvas.ReferenceHeight, Canvas.ReferenceHeight)).gameObject.AddComponent<Image>();
        lenses.sprite = CraftArt.BinocularLenses;
        lenses.raycastTarget = false;
        foreach (float side in new[] { 0f, 1f })
        {
            // Black beyond the lenses on a window wider than two circles.
            var bar = UiFactory.Rect(view, side == 0f ? "LeftBar" : "RightBar", Anchor.Center, Vector2.Zero, Vector2.Zero);
            // Each bar is anchored to its half of the canvas and pinned to the outer edge by its
            // pivot. Its width is half the canvas less one reference height, which is half the
            // lens picture, plus 1 to overlap the seam. On a canvas 2.4 heights wide that leaves
            // 0.2 of a height plus 1.
            bar.anchorMin = new Vector2(side * 0.5f, 0f);
            bar.anchorMax = new Vector2(0.5f + side * 0.5f, 1f);
            bar.pivot = new Vector2(side, 0.5f);
            bar.sizeDelta = new Vector2(-Canvas.ReferenceHeight + 1f, 0f);
            var image = bar.gameObject.AddComponent<Image>();
            image.color = Color.black;
            image.raycastTarget = false;
        }
        var hint = Label(view, "Hint", "", 18, Anchor.Bottom, new Vector2(0f, -60f), new Vector2(400f, 26f), color: UiStyle.TextColor, bold: true);
        KeyMark.On(hint, "BINOCULARS   {Binoculars} to lower");
        view.gameObject.SetActive(false);
        return view.gameObject;
    }
}
