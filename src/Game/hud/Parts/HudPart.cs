using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// One concern of a level's HUD: a component beside <see cref="HudMenuManager"/> that works on the hub's scene
/// references and counters. The hub wakes, starts, ticks and tells the kills to every part on its object in a
/// fixed order, so a new mode or service adds a part (the builder attaches it) instead of editing the hub.
/// </summary>
public abstract class HudPart : Component
{
    /// <summary>The hub this part serves; set by the hub before any of the calls below.</summary>
    public HudMenuManager hud = null!;

    /// <summary>When the hub is created, after the level's flags are fresh and <see cref="HudMenuManager.instance"/> is set.</summary>
    public virtual void HudAwake() { }

    /// <summary>When the hub starts.</summary>
    public virtual void HudStart() { }

    /// <summary>Every frame, in the hub's part order.</summary>
    public virtual void HudUpdate() { }

    /// <summary>A target or enemy died; the hub has already lowered <see cref="HudMenuManager.RegisteredEnemyToKill"/>.</summary>
    public virtual void EnemyKilled() { }

    protected static MConstants.GAME_MODES Mode => MConstants.CurrentGameMode;
    protected static bool IsSurvival => Mode == MConstants.GAME_MODES.SURVIVAL_MODE;
    protected static bool IsCampaignLevel(int level) => Mode == MConstants.GAME_MODES.MODE1 && MConstants.CurrentLevelNumber == level;
    /// <summary>The first two campaign levels show neither the thermal view nor the change of gun.</summary>
    protected static bool InFirstCampaignLevels => Mode == MConstants.GAME_MODES.MODE1 && MConstants.CurrentLevelNumber <= 2;

    protected static bool Showing(GameObject? go) => go != null && go.activeInHierarchy;

    /// <summary>Showing, and its control (if it is one) takes input: what a key of the HUD may work.</summary>
    protected static bool Usable(GameObject go)
    {
        if (!go.activeInHierarchy) return false;
        var control = go.GetComponent<Selectable>();
        return control == null || control.IsInteractable();
    }

    protected static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Alive()) objects[i].SetActive(active);
    }
}
