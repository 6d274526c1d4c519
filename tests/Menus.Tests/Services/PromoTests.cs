/*
 * Covers the promotion of other games: the main menu panel, the file that remembers clicked games,
 * the "More Games" popup, promo buttons and the events that menu actions send. The constructor
 * diverts opened links and analytics into lists. Tests that need a particular promo file write it
 * before OpenMenu, because the catalogue is merged with the file as the menu comes up. Afterwards
 * they compare the live list in PromoDataController with the file read back from disk.
 */
using Varnokai.Engine;
using Varnokai.Game.Tests.Menus;
using Varnokai.Platform.Analytics;
using Varnokai.Platform.Nrbf;

namespace Varnokai.Game.Tests.Services;

public class PromoTests : MenuTest
{
    readonly List<string> opened = new();
    readonly RecordingAnalytics analytics = new();

    public PromoTests()
    {
        // Links are collected here instead of being handed to a browser, so a test can check
        // exactly which were opened.
        Application.urlOpener = opened.Add;
        Analytics.service = analytics;
        // The start-up probe stays unanswered, so only the menu's own events are recorded.
        InternetCheck.http = Ads.PendingProbe.Instance;
    }

    /// <summary>
    /// The two parts are joined without a separator, so one of them has to supply it.
    /// </summary>
    static string PromoFile => Application.persistentDataPath + PromoDataController.DefaultFileName;

    PromoClickController Panel => menu.menusList[(int)MenuNames.MAIN_MENU].GetComponentInChildren<PromoClickController>(true)!;

    static PromoDataSrialized SavedPromos => NrbfFile.Read<PromoDataSrialized>(PromoFile, new(typeof(PromoDataSrialized), typeof(PromoDataSerializeableScript)));

    /// <summary>The promo file read afresh, as the next run of the game does.</summary>
    static void Restart()
    {
        // The old controller is destroyed and a frame run before the new one is placed, so that
        // the new one takes over as the instance and loads from disk rather than giving way to the
        // old one.
        EngineObject.Destroy(PromoDataController.Instance!.gameObject);
        Step();
        PromoCatalogue.Place();
        Step();
    }

    [Fact]
    public void A_clicked_game_is_remembered_across_restarts_and_the_panel_moves_on()
    {
        OpenMenu();
        // Kept in a local because the click moves the panel on to another game.
        var shown = Panel.promo!;
        Panel.PromoteGame();

        Assert.Equal([shown.gameLink], opened);
        Assert.Equal(["PromoClicked"], analytics.Names);
        Assert.NotEqual(shown.Id, Panel.promo?.Id);
        Assert.True(SavedPromos.PromoListList.Single(e => e.Id == shown.Id).isPromoClicked);

        Restart();
        var entries = PromoDataController.Instance!.playerData.PromoListList;
        Assert.Equal([shown.Id], entries.Where(e => e.isPromoClicked).Select(e => e.Id));
        // One refresh could pass over the clicked game by chance, so the choice is repeated twenty
        // times.
        for (int i = 0; i < 20; i++)
        {
            Panel.refreshPromoData();
            Assert.NotEqual(shown.Id, Panel.promo!.Id);
        }
    }

    [Fact]
    public void Entries_sharing_an_id_are_marked_together_and_with_every_game_clicked_the_panel_hides()
    {
        OpenMenu();
        var entries = PromoDataController.Instance!.playerData.PromoListList;
        // The copy shares the first entry's id and goes last. The next line marks everything
        // between them, so only these two stay unclicked and the panel has just one id left to
        // show.
        entries.Add(new PromoDataSerializeableScript { Id = entries[0].Id, gameLink = "https://quendrix.example/copy" });
        foreach (var entry in entries.Skip(1).SkipLast(1)) entry.isPromoClicked = true;
        Panel.refreshPromoData();
        Assert.Equal(entries[0].Id, Panel.promo!.Id);

        // One click must mark both entries by their id. If it marked only the entry shown, the
        // other would keep the panel visible.
        Panel.PromoteGame();
        Assert.All(entries, e => Assert.True(e.isPromoClicked));
        Assert.False(Panel.promoImage!.gameObject.activeSelf);
        Assert.Null(Panel.promo);
    }

    /// <summary>
    /// One file holds a few bytes that break off early and the other holds none. Both must be set
    /// aside, not only the one with content.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 255, 255 })]
    [InlineData(new byte[0])]
    public void A_damaged_promo_file_reads_as_nothing_clicked_and_is_kept_aside(byte[] content)
    {
        File.WriteAllBytes(PromoFile, content);
        OpenMenu();
        Assert.All(PromoDataController.Instance!.playerData.PromoListList, e => Assert.False(e.isPromoClicked));
        // Reading the file again shows that a complete replacement has already been written, not
        // just that defaults are in memory.
        Assert.Equal(PromoCatalogue.Entries.Length, SavedPromos.PromoListList.Count);
        Assert.Single(Directory.GetFiles(Application.persistentDataPath, "Promodata.Gd.damaged-*"));
    }

    [Fact]
    public void A_file_from_an_older_catalogue_keeps_its_clicks_and_gains_the_new_games_unclicked()
    {
        // The older file knows a single game, id 2, already clicked. After loading, the list has
        // the catalogue's full length and id 2 is still the only clicked entry.
        var older = new PromoDataSrialized { PromoListList = [new() { Id = 2, gameLink = "https://quendrix.example/old", isPromoClicked = true }] };
        // The writer records the types under PlayerDataController.LibraryName instead of the
        // assembly's own name.
        NrbfFile.Write(PromoFile, older, new NrbfWriter(new Dictionary<System.Reflection.Assembly, string> { [typeof(PromoDataSrialized).Assembly] = PlayerDataController.LibraryName }));
        OpenMenu();
        var entries = PromoDataController.Instance!.playerData.PromoListList;
        Assert.Equal(PromoCatalogue.Entries.Length, entries.Count);
        Assert.Equal([2], entries.Where(e => e.isPromoClicked).Select(e => e.Id));
    }

    [Fact]
    public void More_games_opens_a_fresh_popup_each_time_which_is_destroyed_when_it_goes()
    {
        OpenMenu();
        menu.MoreGames();
        Step();
        var first = GameObject.FindObjectOfType<CrossPromotion>()!;
        // The popup keeps the index of its pick, so the labels can be checked against the same
        // entry whichever game was chosen.
        var game = PromoController.instance!.adsList[first.randomIndex];
        Assert.Equal(game.Name, first.gameName!.text);
        Assert.Equal(game.PunchLine, first.punchLine!.text);

        menu.handleBackMenu(); // the back key hides it: hidden counts as closed
        Step();
        Assert.False(first.Alive());

        menu.MoreGames();
        Step();
        var second = GameObject.FindObjectOfType<CrossPromotion>()!;
        second.OnInstallClick();
        Step();
        Assert.False(second.Alive());
        // Single also proves that the first popup, closed with the back key, opened no link.
        Assert.Equal($"https://quendrix.example/store/details?id={second.bundleID}", opened.Single());
        Assert.Equal(["More Games", "More Games"], analytics.Names);
    }

    [Fact]
    public void A_promo_button_with_an_id_beyond_the_catalogue_takes_a_random_game_once_and_keeps_it()
    {
        OpenMenu();
        var button = new GameObject("Promo").AddComponent<PromoButton>();
        // Setup writes its pick back into adId. That id is then within the catalogue, so the five
        // later calls must leave it alone.
        button.adId = 99;
        button.Setup();
        int chosen = button.adId;
        Assert.InRange(chosen, 0, PromoCatalogue.Entries.Length - 1);
        for (int i = 0; i < 5; i++)
        {
            button.Setup();
            Assert.Equal(chosen, button.adId);
        }
        Assert.Equal(PromoCatalogue.Entries[chosen].BundleId, button.bundleID);
    }

    [Theory]
    [InlineData(nameof(MainMenuManager.StartMenuDrive), "MainMenuPlay", "")]
    [InlineData(nameof(MainMenuManager.RateUs), "Rate Us", "")]
    [InlineData(nameof(MainMenuManager.FB), "FB", "")]
    [InlineData(nameof(MainMenuManager.YoutubeOpen), "Youtube", "")]
    [InlineData(nameof(MainMenuManager.ShowLeaderBoard), "Leaderboard", "")]
    [InlineData(nameof(MainMenuManager.AdGold), "FreeGold", "position=MainMenu")]
    public void Main_menu_actions_send_their_events(string action, string expected, string parameters)
    {
        OpenMenu();
        // Reflection finds the action by name, so each one listed must stay public, without
        // parameters and without overloads.
        typeof(MainMenuManager).GetMethod(action)!.Invoke(menu, null);
        var sent = Assert.Single(analytics.Events);
        Assert.Equal(expected, sent.Name);
        Assert.Equal(parameters, string.Join(",", sent.Parameters.Select(p => $"{p.Key}={p.Value}")));
    }
}
