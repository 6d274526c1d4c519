/*
 * Runs InternetCheck with a real HttpProbe against a local HttpListener whose answer and delay
 * each test chooses. The request takes real time while the engine moves only when stepped, so
 * Await alternates short sleeps with frames until the expected log line appears. The tests then
 * read the flags on the check and count log lines to see which start-up path ran and how often.
 * The device test needs no request and looks only at the limit set from the readings.
 */
using System.Net;
using Varnokai.Engine;
using Varnokai.Platform.Net;

namespace Varnokai.Game.Tests.Ads;

/// <summary>The connectivity probe against a local server, the start-up paths it decides, and the device check.</summary>
public sealed class ConnectivityTests : EngineTest, IDisposable
{
    readonly HttpListener server = new();
    readonly string address;
    /// <summary>
    /// The server task reads this and the delay for each request, so a test sets them before it
    /// starts a check.
    /// </summary>
    HttpStatusCode status = HttpStatusCode.OK;
    int delayMs;
    readonly LogCapture log = LogCapture.Start();

    public ConnectivityTests()
    {
        // A free port: bind one, let it go, and serve there.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        address = $"http://127.0.0.1:{port}/";
        server.Prefixes.Add(address);
        server.Start();
        // Not awaited: the loop runs beside the test and ends when Dispose stops the server.
        _ = Task.Run(Serve);
        InternetCheck.http = new HttpProbe();
        HalvoDeviceSettings.device = new FakeDevice();
    }

    /// <summary>
    /// Handles one request at a time, so a delayed answer also holds up the next request.
    /// </summary>
    async Task Serve()
    {
        while (server.IsListening)
        {
            HttpListenerContext context;
            // Stopping the server makes the pending wait throw, which is the normal way out of the
            // loop.
            try { context = await server.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            await Task.Delay(delayMs);
            context.Response.StatusCode = (int)status;
            context.Response.Close();
        }
    }

    /// <summary>
    /// Listing IDisposable again on the class makes the test runner call this version. The plain
    /// Dispose() at the end is the one inherited from EngineTest, so the engine's own clean-up
    /// still runs and the call does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        server.Stop();
        log.Dispose();
        Dispose();
    }

    /// <summary>
    /// The object stays inactive while its components are added and configured; otherwise the check
    /// could start before it has its address, time-out and fake network.
    /// </summary>
    InternetCheck Place(string probeAddress, int timeoutSeconds = 2)
    {
        var go = new GameObject("AdsObject");
        go.SetActive(false);
        go.AddComponent<AdmobAdListener>().network = new FakeAdNetwork();
        go.AddComponent<MediationInitialization>();
        var check = go.AddComponent<InternetCheck>();
        check.probeAddress = probeAddress;
        check.maxInternetCheckTimer = timeoutSeconds;
        go.SetActive(true);
        return check;
    }

    /// <summary>Frames until the probe in flight has answered (real seconds pass for the request meanwhile).</summary>
    static void Await(Func<bool> answered, double seconds = 5)
    {
        // The limit is in real time. Running out of it is not an error here: the method just
        // returns, and the asserts after the call decide.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!answered() && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            Step();
        }
    }

    /// <summary>
    /// Counts exact matches only, so a test can tell a second check from a repeated initialisation.
    /// </summary>
    int Lines(string text) => log.Lines.Count(l => l.Text == text);

    [Theory]
    [InlineData(HttpStatusCode.OK, 0, true)]
    [InlineData(HttpStatusCode.NoContent, 0, true)]
    [InlineData(HttpStatusCode.InternalServerError, 0, false)]
    [InlineData(HttpStatusCode.NotFound, 0, false)]
    [InlineData(HttpStatusCode.OK, 3000, false)] // slower than the 1 s time-out
    public void The_probe_answers_online_only_for_a_timely_success(HttpStatusCode answer, int delay, bool online)
    {
        status = answer;
        delayMs = delay;
        var check = Place(address, timeoutSeconds: 1);
        // Waits for either outcome, so a wrong answer fails at the asserts at once instead of
        // using up the wait.
        Await(() => Lines("------Internet Available------") + Lines("------No Internet------") > 0);
        Assert.Equal(online, check.isInternetAvailable);
        // The two paths exclude each other: online starts the mediation, offline the ad
        // controller.
        Assert.Equal(online, check.initializeMediation);
        Assert.Equal(!online, check.initializeAdController);
    }

    [Fact]
    public void An_empty_address_is_offline_without_a_request()
    {
        // This probe would answer online, so the offline result can come only from the empty
        // address.
        var counting = new FixedProbe(true);
        InternetCheck.http = counting;
        var check = Place("");
        Step();
        Assert.False(check.isInternetAvailable);
        Assert.True(check.initializeAdController);
        Assert.Equal(0, counting.asked);
    }

    [Fact]
    public void Offline_at_start_then_online_starts_each_ad_path_once()
    {
        status = HttpStatusCode.ServiceUnavailable;
        var check = Place(address);
        Await(() => Lines("------No Internet------") == 1);
        Assert.True(check.initializeAdController);
        Assert.False(check.initializeMediation);

        status = HttpStatusCode.OK;
        check.CheckInternetAvailablity();
        Await(() => Lines("------Internet Available------") == 1);
        Assert.True(check.isInternetAvailable);
        Assert.Equal(1, Lines("------Initializing Admob------"));

        // A further online check logs its result a second time, but the Admob start-up must stay
        // at one.
        check.CheckInternetAvailablity();
        Await(() => Lines("------Internet Available------") == 2);
        Assert.Equal(1, Lines("------Initializing Admob------"));
        // The ads load a little after the log line, once the queued main-thread work has run,
        // hence the extra wait of up to a second.
        Await(() => MainThreadQueue.Count == 0 && AdmobAdListener.instance!.rewardBasedVideo != null, 1);
        Assert.NotNull(AdmobAdListener.instance!.rewardBasedVideo); // the online start-up loaded the ads
    }

    /// <summary>
    /// Each low-end row changes a single reading from the defaults, so one weak value is enough.
    /// The battery rows put the limit above 0.15 and no higher than 0.2.
    /// </summary>
    public static TheoryData<FakeDevice, bool> Devices => new()
    {
        { new FakeDevice(), false },
        { new FakeDevice(SystemMemoryMb: null, GraphicsMemoryMb: null, BatteryLevel: null), false }, // nothing told: a desktop is not low-end
        { new FakeDevice(OperatingSystem: "Android OS 8.1.0 / API-27"), true },
        { new FakeDevice(SystemMemoryMb: 1023), true },
        { new FakeDevice(GraphicsMemoryMb: 511), true },
        { new FakeDevice(BatteryLevel: 0.15f), true },
        { new FakeDevice(BatteryLevel: 0.2f), false },
    };

    [Theory, MemberData(nameof(Devices))]
    public void A_weak_device_limits_the_ads_for_the_run(FakeDevice device, bool lowEnd)
    {
        // The readings must be set before the component is added, because the result is checked
        // without stepping a frame.
        HalvoDeviceSettings.device = device;
        new GameObject("Device").AddComponent<HalvoDeviceSettings>();
        Assert.Equal(lowEnd, AdConstants.limitAds);
        Assert.Equal(lowEnd ? 1 : 0, Lines("---------its a Low End Device---------"));
    }
}
