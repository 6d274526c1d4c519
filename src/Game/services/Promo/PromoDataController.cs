using System.Reflection;
using Varnokai.Engine;
using Varnokai.Platform.Nrbf;

namespace Varnokai.Game;

/// <summary>
/// Remembers which promoted games the player has clicked, in the promo file. A missing file starts from the
/// catalogue; a damaged one is set aside and read as "nothing clicked"; games the catalogue has gained since
/// the file was written are added unclicked.
/// </summary>
public sealed class PromoDataController : Component
{
    public static PromoDataController? Instance;

    public PromoDataSrialized playerData = new();
    /// <summary>The scene object that carries the <see cref="PromoData"/> catalogue.</summary>
    public GameObject? defaultPlayerDataObject;
    public string fileName = DefaultFileName;

    public const string DefaultFileName = "/Promodata.Gd";

    static readonly NrbfWriter writer = new(new Dictionary<Assembly, string> { [typeof(PromoDataSrialized).Assembly] = PlayerDataController.LibraryName });
    static readonly NrbfReader reader = new(typeof(PromoDataSrialized), typeof(PromoDataSerializeableScript));

    string FilePath => Application.persistentDataPath + fileName;

    List<PromoDataScript> Catalogue => defaultPlayerDataObject?.GetComponent<PromoData>()?.PromoListList ?? new();

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Load();
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Load()
    {
        var path = FilePath;
        if (Application.persistentDataPath.Length == 0 || !NrbfFile.Exists(path))
        {
            LoadSaveDeafultData();
            return;
        }
        try
        {
            playerData = NrbfFile.Read<PromoDataSrialized>(path, reader);
            if (playerData.PromoListList == null || playerData.PromoListList.Contains(null!)) throw new InvalidDataException("a promo list with an empty entry");
        }
        catch (Exception e) when (NrbfFile.IsReadFailure(e))
        {
            try { Debug.LogWarning($"Unreadable promo file kept as {NrbfFile.KeepDamaged(path)}: {e.Message}"); }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Unreadable promo file {path} ({e.Message}) could not be set aside: {moving.Message}");
            }
            LoadSaveDeafultData();
            return;
        }
        foreach (var game in Catalogue)
            if (!playerData.PromoListList.Exists(entry => entry.Id == game.Id)) playerData.PromoListList.Add(Entry(game));
    }

    /// <summary>A new file from the catalogue, in its order, saved at once.</summary>
    public void LoadSaveDeafultData()
    {
        playerData = new PromoDataSrialized { PromoListList = Catalogue.ConvertAll(Entry) };
        Save();
    }

    static PromoDataSerializeableScript Entry(PromoDataScript game) =>
        new() { gameLink = game.gameLink, Id = game.Id, isPromoClicked = game.isPromoClicked };

    /// <summary>Rewrites the whole file; a failure is logged and the clicks stay in memory for this run.</summary>
    public void Save()
    {
        // Without a data folder (a run that could not make one) the clicks live for this run only.
        if (Application.persistentDataPath.Length == 0) return;
        try { NrbfFile.Write(FilePath, playerData, writer); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Promo file not saved to {FilePath}: {e.Message}");
        }
    }
}
