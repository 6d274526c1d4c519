/*
 * Lays out the trophy room and hands the finished screen object back to the caller. A TrophyRoom
 * component is added first, because the rows and the DONE button call its methods by name and the
 * labels made along the way are stored in its fields. The list rows, record texts and stage are
 * only wired here; their contents start empty.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Builds the trophy room: the kinds taken on the left, the chosen one turning on the shop's stand, its record below.</summary>
internal static class TrophyScreen
{
    public static GameObject Build(Component canvas, MainMenuManager menu, GunStage stage)
    {
        var screen = MenuKit.Screen(canvas, "TrophyRoom");
        var room = screen.gameObject.AddComponent<TrophyRoom>();
        room.menu = menu;
        room.holder = stage.transform.parent!.Find("Turntable");
        screen.gameObject.AddComponent<StageView>().stage = stage;

        var list = UiFactory.Panel(screen, "TrophyList", Anchor.TopLeft, new(160, 398), new(270, 604));
        var title = UiFactory.Label(list, "Title", "TROPHIES", UiStyle.BodySize, Anchor.Top, new(0, 26), new(240, 30), UiStyle.Accent, bold: true);
        title.alignment = TextAnchor.MiddleCenter;
        // Two columns of rows, filled down the first one first: room for every kind there is.
        int kinds = AnimalModels.AllKinds.Length, perColumn = (kinds + 1) / 2;
        // Rows stay 44 apart up to 11 per column; from 12 on they shrink to fit 520, so 26 kinds
        // give 13 per column and a step of 40.
        float step = MathF.Min(44f, 520f / perColumn);
        for (int i = 0; i < kinds; i++)
        {
            float x = i < perColumn ? -62f : 62f;
            var row = ScreenKit.Action(list, "Trophy" + i, "", Anchor.Top, new(x, 66 + i % perColumn * step), new(120, step - 4f), room, nameof(TrophyRoom.Select));
            // The row's index becomes the argument of its click call, so Select receives the same
            // number that finds the row in room.rows.
            row.onClick.persistentCalls[0].argument = i;
            var name = UiFactory.Label(row, "Name", "", 14, Anchor.Center, Vector2.Zero, new(112, step - 6f), bold: true);
            name.alignment = TextAnchor.MiddleCenter;
            // The label covers most of its row, so it must not catch the pointer meant for the
            // button beneath.
            name.raycastTarget = false;
            room.rows.Add(row);
        }
        room.emptyText = ScreenKit.Body(list, "Empty", "No trophies yet. Every animal you take is kept here.", 120, new(230, 120), UiStyle.TextDim);

        room.kindText = MenuKit.Heading(screen, "Kind", "", Anchor.Top, new(-15, 112), UiStyle.HeadingSize + 6);
        var record = UiFactory.Panel(screen, "Record", Anchor.Bottom, new(-15, -90), new(520, 96));
        record.raycastTarget = false;
        room.takenText = UiFactory.Label(record, "Taken", "", UiStyle.BodySize, Anchor.Top, new(0, 26), new(500, 30), UiStyle.TextColor, bold: true);
        room.takenText.alignment = TextAnchor.MiddleCenter;
        room.bestText = UiFactory.Label(record, "Best", "", UiStyle.BodySize, Anchor.Top, new(0, 62), new(500, 30), UiStyle.Gold, bold: true);
        room.bestText.alignment = TextAnchor.MiddleCenter;

        ScreenKit.Action(screen, "DoneBtn", "DONE", Anchor.BottomRight, new(-175, -62), new(310, 62), room, nameof(TrophyRoom.Close), key: "Esc");
        return screen.gameObject;
    }
}
