/*
 * Opens the menu with a known set of trophies, enters the trophy room and checks what its labels,
 * rows and model show. Trophies go into HuntRecords.Current before the room opens, and each Step
 * runs a frame so that the menu change or click has taken effect before the checks read it.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

/// <summary>The trophy room of the menus, over the records of the stars-and-trophies file.</summary>
public sealed class TrophyRoomTests : MenuTest
{
    TrophyRoom Room => On<TrophyRoom>(MenuNames.TROPHY_ROOM);

    [Fact]
    public void The_room_lists_the_kinds_taken_and_shows_the_chosen_one_turning_with_its_best_shot()
    {
        OpenMenu();
        HuntRecords.Current.Taken(AnimalKind.zebra, 80f, ShotOrgan.Body);
        // The longest T. rex shot comes first, so the later 60 m one must raise the count to 2
        // without replacing it. The label rounds 187.5 to 188.
        HuntRecords.Current.Taken(AnimalKind.Trex, 187.5f, ShotOrgan.Head);
        HuntRecords.Current.Taken(AnimalKind.Trex, 60f, ShotOrgan.Heart);
        Assert.True(UiEventSystem.Click(menu.menusList[(int)MenuNames.MAIN_MENU].transform.Find("TrophiesBtn")!.gameObject, out var why), why);
        Step();

        Assert.True(Showing(MenuNames.TROPHY_ROOM));
        Assert.Equal(2, Room.rows.Count(r => r.gameObject.activeSelf));
        Assert.False(Room.emptyText!.gameObject.activeSelf);
        Assert.True(UiEventSystem.Click(Room.rows[1].gameObject, out why), why);
        Step();
        Assert.Equal("T. REX", Room.kindText!.text);
        Assert.Equal("Taken 2 times", Room.takenText!.text);
        Assert.Equal("Best shot: 188 m, head shot", Room.bestText!.text);
        var model = Room.holder!.GetComponentsInChildren<AnimalModel>().Single(m => m.gameObject.activeSelf);
        Assert.Equal(AnimalKind.Trex, model.kind);

        menu.handleBackMenu();
        Step();
        Assert.True(Showing(MenuNames.MAIN_MENU));
        // The model was fetched while the room was open, so this checks that the same object is
        // switched off on leaving.
        Assert.False(model.gameObject.activeSelf);
    }

    [Fact]
    public void Without_trophies_the_room_says_how_to_get_them()
    {
        OpenMenu();
        menu.ShowTrophyRoom();
        Step();
        Assert.True(Room.emptyText!.gameObject.activeInHierarchy);
        Assert.All(Room.rows, r => Assert.False(r.gameObject.activeSelf));
        Assert.False(Room.kindText!.gameObject.activeSelf);
    }
}
