/*
 * Tests where the objective camera stands, which animal previews it shows, and when it gives way
 * to the player's view. Load sets the mode, registers a scene whose builder places the levels and
 * finds the camera, then loads it and steps two frames; the tests read the objective and manager
 * fields it fills. The preview layout test skips Load and builds a camera on its own, since it
 * needs no level.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Game.Tests.Hud;
using static Varnokai.Game.AnimalKind;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

/// <summary>
/// The objective camera in a level scene put together as the scene builders do it: the player, one level per
/// list at the current number, the HUD with its mission panel, and the objective camera it shows.
/// </summary>
public class ObjectiveCameraTests : HudTest
{
    /// <summary>
    /// Both fields are assigned inside the scene builder, so they hold null until Load has run.
    /// </summary>
    ObjectiveCameraScript objective = null!;
    LevelsManager manager = null!;

    /// <summary>The level of the mode's list gets <paramref name="targets"/>; the same level of the other lists a decoy.</summary>
    void Load(GAME_MODES mode, string scene = "GreenLand", AnimalKind[]? targets = null, bool infrared = false, params AnimalKind[] shownBefore)
    {
        // Number 2 corresponds to CurrentList[1] below. The mode must be set first, because
        // CurrentList depends on it.
        Play(mode, 2);
        SceneManager.SetBuildOrder([
            new SceneDefinition(GameScenes.UIScene, () => new GameObject("Menus")),
            new SceneDefinition(scene, () =>
            {
                manager = HuntingLevelScene.Place(Levels).levels;
                objective = EngineObject.FindObjectOfType<ObjectiveCameraScript>(includeInactive: true)!;
                // These previews are switched on before the first frame, so a test can see which
                // of them the camera's start-up clears and which it leaves.
                foreach (var kind in shownBefore) objective.Preview(kind)!.SetActive(true);
            }),
        ]);
        SceneManager.LoadScene(scene);
        Step(2);

        LevelsManager Levels()
        {
            var go = new GameObject("LevelsManager");
            // Kept inactive until the lists and targets are complete, so the manager does not wake
            // on half-filled levels.
            go.SetActive(false);
            var levels = go.AddComponent<LevelsManager>();
            foreach (var list in new[] { levels.Levels, levels.expertLevels, levels.flyingLevels })
                for (int i = 0; i < 2; i++)
                {
                    var levelObject = new GameObject("Level");
                    levelObject.SetActive(false);
                    levelObject.transform.SetParent(go.transform, false);
                    var level = levelObject.AddComponent<Level>();
                    level.RegisterEnemyToKill = 1;
                    level.playerSpwanPoint = levelObject.transform;
                    // Lion is the decoy target. If the camera read another list or another number,
                    // a lion would appear among the previews.
                    level.ObjectiveAnimals.lion = true;
                    list.Add(level);
                }
            var current = levels.CurrentList[1];
            current.ObjectiveAnimals.lion = false;
            // The field is looked up by the enum member's name, so ObjectiveAnimals needs a bool
            // field spelled exactly like each kind passed in; a missing one fails here with a null
            // reference. Without explicit targets the level asks for a zebra.
            foreach (var kind in targets ?? [zebra]) typeof(ObjectiveAnimals).GetField(kind.ToString())!.SetValue(current.ObjectiveAnimals, true);
            current.isInfraredMission = infrared;
            go.SetActive(true);
            return levels;
        }
    }

    Transform Camera => objective.transform;

    /// <summary>
    /// The result follows the order of LandKinds, not the order in which previews were shown.
    /// </summary>
    List<AnimalKind> Shown() => AnimalModels.LandKinds.Where(k => objective.Preview(k)!.activeSelf).ToList();

    static readonly Vector3 Env1 = new(647f, 359.5f, 0f), Env2 = new(608.4f, 359.79f, -22.4f), Env3 = new(-77.3f, 364.5f, 131.9f);
    static readonly Vector3 Env3Angles = new(0f, 144.527f, 0f);

    /// <summary>
    /// A null position or angle stands for the builder's default pose. In MODE1 and expert mode the
    /// scene decides the place, and day or night makes no difference. The other rows show the mode
    /// overriding the scene: MODE2_Yelling uses Env2 even in Env_3, MODE3_Savanna uses Env3 in
    /// Env_1, and flying keeps the default.
    /// </summary>
    public static TheoryData<GAME_MODES, string, Vector3?, Vector3?> Placements => new()
    {
        { GAME_MODES.MODE1, Env_1, Env1, null },
        { GAME_MODES.EXPERT_MODE, Env_1_Night, Env1, null },
        { GAME_MODES.MODE1, Env_2, Env2, null },
        { GAME_MODES.EXPERT_MODE, Env_2_Night, Env2, null },
        { GAME_MODES.MODE1, Env_3_Night, Env3, Env3Angles },
        { GAME_MODES.EXPERT_MODE, Env_3, Env3, Env3Angles },
        { GAME_MODES.MODE2_Yelling, Env_3, Env2, null },
        { GAME_MODES.MODE3_Savanna, Env_1, Env3, Env3Angles },
        { GAME_MODES.MODE3_Savanna, Env_2_Night, Env3, Env3Angles },
        { GAME_MODES.MODE4_FLYING, Env_2, null, null },
        { GAME_MODES.MODE4_FLYING, Env_1_Night, null, null },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_camera_stands_where_the_mode_and_the_scene_put_it(GAME_MODES mode, string scene, Vector3? position, Vector3? angles)
    {
        Load(mode, scene);
        Assert.True(objective.gameObject.activeInHierarchy);
        Near(position ?? ObjectiveCameraBuilder.DefaultPosition, Camera.localPosition);
        Turned(angles ?? ObjectiveCameraBuilder.DefaultAngles, Camera.localRotation);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_camera_is_placed_again_each_time_it_comes_up()
    {
        Load(GAME_MODES.MODE3_Savanna);
        // The pose is spoiled while the object is inactive. No frame is stepped after
        // reactivation, so placing must happen as the object is enabled, not only once at first
        // start.
        objective.gameObject.SetActive(false);
        Camera.localPosition = Vector3.Zero;
        Camera.localEulerAngles = new Vector3(30f, 0f, 0f);
        objective.gameObject.SetActive(true);
        Near(Env3, Camera.localPosition);
        Turned(Env3Angles, Camera.localRotation);
    }

    [Fact]
    public void A_campaign_level_in_the_underwater_scene_hides_the_camera_for_the_fish_one()
    {
        Load(GAME_MODES.MODE1, Env_UnderWater);
        Assert.False(objective.gameObject.activeSelf);
        // The default position shows that the camera was hidden without being moved to one of the
        // campaign places.
        Near(ObjectiveCameraBuilder.DefaultPosition, Camera.localPosition);
    }

    /// <summary>
    /// Each entry gives the mode, the targets, the previews already on, and those expected at the
    /// end. In the last one, flying mode clears the eagle as an unrequested bird, shows the duck,
    /// leaves the lion on and ignores the buffalo.
    /// </summary>
    public static TheoryData<GAME_MODES, AnimalKind[], AnimalKind[], AnimalKind[]> Targets => new()
    {
        { GAME_MODES.MODE1, [zebra, duck], [], [zebra, duck] },
        { GAME_MODES.MODE3_Savanna, [spinosaurus], [lion, eagle], [spinosaurus] },
        { GAME_MODES.EXPERT_MODE, [Trex, Ankylosaurus], [], [Trex, Ankylosaurus] },
        // Flying levels show the birds they ask for and leave the ground animals as they were.
        { GAME_MODES.MODE4_FLYING, [owl, seagull], [], [owl, seagull] },
        { GAME_MODES.MODE4_FLYING, [duck, buffalo], [lion, eagle], [lion, duck] },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_previews_are_the_target_kinds_of_the_mode_level(GAME_MODES mode, AnimalKind[] targets, AnimalKind[] shownBefore, AnimalKind[] shown)
    {
        Load(mode, targets: targets, shownBefore: shownBefore);
        // The comparison is ordered, so it relies on LandKinds listing these kinds in enum order.
        Assert.Equal(shown.OrderBy(k => k), Shown());
        Assert.Same(objective, ObjectiveCameraScript.instance);
    }

    /// <summary>
    /// The false case matters as much as the true one: the thermal script, the organ camera and the
    /// organs must all stay off in an ordinary mission.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_infrared_mission_shows_the_previews_through_the_thermal_look_with_their_organs(bool infrared)
    {
        Load(GAME_MODES.MODE1, targets: [elephant], infrared: infrared);
        Assert.Equal(infrared, objective.infraredMission);
        Assert.Equal(infrared, objective.infraredScript!.isActiveAndEnabled);
        Assert.Equal(infrared, objective.organsCamera!.activeInHierarchy);
        var organs = objective.Preview(elephant)!.GetComponent<AnimalModel>()!.internalBodyParts;
        Assert.NotEmpty(organs);
        Assert.All(organs, o => Assert.Equal(infrared, o.activeInHierarchy));
        // The organs are drawn over the thermal picture, by a camera that sees nothing else.
        var overlay = objective.organsCamera.GetComponent<Engine.Camera>()!;
        Assert.True(overlay.depth > objective.GetComponent<Engine.Camera>()!.depth);
        Assert.Equal(1 << AnimalModel.OrganLayer, overlay.cullingMask);
    }

    [Fact]
    public void The_camera_draws_over_the_player_view_until_the_hunt_begins()
    {
        Load(GAME_MODES.MODE1);
        var view = objective.GetComponent<Engine.Camera>()!;
        Assert.True(view.isActiveAndEnabled);
        // The search returns active cameras only, and a higher depth draws later, so the objective
        // camera needs the greatest depth of those found.
        foreach (var other in EngineObject.FindObjectsOfType<Engine.Camera>())
            if (other != view) Assert.True(other.depth < view.depth, $"{other.name} draws over the objective camera");

        Seconds(1.05);
        // The click goes through the UI event system instead of calling the handler, so the button
        // must really be reachable; why carries the reason if it is not.
        Assert.True(UiEventSystem.Click(hudPanel.beginBtn, out var why), why);
        Step();
        Assert.False(view.isActiveAndEnabled);
        Assert.True(manager.weaponCamera!.GetComponent<Engine.Camera>()!.enabled);
    }

    [Fact]
    public void Underwater_mode_keeps_the_camera_down_for_its_fish_camera()
    {
        Load(GAME_MODES.MODE5_UNDERWATER, Env_UnderWater);
        // A second of play is allowed to pass so that a camera switched on late would be noticed
        // too.
        Seconds(1);
        Assert.False(objective.gameObject.activeInHierarchy);
    }

    InstructionPanel hudPanel => HudMenuManager.instance!.missionInfoPanel!.GetComponent<InstructionPanel>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(23)]
    public void The_shown_previews_stand_side_by_side_in_the_view_above_the_mission_panel(int count)
    {
        var script = ObjectiveCameraBuilder.Build();
        var view = script.GetComponent<Engine.Camera>()!;
        foreach (var kind in AnimalModels.LandKinds.Take(count)) script.Preview(kind)!.SetActive(true);
        // Arrange is called by hand after the previews are switched on, because no level start-up
        // does it here and the layout concerns the shown ones.
        script.stage!.Arrange(organs: false);

        var spans = new List<(float left, float right)>();
        foreach (var kind in AnimalModels.LandKinds.Take(count))
        {
            var (min, max) = OnScreen(view, script.Preview(kind)!);
            Assert.InRange(min.X, 0f, 1f);
            Assert.InRange(max.X, 0f, 1f);
            // BandTop is the lower bound, so viewport Y grows downwards here.
            Assert.InRange(min.Y, ObjectivePreviewStage.BandTop, ObjectivePreviewStage.BandBottom);
            Assert.InRange(max.Y, ObjectivePreviewStage.BandTop, ObjectivePreviewStage.BandBottom);
            spans.Add((min.X, max.X));
        }
        // Only neighbours are compared, which also fixes the left-to-right order to that of
        // LandKinds. An overlap of up to 0.01 of the view width is tolerated, and a single preview
        // has no pair to check.
        for (int i = 1; i < spans.Count; i++) Assert.True(spans[i].left >= spans[i - 1].right - 0.01f, $"preview {i} overlaps the one before");
    }

    /// <summary>The viewport box of what a preview draws.</summary>
    static (Vector2 min, Vector2 max) OnScreen(Engine.Camera view, GameObject preview)
    {
        // The box starts inside out so that the first corner replaces both ends. A preview without
        // renderers would keep these extremes and fail the range checks.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in preview.GetComponentsInChildren<MeshRenderer>(true))
        {
            var b = r.bounds;
            for (int c = 0; c < 8; c++)
            {
                // The three bits of c choose min or max per axis: c = 5 (binary 101) gives max X,
                // min Y, max Z. Projecting all eight corners of the bounds gives a box that may be
                // larger than the drawn shape but does not cut it short.
                var corner = new Vector3((c & 1) == 0 ? b.min.X : b.max.X, (c & 2) == 0 ? b.min.Y : b.max.Y, (c & 4) == 0 ? b.min.Z : b.max.Z);
                var p = view.WorldToViewportPoint(corner);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Compares rotations, not angle triples, because different Euler angles can describe the same
    /// orientation.
    /// </summary>
    static void Turned(Vector3 expectedAngles, Quaternion actual) =>
        Assert.True(Rotation.Angle(Rotation.Euler(expectedAngles), actual) < 0.01f, $"expected {expectedAngles}, got {Rotation.ToEuler(actual)}");

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
