using System.Collections;
using Varnokai.Engine;
using Varnokai.Platform.Net;

namespace Varnokai.Game;

/// <summary>
/// Probes the network at start-up and on request, and publishes the answer that the ads and a few screens read.
/// The first offline answer starts the offline ad path and the first online one the online path, each once.
/// A probe runs on a worker thread and never holds a frame.
/// </summary>
public sealed class InternetCheck : Component
{
    public static InternetCheck? Instance;

    /// <summary>How the probe is sent; tests put a fake here.</summary>
    public static IHttpProbe http = new HttpProbe();

    public int maxInternetCheckTimer = 6;
    public bool isInternetAvailable;
    public bool initializeMediation;
    public bool initializeAdController;

    /// <summary>The probe address; empty means offline without probing.</summary>
    public string probeAddress = ServiceSettings.DefaultProbe;

    MediationInitialization? mediation;
    int probeNumber;
    // Probes numbered below this were stopped by an online answer.
    int stoppedBelow;

    protected override void Awake()
    {
        Instance = this;
        mediation = GetComponent<MediationInitialization>();
        // The clock is left alone: a fresh run already starts at full speed, and a run started paused on purpose (a script) stays so.
        StartCoroutine(Probe());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void CheckInternetAvailablity() => StartCoroutine(Probe());

    /// <summary>One probe; an online answer makes the answers of probes started before it moot.</summary>
    public IEnumerator Probe()
    {
        int number = ++probeNumber;
        bool online = false;
        if (probeAddress.Length > 0)
        {
            var request = http.GetAsync(probeAddress, TimeSpan.FromSeconds(maxInternetCheckTimer));
            while (!request.IsCompleted) yield return null;
            online = request.Status == TaskStatus.RanToCompletion && request.Result;
        }
        if (number < stoppedBelow) yield break;
        Answer(online, number, probed: probeAddress.Length > 0);
    }

    void Answer(bool online, int number, bool probed)
    {
        isInternetAvailable = online;
        if (!online)
        {
            Debug.Log("------No Internet------");
            if (!initializeAdController)
            {
                initializeAdController = true;
                mediation?.initializeAdController();
            }
        }
        else
        {
            Debug.Log("------Internet Available------");
            stoppedBelow = number + 1;
            if (!initializeMediation)
            {
                initializeMediation = true;
                mediation?.InitializeAdmobMediation();
            }
        }
        // With no address nothing was asked, so there is no answer to report.
        if (probed) AdEvents.Connectivity(online);
    }
}
