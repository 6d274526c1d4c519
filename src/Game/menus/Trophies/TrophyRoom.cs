using System.Globalization;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The trophy room: every animal kind the player has taken, with how many and the best shot (distance and the
/// organ it struck), and the chosen kind turning on the stand. Read from the stars-and-trophies file each time
/// it opens.
/// </summary>
public sealed class TrophyRoom : Component
{
    /// <summary>Every kind is shown within this length and height on the stand, metres, so each fills the view alike.</summary>
    public const float ShownLength = 1.3f, ShownHeight = 0.8f;

    public List<Button> rows = new();
    public Text? emptyText, kindText, takenText, bestText;
    /// <summary>Where the shown model stands: the stand's turntable.</summary>
    public Transform? holder;
    public MainMenuManager? menu;

    [RuntimeOnly] readonly List<AnimalKind> shown = new();
    [RuntimeOnly] readonly Dictionary<AnimalKind, GameObject> models = new();
    [RuntimeOnly] AnimalKind? selected;

    protected override void OnEnable()
    {
        shown.Clear();
        foreach (var kind in HuntRecords.Current.Trophies.Keys) shown.Add(kind);
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < shown.Count;
            rows[i].gameObject.SetActive(used);
            if (used) Caption(rows[i]).text = Name(shown[i]);
        }
        emptyText?.gameObject.SetActive(shown.Count == 0);
        selected = null;
        Select(0);
    }

    protected override void OnDisable() => HideModels();

    /// <summary>A row of the list: its kind goes on the stand with its record.</summary>
    public void Select(int row)
    {
        HideModels();
        bool any = row >= 0 && row < shown.Count;
        foreach (var t in new[] { kindText, takenText, bestText }) t?.gameObject.SetActive(any);
        if (!any) return;
        var kind = shown[row];
        selected = kind;
        var trophy = HuntRecords.Current.Trophies[kind];
        if (kindText != null) kindText.text = Name(kind).ToUpperInvariant();
        if (takenText != null) takenText.text = trophy.taken == 1 ? "Taken once" : $"Taken {trophy.taken} times";
        if (bestText != null) bestText.text = $"Best shot: {trophy.bestDistance.ToString("0", CultureInfo.InvariantCulture)} m, {Organ(trophy.bestOrgan)}";
        Model(kind).SetActive(true);
        for (int i = 0; i < rows.Count && i < shown.Count; i++)
            rows[i].GetComponent<Image>()!.color = i == row ? UiStyle.Accent.WithAlpha(0.28f) : UiStyle.Panel;
    }

    public void Close() => menu?.handleBackMenu();

    void HideModels()
    {
        foreach (var m in models.Values) if (m.Alive()) m.SetActive(false);
    }

    // Built the first time its kind is shown: a menu that never opens the room builds no animal.
    GameObject Model(AnimalKind kind)
    {
        if (models.TryGetValue(kind, out var made) && made.Alive()) return made;
        var model = AnimalModels.Build(kind);
        var go = model.gameObject;
        go.transform.SetParent(holder, false);
        var size = model.localBounds.size;
        float scale = MathF.Min(ShownLength / MathF.Max(0.1f, MathF.Max(size.X, size.Z)), ShownHeight / MathF.Max(0.1f, size.Y));
        go.transform.localScale = new Vector3(scale);
        go.transform.localPosition = new Vector3(0f, 0.04f - model.localBounds.min.Y * scale, -model.localBounds.center.Z * scale);
        return models[kind] = go;
    }

    static Text Caption(Button row) => row.transform.Find("Name")!.GetComponent<Text>()!;

    public static string Name(AnimalKind kind) => kind switch
    {
        AnimalKind.cheetahBlack => "Black cheetah",
        AnimalKind.gazelleDotted => "Dotted gazelle",
        AnimalKind.hipppo => "Hippo",
        AnimalKind.wildbeast => "Wildebeest",
        AnimalKind.Trex => "T. rex",
        AnimalKind.mantaRay => "Manta ray",
        _ => char.ToUpperInvariant(kind.ToString()[0]) + kind.ToString()[1..],
    };

    static string Organ(ShotOrgan organ) => organ switch
    {
        ShotOrgan.Head => "head shot",
        ShotOrgan.Heart => "heart shot",
        ShotOrgan.Lungs => "lung shot",
        _ => "body shot",
    };
}
