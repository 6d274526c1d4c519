using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The catalogue of promoted games for the whole run; the first one placed wins.</summary>
public sealed class PromoController : Component
{
    public static PromoController? instance;

    public AdsList[] adsList = [];

    protected override void Awake()
    {
        if (instance.Alive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Opens the store page of a game by its application id.</summary>
    public static void OpenStorePage(string bundleId) =>
        Application.OpenURL(GameSettings.Current.Get(GameSettings.PromoStorePageKey) + "?id=" + Uri.EscapeDataString(bundleId ?? ""));
}
