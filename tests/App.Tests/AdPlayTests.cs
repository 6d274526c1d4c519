/*
 * Runs the game headless against a small HTTP server on the loopback address, which answers each
 * request with an empty response. The constructor starts that server and writes its address into
 * settings.json, so it must finish before Play starts a game. Both tests send a script made of
 * OpenVideo and an ending of their own, then read the gold from the save file once the process has
 * ended.
 */
using System.Net;
using Varnokai.Game;

namespace Varnokai.App.Tests;

/// <summary>The house network in the running game: a probe answered by a local server, a video watched or closed early from the menu.</summary>
public sealed class AdPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();
    readonly HttpListener server = new();

    public AdPlayTests()
    {
        // Port 0 lets the system pick a free port. The number is read back and the socket closed
        // before HttpListener claims it, since its prefix needs a definite port.
        var port = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        port.Start();
        string address = $"http://127.0.0.1:{((IPEndPoint)port.LocalEndpoint).Port}/";
        port.Stop();
        server.Prefixes.Add(address);
        server.Start();
        _ = Task.Run(async () =>
        {
            while (server.IsListening)
            {
                // Stopping the server in Dispose makes the pending GetContextAsync throw, which is
                // how this loop normally ends.
                try { (await server.GetContextAsync()).Response.Close(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            }
        });
        Directory.CreateDirectory(scratch.DataDir);
        File.WriteAllText(Path.Combine(scratch.DataDir, "settings.json"), $$"""{ "ProbeAddress": "{{address}}", "PingAddress": "", "AdLatencyMs": "0" }""");
    }

    public void Dispose()
    {
        server.Stop();
        scratch.Dispose();
    }

    // On the real clock: the network answers from its own thread in real time, which a fixed-step run
    // outpaces under load, so its waits would end before the network has had a chance to answer.
    GameProcess.Result Play(string script) =>
        GameProcess.Run(["--headless", "--data-dir", scratch.DataDir, "--script", scratch.Script(script)]);

    int SavedGold => PlayerDataController.ReadRecord(Path.Combine(scratch.DataDir, "GameStatebunker.Gd")).PlayerGold;

    /// <summary>
    /// The loop allows about 20 s of real time (2000 waits of 0.01 s) for an ad to load before the
    /// free gold popup is opened.
    /// </summary>
    const string OpenVideo = """
        wait-scene UIScene 20
        repeat 2000
          wait-real 0.01
          until expect @AdmobAdListener.isAdmobRewardedAdLoaded true
        end
        call @MainMenuManager.AdGold
        click FreeGoldPopup/Card/WatchBtn
        wait-active HouseRewardedVideo 5
        """;

    [Fact]
    public void Free_gold_is_paid_once_for_a_video_watched_to_its_end()
    {
        var run = Play(OpenVideo + "\n" + """
            repeat 5000
              wait-real 0.005
              until expect-text HouseRewardedVideo/TopBar/Countdown "REWARD EARNED"
            end
            key Escape
            wait-active CongratsPopup 5
            click CongratsPopup/Card/CollectBtn
            expect Time.timeScale 1
            quit
            """);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // An exact sum, so a reward paid twice (100) fails just as one never paid does.
        Assert.Equal(DefaultCatalogue.StartingGold + 50, SavedGold);
    }

    [Fact]
    public void A_video_closed_early_asks_first_then_pays_nothing_and_says_so()
    {
        var run = Play(OpenVideo + "\n" + """
            key Escape
            wait-active HouseRewardedVideo/ConfirmClose 2
            click HouseRewardedVideo/ConfirmClose/Card/CloseVideo
            wait-active AdNoticeCanvas/AdNotice 5
            expect @MainMenuManager.isSubMenuVisible false
            expect Time.timeScale 1
            quit
            """);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(DefaultCatalogue.StartingGold, SavedGold);
    }
}
