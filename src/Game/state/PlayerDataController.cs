using System.Reflection;
using Varnokai.Engine;
using Varnokai.Platform.Nrbf;

namespace Varnokai.Game;

/// <summary>
/// Holds the player's progress record for the whole run: reads the save file once, falls back to the default
/// catalogue when there is no readable file, and writes the whole record on every <see cref="Save"/>.
/// The first controller wins; copies in later scenes remove themselves.
/// </summary>
public sealed class PlayerDataController : Component
{
    public static PlayerDataController? Instance;

    public PlayerDataSerializeable playerData = null!;
    /// <summary>The scene object that carries the <see cref="PlayerData"/> catalogue.</summary>
    public GameObject? defaultPlayerDataObject;
    public string fileName = DefaultFileName;

    /// <summary>The save file's name, joined to the data folder as it stands (it begins with the separator).</summary>
    public const string DefaultFileName = "/GameStatebunker.Gd";

    /// <summary>The library the record classes are filed under in the save file.</summary>
    public const string LibraryName = "Varnokai.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    static readonly NrbfWriter writer = new(new Dictionary<Assembly, string> { [typeof(PlayerDataSerializeable).Assembly] = LibraryName });
    static readonly NrbfReader reader = new(typeof(PlayerDataSerializeable), typeof(PlayerCar), typeof(PlayerEnvironment));

    string SavePath => Application.persistentDataPath + fileName;

    PlayerData Catalogue => defaultPlayerDataObject?.GetComponent<PlayerData>()
        ?? throw new InvalidOperationException($"{nameof(defaultPlayerDataObject)} must carry the {nameof(PlayerData)} catalogue");

    protected override void Start() => Claim();

    /// <summary>
    /// Becomes the run's controller and reads the record, unless another one is (then this one goes). A level
    /// scene started on its own claims while it builds, so that everything reading the record on waking finds it.
    /// </summary>
    public void Claim()
    {
        if (Instance == this) return;
        if (Instance.Alive())
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Load();
        DontDestroyOnLoad(gameObject);
    }

    public void Load()
    {
        var path = SavePath;
        if (!NrbfFile.Exists(path))
        {
            LoadSaveDeafultData();
            return;
        }
        try
        {
            playerData = ReadRecord(path);
            Debug.Log("Path " + Application.persistentDataPath + fileName);
        }
        catch (Exception e) when (NrbfFile.IsReadFailure(e))
        {
            KeepUnreadable(path, e);
            LoadSaveDeafultData();
            return;
        }
        HandleIncreamentData();
        MendRecord();
    }

    /// <summary>Brings every field into its range, says once what was wrong, and keeps the mended record.</summary>
    void MendRecord()
    {
        var notes = RecordRepair.Mend(playerData);
        if (notes.Count == 0) return;
        Debug.LogWarning($"The progress record held values the game cannot use; mended: {string.Join(", ", notes)}");
        Save();
    }

    /// <summary>Real seconds between attempts while the record could not be written.</summary>
    public float retrySeconds = 5f;

    float _retryAt = float.PositiveInfinity;

    /// <summary>The last save failed; the record in memory is newer than the file until a retry gets through.</summary>
    public bool isSavePending => !float.IsPositiveInfinity(_retryAt);

    /// <summary>
    /// Writes the whole record. A failure changes nothing on disk: the record stays as it is, the first failure
    /// is logged, and the save is tried again every <see cref="retrySeconds"/> until it gets through.
    /// </summary>
    public void Save()
    {
        try
        {
            NrbfFile.Write(SavePath, playerData, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!isSavePending) Debug.LogWarning($"Progress not saved to {SavePath}: {e.Message}; trying again every {retrySeconds} s");
            _retryAt = Time.realtimeSinceStartup + retrySeconds;
            return;
        }
        if (isSavePending) Debug.Log("Progress saved to " + SavePath);
        _retryAt = float.PositiveInfinity;
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup >= _retryAt) Save();
    }

    /// <summary>A new record from the catalogue, saved at once.</summary>
    public void LoadSaveDeafultData()
    {
        var catalogue = Catalogue;
        playerData = new PlayerDataSerializeable
        {
            PlayerCash = catalogue.PlayerCash,
            PlayerGold = catalogue.PlayerGold,
            gunsList = new List<PlayerCar>(),
            StarsList = catalogue.NewStarsList(),
            envioronmentList = catalogue.NewEnvironmentList(),
        };
        foreach (var gun in catalogue.CarsList) playerData.gunsList.Add(gun.NewEntry());
        Save();
    }

    /// <summary>
    /// Brings a record read from a file up to this build: guns and environments the catalogue has gained are
    /// appended, and the level counters of the later modes that older files lack start at 1. Saved with the
    /// next <see cref="Save"/>.
    /// </summary>
    public void HandleIncreamentData()
    {
        var catalogue = Catalogue;
        var data = playerData;
        // A file without one of the lists gets the new player's list, so no screen meets a missing list.
        data.gunsList ??= new List<PlayerCar>();
        data.StarsList ??= catalogue.NewStarsList();
        data.envioronmentList ??= catalogue.NewEnvironmentList();
        for (int i = data.gunsList.Count; i < catalogue.CarsList.Count; i++) data.gunsList.Add(catalogue.CarsList[i].NewEntry());
        // Every environment button reads its own entry, so a short list would break the environment screen.
        for (int i = data.envioronmentList.Count; i < catalogue.envioronmentList.Count; i++) data.envioronmentList.Add(catalogue.envioronmentList[i].NewEntry());

        data.currentSelectLevel_ExpertMode = AtLeastOne(data.currentSelectLevel_ExpertMode);
        data.LastUnlockedLevel_ExpertMode = AtLeastOne(data.LastUnlockedLevel_ExpertMode);
        data.currentSelectLevel_FlyingMode = AtLeastOne(data.currentSelectLevel_FlyingMode);
        data.LastUnlockedLevel_FlyingMode = AtLeastOne(data.LastUnlockedLevel_FlyingMode);
        data.currentSelectLevel_UnderWaterMode = AtLeastOne(data.currentSelectLevel_UnderWaterMode);
        data.LastUnlockedLevel_UnderWaterMode = AtLeastOne(data.LastUnlockedLevel_UnderWaterMode);
    }

    static int AtLeastOne(int level) => level <= 0 ? 1 : level;

    /// <summary>Reads a save file; any file that does not hold a whole record is an <see cref="InvalidDataException"/>.</summary>
    public static PlayerDataSerializeable ReadRecord(string path) => Checked(NrbfFile.Read<PlayerDataSerializeable>(path, reader));

    /// <summary>A record from the bytes of a save file, with the checks of <see cref="ReadRecord"/>.</summary>
    public static PlayerDataSerializeable Deserialize(byte[] bytes) => Checked(reader.Read<PlayerDataSerializeable>(bytes));

    /// <summary>The bytes of the save file for a record.</summary>
    public static byte[] Serialize(PlayerDataSerializeable data) => writer.ToArray(data);

    static PlayerDataSerializeable Checked(PlayerDataSerializeable data)
    {
        if (HasEmptyEntry(data.gunsList) || HasEmptyEntry(data.envioronmentList))
            throw new InvalidDataException("a gun or environment list with an empty entry");
        return data;
    }

    static bool HasEmptyEntry<T>(List<T>? list) where T : class => list != null && list.Contains(null!);

    static void KeepUnreadable(string path, Exception reason)
    {
        try
        {
            Debug.LogWarning($"Unreadable progress file kept as {NrbfFile.KeepDamaged(path)}: {reason.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Unreadable progress file {path} ({reason.Message}) could not be set aside: {e.Message}");
        }
    }
}
