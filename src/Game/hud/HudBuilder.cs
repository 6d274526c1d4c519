/*
 * Builds the complete HUD canvas of a level in code and hands its parts to one HudMenuManager,
 * which later code uses to reach them. Build creates the root switched off, runs the section
 * builders in a fixed order, then switches the root on. The sections share state through the
 * manager's fields, so a later one can read what an earlier one stored: the key hints look up the
 * buttons, the briefing takes the clock. The order also decides what covers what, since later
 * children of the canvas lie over earlier ones. WireLevel runs after Build and passes the level
 * manager the objects it switches.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;
using static Varnokai.Game.HudWidgets;

namespace Varnokai.Game;

/// <summary>
/// The HUD of a level scene, as a scene designer lays it out: the play controls with their keys, the scope
/// overlay, the counters, the mission panel, the dialogs and the end of the level, all wired to one
/// <see cref="HudMenuManager"/>, which is the weapon handling's HUD for the player given (built by
/// <see cref="LevelPlayer"/>). The canvas matches the window's height, so the layout keeps its proportions at any
/// height and the corners follow the window's width.
/// </summary>
public static class HudBuilder
{
    /// <summary>The on-screen movement controls: the level manager hides them while the objective camera shows.</summary>
    public const string ControlsOverlayName = "ControlsOverlay";

    /// <summary>
    /// Layout units used by all the sections. Positions grow right and down from their anchor, so
    /// an offset from the right or bottom edge is negative: (-Margin, -Margin) at
    /// Anchor.BottomRight lies 16 in from both edges. ClockWidth is shared because the mission line
    /// has to stop short of the clock.
    /// </summary>
    const float Margin = 16f, Gap = 8f, ClockWidth = 170f;
    /// <summary>
    /// The step from one button to the next in the bottom-right grid, chip plus gap. The ammunition
    /// display and the tutorial hints are placed with the same steps, so they move along when the
    /// chip size changes.
    /// </summary>
    static readonly float Column = ChipWidth + Gap, Row = ChipHeight + Gap;

    /// <summary>
    /// Needs a player, because its LookController is fetched without a null check; its weapons may
    /// be missing, and the parts that depend on them are then left null or empty. The returned
    /// manager sits on the same object as the canvas, which is why other methods can find HUD parts
    /// by name under hud.transform.
    /// </summary>
    public static HudMenuManager Build(FpsPlayer player)
    {
        var canvas = UiFactory.Canvas("Hud", sortingOrder: 20);
        canvas.matchWidthOrHeight = 1f;
        canvas.followsUiScale = true; // the player's HUD size; the menus keep the size they are laid out for
        var root = canvas.gameObject;
        // Everything is wired before anything wakes, inside a scene build or not.
        root.SetActive(false);
        var hud = root.AddComponent<HudMenuManager>();
        root.AddComponent<HuntScore>();
        root.AddComponent<LevelAnalytics>();
        var music = root.AddComponent<AudioSource>();
        // Off, so that switching the root on at the end of the build does not start the source. It
        // gets no clip here; the manager receives the underwater and chase music separately.
        music.playOnAwake = false;
        music.loop = true;
        music.volume = 0.5f;
        hud.underwaterSound = LevelMusic.Underwater;
        hud.fastBgMusic = LevelMusic.Chase;
        hud.player = player;
        hud.lookController = player.GetComponent<LookController>();
        hud.FpsCamera = player.weapons?.viewCamera;
        // The organs camera is created from the weapons' view camera, so without weapons or
        // without that camera the field stays unset.
        if (hud.FpsCamera != null) hud.organsCamera = OrgansCameraController.Create(hud.FpsCamera);
        hud.LastBulletPrefab = LastBulletRig.Build();

        // Keep this order when adding a section. BuildCompactLayout reads the zoom slider from
        // BuildScope, the ammunition from BuildCounters and the buttons from BuildControls;
        // BuildMissionPanel needs the objective frame, the clock and the mission line.
        // BuildDialogs comes last so that its screens cover play's controls.
        BuildScope(canvas, hud, player);
        BuildWorldAids(canvas, hud);
        var objectiveFrame = BuildObjectiveFrame(canvas);
        var clock = BuildCounters(canvas, hud);
        BuildControls(canvas, hud);
        BuildCompactLayout(canvas, hud);
        BuildSubtitles(canvas, hud);
        root.AddComponent<OptionsView>();
        BuildTutorials(canvas, hud);
        BuildNotices(canvas, hud);
        CraftHud.Build(canvas, hud, player);
        BuildMissionPanel(canvas, hud, objectiveFrame, clock);
        BuildDialogs(canvas, hud);

        // Only now do the components under the root wake, with their references already set. A
        // component added after this line would wake before its fields are filled.
        root.SetActive(true);
        return hud;
    }

    /// <summary>
    /// Hands the level manager what it switches off while the objective camera shows and when an animal gets
    /// the player: the weapon camera, the movement controls and the first-person gun.
    /// </summary>
    public static void WireLevel(LevelsManager levels, HudMenuManager hud)
    {
        // Without a player or weapons, the weapon camera and gun fields become null instead of
        // throwing. The movement controls are looked up by the name BuildControls gave them, so
        // this has to run after Build and both places must keep using ControlsOverlayName.
        var weapons = hud.player != null ? hud.player.weapons : null;
        levels.weaponCamera = weapons?.weaponCamera?.gameObject;
        levels.fpBody = weapons?.gameObject;
        levels.cfUi = hud.transform.Find(ControlsOverlayName)?.gameObject;
    }

    /// <summary>The scope picture and its zoom slider on the right edge; the gun models hide while it is up.</summary>
    static void BuildScope(Canvas canvas, HudMenuManager hud, FpsPlayer player)
    {
        var (eyepiece, reticle) = ScopeOverlay.Build(canvas.transform);
        hud.UI.Add(eyepiece);
        hud.UI.Add(reticle);
        // One pass fills two lists: each weapon with a view model goes into the meshes to hide,
        // each sniper rifle into hud.Snipers. A missing weapon list counts as empty. This must
        // come before the zoom slider is made, which copies hud.Snipers.
        foreach (var weapon in player.weapons?.weaponOrder ?? new List<Weapon>())
        {
            if (weapon.viewModel != null) hud.meshesToDisable.Add(weapon.viewModel.gameObject);
            if (weapon.kind == WeaponKind.SniperRifle) hud.Snipers.Add(weapon.gameObject);
        }

        // Above the ammunition display, which stays on screen while the scope is up.
        var area = Node(reticle.GetComponent<RectTransform>()!, "ZoomSlider", Anchor.Right, new Vector2(-56f, -70f), new Vector2(44f, 380f));
        hud.zoomSlider = area.gameObject;
        // The anchor, position and size go to both Panel and Pin, here and wherever the two are
        // paired below. Change both sets together when moving such an element.
        var track = Pin(UiFactory.Panel(area, "Track", Anchor.Center, Vector2.Zero, new Vector2(10f, 290f), UiStyle.Track), Anchor.Center, Vector2.Zero, new Vector2(10f, 290f));
        track.cornerRadius = 5f;
        var fill = UiFactory.Panel(track, "Fill", Anchor.Center, Vector2.Zero, Vector2.Zero, UiStyle.Accent.WithAlpha(0.8f));
        fill.cornerRadius = 5f;
        fill.raycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.SetStretch();
        var handle = UiFactory.Panel(track, "Handle", Anchor.Center, Vector2.Zero, new Vector2(34f, 16f), UiStyle.Accent);
        handle.cornerRadius = 4f;
        var slider = area.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fillRect;
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.targetGraphic = handle;
        // The zoom range, with the highest value at the top beside the plus sign. It is set before
        // ChangeZoomValue is attached, so no change of value made while setting the range can
        // reach the weapons during the build.
        slider.minValue = 2f;
        slider.maxValue = 20f;
        var zoom = area.gameObject.AddComponent<ZoomSlider>();
        // Copies the rifles found above into the slider's own list; a rifle added to hud.Snipers
        // later does not appear here.
        zoom.Snipers.AddRange(hud.Snipers);
        slider.onValueChanged.AddPersistent(zoom, nameof(ZoomSlider.ChangeZoomValue));
        Label(area, "More", "+", 28, Anchor.Top, new Vector2(0f, -6f), new Vector2(44f, 30f), bold: true);
        Label(area, "Less", "-", 32, Anchor.Bottom, new Vector2(0f, 6f), new Vector2(44f, 30f), bold: true);
        Label(area, "Wheel", "{WheelMark}", 14, Anchor.Bottom, new Vector2(0f, 30f), new Vector2(80f, 20f), color: UiStyle.TextDim, bold: true);

        var crosshair = Node(canvas, "Croshair", Anchor.Center, Vector2.Zero, new Vector2(40f, 40f));
        // Four strokes and a dot, as size and offset from the middle. A stroke 10 long centred 12
        // away covers 7 to 17, and the dot reaches 1.5, which leaves 5.5 open between them. The
        // whole cross is 34 wide and fits the node of 40.
        foreach (var (size, offset) in new[] { (new Vector2(2f, 10f), new Vector2(0f, -12f)), (new Vector2(2f, 10f), new Vector2(0f, 12f)),
                     (new Vector2(10f, 2f), new Vector2(-12f, 0f)), (new Vector2(10f, 2f), new Vector2(12f, 0f)), (new Vector2(3f, 3f), Vector2.Zero) })
        {
            var stroke = Pin(UiFactory.Panel(crosshair, "Stroke", Anchor.Center, offset, size, Color.white.WithAlpha(0.9f)), Anchor.Center, offset, size);
            stroke.cornerRadius = 0f;
            // The strokes lie in the middle of the screen and must not catch the mouse in place of
            // what is behind them.
            stroke.raycastTarget = false;
        }
        hud.Croshair = crosshair.gameObject;
        reticle.AddComponent<CrosshairOff>().Crosshair = hud.Croshair;
    }

    /// <summary>The warnings of an attack, an escape and the player's death, and the head-shot mark in the world.</summary>
    static void BuildWorldAids(Canvas canvas, HudMenuManager hud)
    {
        hud.bloodSplatterImg = Fill(canvas, "BloodSplatter", Color.white, HudArt.BloodSplatter).gameObject;
        hud.bloodSplatterImg.SetActive(false);
        hud.redAlert = Alert(canvas, "RedAlert", UiStyle.Danger, "IT'S CHARGING! SHOOT!");
        hud.greyAlert = Alert(canvas, "GreyAlert", new Color(0.75f, 0.78f, 0.8f), "IT'S GETTING AWAY!");

        // The marker is a world object, not a child of the canvas, so the switched-off root does
        // not keep it asleep and it needs its own SetActive(false) below. HeadShotMarker takes its
        // start time in OnEnable and switches the object off again after showSeconds, so to show
        // it is to place it and activate it.
        var marker = new GameObject("HeadShotMarker");
        // HeadShotMarker overwrites this object's scale every frame with distance times
        // sizePerMetre, so the quad's own size multiplies the result. Once the pop has settled, a
        // camera 50 away gives a scale of 50 * 0.035 = 1.75.
        marker.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Quad(Vector2.One, Color.white).ToMesh("HeadShotMarker");
        marker.AddComponent<MeshRenderer>().sharedMaterial = new Material
        {
            name = "HeadShotMarker",
            unlit = true,
            transparent = true,
            doubleSided = true,
            mainTexture = HudArt.HeadShotMark.texture,
        };
        marker.AddComponent<HeadShotMarker>();
        marker.SetActive(false);
        hud.HeadShortObj = marker;
    }

    /// <summary>
    /// A tinted vignette over the whole screen with a blinking line of text in the same colour at
    /// full strength. It is returned switched off; activating the one object shows both, since the
    /// label is a child of the vignette.
    /// </summary>
    static GameObject Alert(Canvas canvas, string name, Color color, string text)
    {
        var edge = Fill(canvas, name, color.WithAlpha(0.6f), ScreenSprites.PainVignette);
        var label = Label(edge, "Text", text, UiStyle.HeadingSize, Anchor.Top, new Vector2(0f, 150f), new Vector2(900f, 50f), color: color, bold: true);
        label.effect = TextEffect.Outline;
        edge.gameObject.AddComponent<BlinkText>().flashingText = label;
        edge.gameObject.SetActive(false);
        return edge.gameObject;
    }

    /// <summary>Mission line, kill counter, clock, health and ammunition; returns the clock.</summary>
    static GameObject BuildCounters(Canvas canvas, HudMenuManager hud)
    {
        // From the left edge to just short of the clock, so a wide screen gives the mission more room.
        var missionBg = UiFactory.Panel(canvas, "MissionLine", Anchor.TopLeft, Vector2.Zero, Vector2.Zero);
        var line = missionBg.GetComponent<RectTransform>()!;
        line.anchorMin = Anchor.TopLeft;
        line.anchorMax = new Vector2(0.5f, 0f);
        line.pivot = Anchor.TopLeft;
        line.anchoredPosition = new Vector2(Margin, Margin);
        // The anchors span the left half of the canvas, so this width is added to half the canvas
        // width: -16 - 85 - 16 = -117. On a canvas 1280 wide the panel is 640 - 117 = 523 wide and
        // runs from 16 to 539, while the clock starts at 640 - 85 = 555, again 16 away.
        line.sizeDelta = new Vector2(-Margin - ClockWidth / 2f - Margin, 84f);
        missionBg.raycastTarget = false;
        hud.missionTextBg = missionBg.gameObject;
        hud.missionText = Label(missionBg, "Text", "", 20, Anchor.Center, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        hud.missionText.GetComponent<RectTransform>()!.SetStretch(14f, 4f, 10f, 4f);
        hud.missionText.bestFit = true;
        hud.missionText.bestFitMinSize = 16;

        // The kill counter starts at the same corner as the mission line and would cover it, so it
        // begins switched off.
        var killBg = Pin(UiFactory.Panel(canvas, "KillCounter", Anchor.TopLeft, new Vector2(Margin, Margin), new Vector2(300f, 56f)),
            Anchor.TopLeft, new Vector2(Margin, Margin), new Vector2(300f, 56f));
        killBg.raycastTarget = false;
        hud.totalKillBg = killBg.gameObject;
        // Starts as the shared prefix followed by 0, so the counter reads as no kills before
        // anything updates it.
        hud.killCountText = Label(killBg, "Text", SurvivalCounters.KillsPrefix + 0, 30, Anchor.Center, Vector2.Zero, new Vector2(280f, 50f), color: UiStyle.Gold, bold: true);
        hud.totalKillBg.SetActive(false);

        var clock = Pin(UiFactory.Panel(canvas, "Clock", Anchor.Top, new Vector2(0f, Margin), new Vector2(ClockWidth, 52f)),
            Anchor.Top, new Vector2(0f, Margin), new Vector2(ClockWidth, 52f));
        clock.raycastTarget = false;
        var timer = clock.gameObject.AddComponent<Timer>();
        timer.timerLabel = Label(clock, "Time", "00 : 00", 32, Anchor.Center, Vector2.Zero, new Vector2(160f, 48f), bold: true);

        hud.textWave = Label(canvas, "WaveText", "", 30, Anchor.Top, new Vector2(0f, 78f), new Vector2(900f, 40f), color: UiStyle.Accent, bold: true);
        hud.textWave.effect = TextEffect.Outline;
        hud.NotificationText = Label(canvas, "Notification", "", 24, Anchor.Top, new Vector2(0f, 118f), new Vector2(900f, 34f), bold: true);
        hud.NotificationText.effect = TextEffect.Outline;

        var health = Pin(UiFactory.Panel(canvas, "Health", Anchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(300f, 52f)),
            Anchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(300f, 52f));
        health.raycastTarget = false;
        Label(health, "Caption", "HP", 18, Anchor.Left, new Vector2(14f, 0f), new Vector2(40f, 30f), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true);
        var track = Pin(UiFactory.Panel(health, "Track", Anchor.Right, new Vector2(-16f, 0f), new Vector2(228f, 14f), UiStyle.Track), Anchor.Right, new Vector2(-16f, 0f), new Vector2(228f, 14f));
        track.cornerRadius = 7f;
        track.raycastTarget = false;
        var fill = UiFactory.Panel(track, "Fill", Anchor.Center, Vector2.Zero, Vector2.Zero, UiStyle.Success);
        fill.cornerRadius = 7f;
        fill.raycastTarget = false;
        fill.GetComponent<RectTransform>()!.SetStretch();
        var bar = health.gameObject.AddComponent<Slider>();
        bar.fillRect = fill.GetComponent<RectTransform>();
        // The bar is a Slider used only as a gauge: the player cannot drag it and it has no
        // handle. The maximum is set before the value, so that 100 is already within the range
        // when it is assigned.
        bar.interactable = false;
        bar.maxValue = 100f;
        bar.value = 100f;
        hud.playerhealthBar = bar;

        // Sits above both rows of buttons: they end Margin + 2 * Row - Gap from the bottom and
        // this starts Margin + 2 * Row + 4 up, leaving 12 between. Its width is that of three
        // buttons with the two gaps between them. BuildCompactLayout remembers this position and
        // adds a second one in the corner.
        var ammo = Node(canvas, "Bullets", Anchor.BottomRight, new Vector2(-Margin, -Margin - 2f * Row - 4f), new Vector2(3f * Column - Gap, 56f));
        var counter = ammo.gameObject.AddComponent<AmmoCounter>();
        counter.weapons = hud.player?.weapons;
        counter.reserveText = Label(ammo, "Reserve", "/ 0", 24, Anchor.BottomRight, new Vector2(-6f, -6f), new Vector2(90f, 34f), TextAnchor.LowerLeft, UiStyle.TextDim, bold: true);
        counter.magazineText = Label(ammo, "Magazine", "0", 36, Anchor.BottomRight, new Vector2(-100f, -2f), new Vector2(80f, 44f), TextAnchor.LowerRight, UiStyle.Gold, bold: true);
        counter.gunText = Label(ammo, "Gun", "", 16, Anchor.BottomRight, new Vector2(-186f, -8f), new Vector2(190f, 24f), TextAnchor.LowerRight, UiStyle.TextDim, bold: true);
        foreach (var text in new[] { counter.reserveText, counter.magazineText, counter.gunText }) text.effect = TextEffect.Outline;
        hud.bullets = ammo.gameObject;

        // Starts 16 + 52 + 8 = 76 from the top, leaving the corner itself to the pause button.
        var radar = Picture(canvas, "Radar", HudArt.Radar, Anchor.TopRight, new Vector2(-Margin, Margin + 52f + Gap), new Vector2(150f, 150f));
        radar.gameObject.AddComponent<CanvasGroup>().alpha = 0.45f;
        radar.gameObject.SetActive(false);
        hud.Radar = radar.gameObject;
        return clock.gameObject;
    }

    /// <summary>The buttons of play, bottom right, each showing its key; pause top right.</summary>
    static void BuildControls(Canvas canvas, HudMenuManager hud)
    {
        // Counts columns leftwards and rows upwards from the bottom-right corner. At(0, 0) is the
        // corner button, and At(2, 1) lies two columns left and one row up, at (-16 - 2 * Column,
        // -16 - Row). Give each button its own cell; GrenadeBtn in column 3 reaches furthest left.
        Vector2 At(int column, int row) => new(-Margin - column * Column, -Margin - row * Row);
        // The touch-style buttons, which the compact layout hides while play has the cursor.
        var touch = UiFactory.Stretch(canvas, CompactHud.TouchButtonsName);
        // BuildCompactLayout fetches this group by the parent's name and hands it to CompactHud.
        // Everything parented to touch belongs to it, the pause button at the top right included.
        touch.gameObject.AddComponent<CanvasGroup>();

        var fire = ControlChip(touch, "FireBtn", "{Fire}", "FIRE", At(0, 0), ControlNames.Fire, primary: true);
        hud.fireBtn = fire;
        hud.fireButtons.Add(fire);
        hud.zoomBtn = ControlChip(touch, "ZoomBtn", "{Zoom}", "SCOPE", At(1, 0), ControlNames.Zoom);
        hud.reloadBtn = ControlChip(touch, "ReloadBtn", "{Reload}", "RELOAD", At(2, 0), ControlNames.Reload);
        hud.changeGunBtn = ControlChip(touch, "ChangeGunBtn", "{ChangeGun}", "GUN", At(0, 1), ControlNames.ChangeGun);
        // Attention places the button again about its middle, so it must get the same cell as the
        // chip itself. The same holds for the grenade button, whose field keeps the TweenAnimation
        // and not the object.
        hud.changeGunAttention = Attention(hud.changeGunBtn, At(0, 1));
        hud.ThrowGrenadeButton = Attention(ControlChip(touch, "GrenadeBtn", "{Grenade}", "GRENADE", At(3, 0), ControlNames.Grenade), At(3, 0));

        var thermal = Chip(touch, "ThermalBtn", "{Thermal}", "THERMAL", Anchor.BottomRight, At(1, 1));
        thermal.onClick.AddPersistent(hud, nameof(HudMenuManager.ActivateThermalView));
        var meter = UiFactory.Bar(thermal, "Meter", Anchor.Bottom, new Vector2(0f, -7f), new Vector2(ChipWidth - 20f, 5f));
        // Bar returns the moving fill, so its parent, the track, is the one to pin. The meter
        // starts full.
        Pin(meter.transform.parent!.GetComponent<Image>()!, Anchor.Bottom, new Vector2(0f, -7f), new Vector2(ChipWidth - 20f, 5f));
        meter.color = new Color(1f, 0.45f, 0.2f);
        meter.fillAmount = 1f;
        hud.thermalViewButton = thermal.GetComponent<Image>();
        hud.thermalSlideImage = meter;

        var auto = ToggleChip(touch, "AutoFireToggle", "{AutoFire}", "AUTO", Anchor.BottomRight, At(2, 1));
        auto.onValueChanged.AddPersistent(hud, nameof(HudMenuManager.ToggleAutoFire));
        hud.autoFireToggle = auto;

        var pause = Chip(touch, "PauseBtn", "{Back}", "PAUSE", Anchor.TopRight, new Vector2(-Margin, Margin));
        pause.onClick.AddPersistent(hud, nameof(HudMenuManager.PauseGame));

        // The desktop's movement stick and run button: the keys that move the player.
        var overlay = Node(canvas, ControlsOverlayName, Anchor.BottomLeft, new Vector2(Margin, -Margin - 52f - Gap), new Vector2(300f, 36f));
        var stick = Node(overlay, "MoveStick", Anchor.Left, Vector2.Zero, new Vector2(150f, 36f));
        // This node and the run node take their names from SniperMission's constants; use those
        // and not literals, so that the two classes keep agreeing. They hold only a key badge and
        // a caption, with no button on them.
        var keys = Node(stick, SniperMission.JoystickName, Anchor.Left, Vector2.Zero, new Vector2(150f, 36f));
        KeyBadge(keys, "{Move}", Vector2.Zero);
        Label(keys, "Text", "MOVE", 16, Anchor.Left, new Vector2(66f, 0f), new Vector2(80f, 30f), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true);
        var run = Node(overlay, SniperMission.RunButtonName, Anchor.Left, new Vector2(150f, 0f), new Vector2(150f, 36f));
        KeyBadge(run, "{Run}", Vector2.Zero);
        Label(run, "Text", "RUN", 16, Anchor.Left, new Vector2(70f, 0f), new Vector2(80f, 30f), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true);
    }

    /// <summary>
    /// The desktop layout: key hints in the bottom-left corner above the movement keys, one per control of
    /// play, each following the button it stands for; the ammunition's corner once the buttons hide.
    /// </summary>
    static void BuildCompactLayout(Canvas canvas, HudMenuManager hud)
    {
        var compact = hud.gameObject.AddComponent<CompactHud>();
        compact.touchButtons = hud.transform.Find(CompactHud.TouchButtonsName)?.GetComponent<CanvasGroup>();
        // The column starts 16 + 52 + 8 + 36 + 8 = 120 from the bottom, above the health bar (52)
        // and the movement keys (36). Its height is zero and each row is created at position zero,
        // so the stacking is not done here; the rows go to CompactHud through hintRows.
        var column = Node(canvas, "KeyHints", Anchor.BottomLeft, new Vector2(Margin, -Margin - 52f - Gap - 36f - Gap), new Vector2(260f, 0f));
        compact.hints = column.gameObject;
        (string key, string caption, GameObject? follows)[] rows =
        {
            ("{Fire}", "FIRE", hud.fireBtn),
            ("{Zoom}", "SCOPE", hud.zoomBtn),
            ("{WheelMark}", "ZOOM", hud.zoomSlider),
            ("{Reload}", "RELOAD", hud.reloadBtn),
            ("{ChangeGun}", "CHANGE GUN", hud.changeGunBtn),
            ("{Thermal}", "THERMAL", hud.thermalViewButton?.gameObject),
            ("{AutoFire}", "AUTO-FIRE", hud.autoFireToggle?.gameObject),
            ("{Grenade}", "GRENADE", hud.ThrowGrenadeButton?.gameObject),
            ("{Binoculars}", "BINOCULARS", null),
            ("{Back}", "PAUSE", null),
        };
        foreach (var (key, caption, follows) in rows)
        {
            // A row without a button is normally dropped. Binoculars and pause are listed with
            // null on purpose and pass by their key, so a new row with nothing to follow has to be
            // added to this pattern too.
            if (follows == null && key is not ("{Back}" or "{Binoculars}")) continue; // a control this level's HUD does not have
            var row = Node(column, caption + "Hint", Anchor.BottomLeft, Vector2.Zero, new Vector2(260f, CompactHud.HintHeight - 2f));
            KeyBadge(row, key, Vector2.Zero);
            var text = Label(row, "Text", caption, 14, Anchor.Left, new Vector2(92f, 0f), new Vector2(160f, 22f), TextAnchor.MiddleLeft, UiStyle.TextColor, bold: true);
            text.effect = TextEffect.Outline;
            // The null checks matter: two nulls compare equal, so without them a missing grenade
            // button would make the binoculars row pass for the grenade row. These two captions
            // are kept so that CompactHud can reach their text.
            if (follows != null && follows == hud.changeGunBtn) compact.changeGunCaption = text;
            if (follows != null && follows == hud.ThrowGrenadeButton?.gameObject) compact.grenadeCaption = text;
            compact.hintRows.Add((row, follows));
        }
        compact.hintRows.Reverse(); // stacked from the bottom: pause lowest, fire on top
        compact.ammo = hud.bullets?.GetComponent<RectTransform>();
        if (compact.ammo != null)
        {
            // Takes the position BuildCounters gave the display, so moving it there needs no
            // change here.
            compact.ammoAboveButtons = compact.ammo.anchoredPosition;
            compact.ammoInCorner = new Vector2(-Margin, -Margin);
        }
    }

    /// <summary>The subtitle line, low in the middle, clear of the hints and the ammunition.</summary>
    static void BuildSubtitles(Canvas canvas, HudMenuManager hud)
    {
        var subtitles = hud.gameObject.AddComponent<Subtitles>();
        var back = Pin(UiFactory.Panel(canvas, "Subtitle", Anchor.Bottom, new Vector2(0f, -150f), new Vector2(520f, 40f), new Color(0f, 0f, 0f, 0.6f)),
            Anchor.Bottom, new Vector2(0f, -150f), new Vector2(520f, 40f));
        back.raycastTarget = false;
        var line = Label(back, "Text", "", 20, Anchor.Center, Vector2.Zero, new Vector2(500f, 36f), color: UiStyle.TextColor, bold: true);
        line.effect = TextEffect.None;
        subtitles.line = line;
        subtitles.panel = back.gameObject;
    }

    /// <summary>A button's attention pulse: it grows about its middle, and by less than the gap to its neighbours.</summary>
    static TweenAnimation Attention(GameObject button, Vector2 position)
    {
        var chip = new Vector2(ChipWidth, ChipHeight);
        // The incoming position is that of the button's bottom-right corner, and half a chip left
        // and up from it is the middle. With the pivot moved there, the button stays where it was
        // but scales evenly to all sides.
        button.GetComponent<RectTransform>()!.SetAnchor(Anchor.BottomRight, position - chip / 2f, chip, Anchor.Center);
        var attention = button.AddComponent<TweenAnimation>();
        attention.animationType = TweenAnimationType.PulseScale;
        // As a share of the chip's width this adds 1.8 * 8 = 14.4 units in all, or 7.2 on each
        // side, just under the gap of 8. The same share is used for the height.
        float pulse = 1.8f * Gap / ChipWidth;
        attention.amount = new Vector3(pulse, pulse, 0f);
        attention.duration = 0.7f;
        attention.loops = -1;
        // The pulse does not run by itself; whoever holds the returned animation has to start it.
        attention.autoPlay = false;
        return attention;
    }

    /// <summary>
    /// A button for an input control: it gets the control's name through ControlButton and no click
    /// listener, unlike the thermal and pause buttons, which call the manager. The same name goes
    /// to Controls.ShownBy, and the two must match for the button and the control to stay paired.
    /// </summary>
    static GameObject ControlChip(Component canvas, string name, string key, string caption, Vector2 position, string control, bool primary = false)
    {
        var chip = Chip(canvas, name, key, caption, Anchor.BottomRight, position, primary);
        chip.gameObject.AddComponent<ControlButton>().control = control;
        Controls.ShownBy(control, chip.gameObject);
        return chip.gameObject;
    }

    /// <summary>The pointers of the first campaign levels and the OK button of a held player.</summary>
    static void BuildTutorials(Canvas canvas, HudMenuManager hud)
    {
        hud.moveLeft = LookHint(canvas, "MoveLeft", Anchor.Left, new Vector2(40f, 0f), 180f);
        hud.moveRight = LookHint(canvas, "MoveRight", Anchor.Right, new Vector2(-40f, 0f), 0f);
        // Just above the bottom row of buttons, over the ones the first level keeps hidden.
        float above = -Margin - Row - 4f;
        // The right edges of these two hints line up with the scope and fire buttons, in columns 1
        // and 0. If BuildControls moves those buttons, move the hints as well.
        hud.zoomTut = Hint(canvas, "ZoomTut", "Press {Zoom} to aim through the scope", Anchor.BottomRight, new Vector2(-Margin - Column, above), new Vector2(440f, 50f), new Vector2(0f, -8f));
        hud.fireTut = Hint(canvas, "FireTut", "Aim at the animal and press {Fire}", Anchor.BottomRight, new Vector2(-Margin, above), new Vector2(420f, 50f), new Vector2(0f, -8f));
        hud.zoomSliderTut = Hint(canvas, "ZoomSliderTut", "Zoom with {Wheel}", Anchor.Right, new Vector2(-100f, -70f), new Vector2(300f, 50f), new Vector2(10f, 0f));

        var ok = Action(canvas, "OkButton", "OK", Anchor.Bottom, new Vector2(0f, -130f), new Vector2(200f, 60f), hud, nameof(HudMenuManager.ResumeGame), primary: true);
        // Runs in addition to ResumeGame, so one press both resumes play and puts the button away
        // until it is activated again.
        ok.onClick.AddListener(() => ok.gameObject.SetActive(false));
        ok.gameObject.SetActive(false);
        hud.okButton = ok.gameObject;
    }

    /// <summary>
    /// The arrow picture points right, so a turn of 0 serves the right-hand hint and 180 the
    /// left-hand one. Only the arrow blinks; the text below it stays steady.
    /// </summary>
    static GameObject LookHint(Canvas canvas, string name, Vector2 anchor, Vector2 position, float turn)
    {
        var hint = Node(canvas, name, anchor, position, new Vector2(180f, 150f));
        var arrow = Picture(hint, "Arrow", HudArt.Arrow, Anchor.Top, Vector2.Zero, new Vector2(96f, 96f), UiStyle.Accent);
        arrow.transform.localRotation = Rotation.Euler(0f, 0f, turn);
        Label(hint, "Text", "MOVE {LOOK}\nTO LOOK AROUND", 18, Anchor.Bottom, Vector2.Zero, new Vector2(180f, 50f), bold: true).effect = TextEffect.Outline;
        hint.gameObject.AddComponent<BlinkImage>().flashingText = arrow;
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    /// <summary>Organ notice, instruction picture and the level's message lines.</summary>
    static void BuildNotices(Canvas canvas, HudMenuManager hud)
    {
        // HudArt paints each picture when it is first read and keeps it, so reading all three here
        // does that work during the build and not at the first hit. The notice itself is a single
        // image that starts with the head.
        hud.headShotImage = HudArt.HeadIcon;
        hud.heartShotImage = HudArt.HeartIcon;
        hud.lungShotImage = HudArt.LungIcon;
        hud.organAlertImage = Picture(canvas, "OrganAlert", HudArt.HeadIcon, Anchor.Top, new Vector2(0f, 160f), new Vector2(110f, 110f));
        hud.organAlertImage.gameObject.SetActive(false);
        hud.InstrutionImage = Picture(canvas, "InstructionImage", HudArt.Arrow, Anchor.Center, new Vector2(0f, -60f), new Vector2(420f, 260f));
        hud.InstrutionImage.gameObject.SetActive(false);
    }

    /// <summary>Viewfinder corners and a caption over the objective camera's picture, under the rest of the HUD.</summary>
    static GameObject BuildObjectiveFrame(Canvas canvas)
    {
        var frame = Node(canvas, "ObjectiveCameraThings", Anchor.Center, Vector2.Zero, Vector2.Zero);
        frame.SetStretch(10f, 10f, 10f, 10f);
        // Each corner gets a flat bar of 90 by 4 and an upright one of 4 by 90, both pinned to
        // that corner, so they meet in an L. They let the mouse through.
        foreach (var corner in new[] { Anchor.TopLeft, Anchor.TopRight, Anchor.BottomLeft, Anchor.BottomRight })
            foreach (var bar in new[] { new Vector2(90f, 4f), new Vector2(4f, 90f) })
                Pin(UiFactory.Panel(frame, "Corner", corner, Vector2.Zero, bar, UiStyle.Accent.WithAlpha(0.8f)), corner, Vector2.Zero, bar).raycastTarget = false;
        Label(frame, "Caption", "OBJECTIVE", 22, Anchor.Top, new Vector2(0f, 66f), new Vector2(300f, 30f), color: UiStyle.Accent, bold: true).effect = TextEffect.Outline;
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }

    /// <summary>The briefing over the objective camera; its begin button starts play.</summary>
    static void BuildMissionPanel(Canvas canvas, HudMenuManager hud, GameObject objectiveFrame, GameObject clock)
    {
        var panelRoot = Node(canvas, "MissionInfoPanel", Anchor.Center, Vector2.Zero, Vector2.Zero);
        panelRoot.SetStretch();
        // Clear, so the objective camera shows through, but it takes the mouse: play's buttons wait for the begin.
        panelRoot.gameObject.AddComponent<Image>().color = Color.clear;
        var size = new Vector2(720f, 290f);
        // Below the middle, where the objective camera's targets are not, and above the controls.
        var panel = Pin(UiFactory.Panel(panelRoot, "Panel", Anchor.Center, new Vector2(0f, 80f), size), Anchor.Center, new Vector2(0f, 80f), size);
        Pin(UiFactory.Panel(panel, "Edge", Anchor.Top, new Vector2(0f, 2f), new Vector2(size.X - 20f, 3f), UiStyle.Accent), Anchor.Top, new Vector2(0f, 2f), new Vector2(size.X - 20f, 3f)).raycastTarget = false;
        Label(panel, "Heading", "MISSION", UiStyle.HeadingSize, Anchor.TopLeft, new Vector2(30f, 20f), new Vector2(300f, 46f), TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
        var statement = Label(panel, "Statement", "", 24, Anchor.TopLeft, new Vector2(30f, 74f), new Vector2(size.X - 60f, 92f), TextAnchor.UpperLeft);
        statement.bestFit = true;
        statement.bestFitMinSize = 16;

        Label(panel, "RewardCaption", "REWARD", 18, Anchor.BottomLeft, new Vector2(30f, -86f), new Vector2(120f, 24f), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true);
        Picture(panel, "Coin", HudArt.Coin, Anchor.BottomLeft, new Vector2(30f, -40f), new Vector2(36f, 36f));
        var reward = Label(panel, "Reward", MConstants.rewardGold.ToString(), 32, Anchor.BottomLeft, new Vector2(74f, -38f), new Vector2(140f, 40f), TextAnchor.MiddleLeft, UiStyle.Gold, bold: true);
        Label(panel, "TargetsCaption", "TARGETS", 18, Anchor.BottomLeft, new Vector2(230f, -86f), new Vector2(120f, 24f), TextAnchor.MiddleLeft, UiStyle.TextDim, bold: true);
        // Despite the field's name, this is the number under the TARGETS caption of the briefing.
        // It stays empty until other code fills it.
        hud.TotalEnemyKilled = Label(panel, "Targets", "", 32, Anchor.BottomLeft, new Vector2(230f, -38f), new Vector2(160f, 40f), TextAnchor.MiddleLeft, bold: true);

        // Added before the begin button, because the button needs it as the target of
        // MissionPanelOff. It receives the frame, mission line and clock built by earlier
        // sections, and shares the statement label with the manager, so a text set through either
        // shows in the same place.
        var instruction = panelRoot.gameObject.AddComponent<InstructionPanel>();
        var begin = Action(panel, "BeginBtn", "BEGIN HUNT", Anchor.BottomRight, new Vector2(-28f, -28f), new Vector2(260f, 64f), instruction, nameof(InstructionPanel.MissionPanelOff), primary: true);
        instruction.beginBtn = begin.gameObject;
        instruction.missionInfo = statement;
        instruction.reward = reward;
        instruction.objectiveCameraThings = objectiveFrame;
        instruction.missionLine = hud.missionTextBg;
        instruction.clock = clock;

        hud.missionInfoPanel = panelRoot.gameObject;
        hud.MissionStatmentText = statement;
        // Survival has no briefing: its stages begin as soon as the player is there.
        panelRoot.gameObject.SetActive(MConstants.CurrentGameMode != MConstants.GAME_MODES.SURVIVAL_MODE);
    }

    /// <summary>Out of ammunition, no video, the result, revive and pause screens, help and loading.</summary>
    static void BuildDialogs(Canvas canvas, HudMenuManager hud)
    {
        var (ammo, ammoPanel) = Dialog(canvas, "OutOfAmmo", "OUT OF AMMO", new Vector2(560f, 270f), UiStyle.Danger);
        hud.outOfAmmoText = Label(ammoPanel, "Text", "Watch a short video to refill your guns and keep hunting?", UiStyle.BodySize, Anchor.Top,
            new Vector2(0f, 84f), new Vector2(480f, 64f));
        // Positions count from the panel's middle: this button covers 0 to 240 and the other -230
        // to -30, leaving 30 between them inside a panel that reaches 280 to each side.
        Action(ammoPanel, "WatchVideo", "WATCH VIDEO", Anchor.Bottom, new Vector2(120f, -28f), new Vector2(240f, 60f), hud, nameof(HudMenuManager.WatchVideoToAddBullets), primary: true);
        Action(ammoPanel, "GiveUp", "GIVE UP", Anchor.Bottom, new Vector2(-130f, -28f), new Vector2(200f, 60f), hud, nameof(HudMenuManager.CloseWatchVideoToAddBullets), key: "Esc");
        hud.outOfAmmoDialouge = ammo;

        var (noVideo, noVideoPanel) = Dialog(canvas, "NoVideoPopup", "NO VIDEO", new Vector2(480f, 230f), dim: 0.35f);
        Label(noVideoPanel, "Text", "No video is available right now. Try again in a moment.", UiStyle.BodySize, Anchor.Top, new Vector2(0f, 80f), new Vector2(420f, 60f));
        var ok = Pin(UiFactory.Button(noVideoPanel, "Ok", "OK", Anchor.Bottom, new Vector2(0f, -24f), new Vector2(180f, 56f), primary: true), Anchor.Bottom, new Vector2(0f, -24f), new Vector2(180f, 56f));
        // This button only closes its own notice and leaves the screen beneath it open, so it
        // needs no method on the manager.
        ok.onClick.AddListener(() => noVideo.SetActive(false));
        hud.noVideoPopup = noVideo;

        var loading = UiFactory.Stretch(canvas, "Loading").gameObject.AddComponent<Image>();
        loading.color = new Color(0f, 0f, 0f, 0.85f);
        Label(loading, "Text", "LOADING", UiStyle.HeadingSize, Anchor.Center, Vector2.Zero, new Vector2(400f, 60f), color: UiStyle.TextDim, bold: true);
        hud.loading = loading.gameObject;

        ResultScreen.Build(canvas.transform, hud);
        ReviveScreen.Build(canvas.transform, hud);
        PauseScreen.Build(canvas.transform, hud);
        // The no-video notice answers the revive screen too, so it lies over it.
        noVideo.transform.SetAsLastSibling();

        // Created after the notice was moved to the end, so the help lies over it and over the
        // result, revive and pause screens.
        var (help, helpPanel) = Dialog(canvas, "HowToPlay", "CONTROLS", new Vector2(560f, 470f));
        Label(helpPanel, "Keys", "Move  {Move}      Run  {Run}\nLook  {Look}      Fire  {Fire}\nScope  {Zoom}      Zoom  {Wheel}\nReload  {Reload}      Change gun  {ChangeGun}\nThermal  {Thermal}      Auto-fire  {AutoFire}\nGrenade  {Grenade}      Pause  {Back}",
            UiStyle.BodySize, Anchor.Top, new Vector2(0f, 86f), new Vector2(500f, 260f)).lineSpacing = 1.3f;
        Action(helpPanel, "Close", "GOT IT", Anchor.Bottom, new Vector2(0f, -26f), new Vector2(220f, 60f), hud, nameof(HudMenuManager.hideCameraInstruction), primary: true);
        hud.howToPlayScreen = help;

        // The loading cover was created early, so it has to be moved behind all the other children
        // to lie over them. Add new dialogs before this line, or they will show on top of it.
        loading.transform.SetAsLastSibling();
        loading.gameObject.SetActive(false);
    }
}
