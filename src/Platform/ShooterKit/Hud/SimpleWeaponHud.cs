/*
 * Shows a player's weapon state on screen and turns wheel, Escape and button input into changes to
 * it. Create builds the whole object tree and links player, weapons and HUD to each other. From
 * then on events such as scope and out-of-ammunition arrive through IWeaponHud, while Update polls
 * the player each frame for ammunition, gun, grenades, auto-fire and health. Scope zoom is not
 * held here: SniperZoom, WheelZoom and zoomOut read and write the current weapon's own
 * zoomFieldOfView, with widestZoom remembering the value to put back.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.ShooterKit;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The kit's own HUD, for scenes that have none of the game's: crosshair, scope overlay with wheel zoom,
/// ammunition and gun name, health bar, an out-of-ammunition panel with a refill, on-screen buttons that show
/// their keys, and Escape to free the cursor for them (and back).
/// </summary>
public sealed class SimpleWeaponHud : Component, IWeaponHud
{
    public FpsPlayer? player;
    /// <summary>
    /// Outside Create these references and the ones below may be null; the part concerned is then
    /// skipped.
    /// </summary>
    public GameObject? crosshair, eyepiece, reticle, outOfAmmoPanel, cursorNote;
    public Text? ammoText, gunText, modeText, grenadeText;
    public Image? healthFill;
    /// <summary>What hides while the scope is up (the first-person gun).</summary>
    public List<GameObject> meshesToDisable = new();
    public List<GameObject> snipers = new();

    /// <summary>
    /// The values last written to the labels. Starting at -1, which no real count or slot matches,
    /// forces the first Refresh to write them.
    /// </summary>
    [RuntimeOnly] int shownMagazine = -1, shownReserve = -1, shownSlot = -1, shownGrenades = -1;
    [RuntimeOnly] bool shownAuto;
    [RuntimeOnly] float gunNameUntil;
    /// <summary>
    /// The weapon's field of view when the scope went up. It is 0 until the first SniperZoom, which
    /// WheelZoom and zoomOut take as nothing to scale or restore.
    /// </summary>
    [RuntimeOnly] float widestZoom;

    public IReadOnlyList<GameObject> Snipers => snipers;
    public bool zoomedIn { get; set; }
    public bool scopeOverlayShowing => reticle != null && reticle.activeSelf;

    /// <summary>
    /// Looked up through the player on each use, so a replaced player or weapon set is followed;
    /// null while there is no player.
    /// </summary>
    PlayerWeapons? weapons => player?.weapons;

    /// <summary>
    /// Can run several times for one raise, once per active entry of Snipers, so each step must be
    /// harmless when repeated. The wheel must not have narrowed the view since the last zoomOut, or
    /// the narrowed value would be remembered as the widest.
    /// </summary>
    public void SniperZoom()
    {
        zoomedIn = true;
        eyepiece?.SetActive(true);
        reticle?.SetActive(true);
        crosshair?.SetActive(false);
        foreach (var m in meshesToDisable) m.SetActive(false);
        widestZoom = weapons?.current?.zoomFieldOfView ?? 20f;
    }

    public void zoomOut()
    {
        eyepiece?.SetActive(false);
        reticle?.SetActive(false);
        crosshair?.SetActive(true);
        foreach (var m in meshesToDisable) m.SetActive(true);
        var w = weapons?.current;
        // Undoes the wheel's changes, so the next raise starts from the full view. The value goes
        // to whichever weapon is current now, so the scope has to come down before the weapon
        // changes.
        if (w != null && widestZoom > 0f) w.zoomFieldOfView = widestZoom;
    }

    public void ShowOutOfAmmoDialog()
    {
        outOfAmmoPanel?.SetActive(true);
        // Frees the cursor so that the refill button can be clicked; HideOutOfAmmoDialog takes it
        // back for play.
        Controls.SetPlayCursor(false);
    }

    public void HideOutOfAmmoDialog()
    {
        outOfAmmoPanel?.SetActive(false);
        Controls.SetPlayCursor(true);
    }

    /// <summary>
    /// For the next two seconds Refresh rewrites the gun name every frame, even when the slot
    /// number has not changed.
    /// </summary>
    public void ChangeGunPressed() => gunNameUntil = Time.time + 2f;

    /// <summary>The refill button of the out-of-ammunition panel.</summary>
    public void Refill() => weapons?.RefillToDefaults();

    protected override void Start() => Controls.SetPlayCursor(true);

    protected override void Update()
    {
        if (player == null) return;
        // Passing the current lock state makes Escape a toggle: a locked cursor is freed, a free
        // one is locked again.
        if (Controls.backPressed) FreeCursor(Controls.cursorLocked);
        // IKitGameState offers autoFireMode for reading only, so the key works just when the kit's
        // own KitState is bound; a game with its own state decides the mode itself.
        if (Controls.GetButtonDown(ControlNames.AutoFire) && KitHooks.gameState is KitState state) state.autoFireMode = !state.autoFireMode;
        if (scopeOverlayShowing) WheelZoom(Controls.wheel);
        Refresh();
    }

    void FreeCursor(bool free)
    {
        Controls.SetPlayCursor(!free);
        cursorNote?.SetActive(free);
    }

    // Each wheel step narrows or widens the view by a sixth, down to a fifth of the scope's widest view.
    void WheelZoom(float steps)
    {
        var w = weapons?.current;
        if (w == null || steps == 0f || !float.IsFinite(steps) || widestZoom <= 0f) return;
        // With a widest view of 20, one step up gives 20 / 1.2 = 16.7 and the ninth step hits the
        // floor of 4. Negative steps widen by the same factor, up to 20 again.
        w.zoomFieldOfView = Math.Clamp(w.zoomFieldOfView * MathF.Pow(1f / 1.2f, steps), widestZoom / 5f, widestZoom);
    }

    /// <summary>
    /// Texts are rebuilt only when their value differs from the one last shown; the health bar is
    /// set every frame.
    /// </summary>
    void Refresh()
    {
        var w = weapons?.current;
        if (w != null && ammoText != null && (w.ammoInMagazine != shownMagazine || w.reserveAmmo != shownReserve))
        {
            shownMagazine = w.ammoInMagazine;
            shownReserve = w.reserveAmmo;
            ammoText.text = $"{shownMagazine} / {shownReserve}";
            ammoText.color = shownMagazine == 0 ? new Color(0.95f, 0.3f, 0.25f) : Color.white;
        }
        if (weapons != null && gunText != null && (weapons.currentSlot != shownSlot || Time.time < gunNameUntil))
        {
            shownSlot = weapons.currentSlot;
            gunText.text = w != null ? w.name : "";
        }
        var thrower = weapons?.GetComponent<GrenadeThrower>();
        if (thrower != null && grenadeText != null && thrower.grenades != shownGrenades)
        {
            shownGrenades = thrower.grenades;
            grenadeText.text = $"GRENADES {shownGrenades}";
        }
        bool auto = KitHooks.gameState.autoFireMode;
        // No forced first write is needed: shownAuto starts false and Create leaves the label
        // empty, which already agree.
        if (modeText != null && auto != shownAuto)
        {
            shownAuto = auto;
            modeText.text = auto ? "AUTO-FIRE ON" : "";
        }
        if (healthFill != null && player != null) healthFill.fillAmount = player.hitPoints / player.maxHitPoints;
    }

    /// <summary>Builds the HUD for a player, wired as a scene designer would.</summary>
    public static SimpleWeaponHud Create(FpsPlayer player)
    {
        var root = new GameObject("KitHud");
        // Stays inactive until everything below is wired, so the HUD never becomes active with
        // half its references unset.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 30;
        // Scales by height alone, which ScopeOverlay needs for a full-height eyepiece.
        canvas.matchWidthOrHeight = 1f;
        var hud = root.AddComponent<SimpleWeaponHud>();
        hud.player = player;
        player.weapons!.hud = hud;
        // Both lists are filled once from weaponOrder, so the weapons and their view models must
        // exist before Create; ones added later are neither counted as snipers nor hidden by the
        // scope.
        foreach (var w in player.weapons.weaponOrder)
            if (w.kind == WeaponKind.SniperRifle) hud.snipers.Add(w.gameObject);
        foreach (var w in player.weapons.weaponOrder)
            if (w.viewModel != null) hud.meshesToDisable.Add(w.viewModel.gameObject);

        (hud.eyepiece, hud.reticle) = ScopeOverlay.Build(root.transform);
        hud.crosshair = Crosshair(root.transform);

        // Bottom-anchored rows rise with more negative y. The three stack with gaps of 2: 40 + 44
        // = 84, next row at 86; 86 + 30 = 116, next at 118.
        hud.ammoText = Label(root.transform, "Ammo", Anchor.BottomRight, new Vector2(-40f, -40f), new Vector2(260f, 44f), 34, TextAnchor.LowerRight);
        hud.gunText = Label(root.transform, "Gun", Anchor.BottomRight, new Vector2(-40f, -86f), new Vector2(320f, 30f), 22, TextAnchor.LowerRight);
        hud.grenadeText = Label(root.transform, "Grenades", Anchor.BottomRight, new Vector2(-40f, -118f), new Vector2(320f, 26f), 18, TextAnchor.LowerRight);
        hud.grenadeText.text = "";
        hud.modeText = Label(root.transform, "Mode", Anchor.Top, new Vector2(0f, 60f), new Vector2(400f, 30f), 22, TextAnchor.MiddleCenter);
        hud.modeText.color = new Color(1f, 0.72f, 0.2f);
        hud.modeText.text = "";

        var bar = Panel(root.transform, "Health", Anchor.BottomLeft, new Vector2(40f, -44f), new Vector2(260f, 18f), new Color(0f, 0f, 0f, 0.6f));
        var fill = Panel(bar.transform, "Fill", Anchor.Left, Vector2.Zero, new Vector2(260f, 18f), new Color(0.35f, 0.8f, 0.35f));
        hud.healthFill = fill.GetComponent<Image>()!;
        // Needed for the fillAmount that Refresh sets to shorten the bar.
        hud.healthFill.type = ImageType.Filled;

        // A column on the right edge, clear of the gun in hand.
        float y = -170f;
        // The six centres run from -170 to 180 in steps of 70, leaving 8 between buttons 62 high.
        foreach (var (label, control, hold) in Buttons)
        {
            KeyButton(root.transform, label, Controls.Mark(control), control, hold, new Vector2(-28f, y), Anchor.Right);
            y += 70f;
        }

        hud.outOfAmmoPanel = Panel(root.transform, "OutOfAmmo", Anchor.Center, Vector2.Zero, new Vector2(460f, 170f), new Color(0f, 0f, 0f, 0.7f));
        Label(hud.outOfAmmoPanel.transform, "Title", Anchor.Top, new Vector2(0f, 20f), new Vector2(420f, 40f), 30, TextAnchor.MiddleCenter).text = "OUT OF AMMUNITION";
        // A null control leaves out the ControlButton, so a click only runs Refill through
        // onClick. The panel closes when HideOutOfAmmoDialog is called, not by the button itself.
        var refill = KeyButton(hud.outOfAmmoPanel.transform, "REFILL", Controls.Mark(ControlNames.Fire), null, false, new Vector2(0f, -20f), Anchor.Bottom);
        refill.GetComponent<Button>()!.onClick.AddPersistent(hud, nameof(Refill));
        hud.outOfAmmoPanel.SetActive(false);

        var note = Label(root.transform, "CursorNote", Anchor.Center, new Vector2(0f, -120f), new Vector2(700f, 40f), 24, TextAnchor.MiddleCenter);
        note.text = "Mouse free for the buttons  ·  Esc to aim again";
        hud.cursorNote = note.gameObject;
        hud.cursorNote.SetActive(false);

        root.SetActive(true);
        return hud;
    }

    static readonly (string label, string control, bool hold)[] Buttons =
    {
        ("FIRE", ControlNames.Fire, true),
        ("SCOPE", ControlNames.Zoom, false),
        ("RELOAD", ControlNames.Reload, false),
        ("GUN", ControlNames.ChangeGun, false),
        ("AUTO", ControlNames.AutoFire, false),
        ("GRENADE", ControlNames.Grenade, false),
    };

    static GameObject Crosshair(Transform parent)
    {
        var root = Node(parent, "Crosshair");
        root.AddComponent<RectTransform>().sizeDelta = new Vector2(40f, 40f);
        for (int i = 0; i < 4; i++)
        {
            var arm = Node(root.transform, "Arm");
            var r = arm.AddComponent<RectTransform>();
            // Arms 0 and 1 lie left and right, 2 and 3 on the vertical line. Each is 10 long and
            // centred 11 out, so it covers 6 to 16 and leaves the middle open.
            bool horizontal = i < 2;
            float side = i % 2 == 0 ? -1f : 1f;
            r.sizeDelta = horizontal ? new Vector2(10f, 2f) : new Vector2(2f, 10f);
            r.anchoredPosition = horizontal ? new Vector2(side * 11f, 0f) : new Vector2(0f, side * 11f);
            var image = arm.AddComponent<Image>();
            image.color = new Color(1f, 1f, 1f, 0.85f);
            image.raycastTarget = false;
        }
        return root;
    }

    static GameObject KeyButton(Transform parent, string label, string key, string? control, bool hold, Vector2 position, Vector2 anchor)
    {
        var go = Panel(parent, label, anchor, position, new Vector2(96f, 62f), new Color(0f, 0f, 0f, 0.62f));
        var image = go.GetComponent<Image>()!;
        image.cornerRadius = 8f;
        // Panel switches raycasts off so that plain panels do not catch the pointer; a button has
        // to switch them on again to be clickable.
        image.raycastTarget = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        Label(go.transform, "Label", Anchor.Top, new Vector2(0f, 8f), new Vector2(96f, 26f), 17, TextAnchor.MiddleCenter).text = label;
        var k = Label(go.transform, "Key", Anchor.Bottom, new Vector2(0f, -6f), new Vector2(96f, 22f), 16, TextAnchor.MiddleCenter);
        k.text = key;
        k.color = new Color(1f, 0.72f, 0.2f);
        if (control != null)
        {
            var cb = go.AddComponent<ControlButton>();
            cb.control = control;
            cb.hold = hold;
        }
        return go;
    }

    static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor align)
    {
        var go = Node(parent, name);
        go.AddComponent<RectTransform>().SetAnchor(anchor, position, size);
        var t = go.AddComponent<Text>();
        t.fontSize = fontSize;
        t.alignment = align;
        t.bold = true;
        t.effect = TextEffect.Shadow;
        return t;
    }

    static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = Node(parent, name);
        go.AddComponent<RectTransform>().SetAnchor(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return go;
    }

    static GameObject Node(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
