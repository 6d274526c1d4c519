using Varnokai.Engine;
using Varnokai.Platform.Ads;

namespace Varnokai.Game;

/// <summary>
/// Starts the ad network with its mediation adapters once the device is found online, then has the adapter
/// load the game's ads. It sits on the ad object, beside the connectivity check and the adapter.
/// </summary>
public sealed class MediationInitialization : Component
{
    public static MediationInitialization? Instance;

    public bool shouldInitializeMediation = true;
    public volatile bool isMediationInitialized;

    AdmobAdListener? listener;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        listener = GetComponent<AdmobAdListener>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void InitializeAdmobMediation()
    {
        Debug.Log("------Initializing Admob------");
        if (shouldInitializeMediation && listener?.network is { } network)
        {
            network.Initialize(AdaptersReported);
            return;
        }
        listener?.loadAds();
        Debug.Log("------Admob Initialized Successful------");
    }

    /// <summary>Offline at the first answer: nothing loads until a later probe finds the device online.</summary>
    public void initializeAdController() { }

    // On the network's thread: it only logs and queues the loading to the main thread.
    void AdaptersReported(InitializationStatus status)
    {
        foreach (var (name, adapter) in status.getAdapterStatusMap())
        {
            if (adapter.InitializationState == AdapterState.NotReady) Debug.Log("Adapter: " + name + " not ready.");
            else if (adapter.InitializationState == AdapterState.Ready)
            {
                Debug.Log("Adapter: " + name + "  ready.");
                isMediationInitialized = true;
            }
        }
        if (!isMediationInitialized || listener == null) return;
        MainThreadQueue.Enqueue(listener.loadAds);
        Debug.Log("------Admob Initialized Successful------");
    }
}
