/*
 * Checks how long single instances live: the generic base class creates or keeps one, duplicates
 * remove themselves, and a scene load clears the level's instances while the process-wide ones
 * stay. Probe exercises the base class alone; the later tests use the game's own managers in real
 * scenes.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Boot;

/// <summary>
/// Adds nothing of its own, so what is tested is the base class; its name is also the expected
/// object name.
/// </summary>
public sealed class Probe : GenericSingletonClass<Probe>;

public class SingletonTests : BootTest
{
    [Fact]
    public void Reading_the_instance_before_any_exists_makes_one_named_after_the_type_that_survives_loads()
    {
        var made = Probe.Instance;
        Assert.Equal("Probe", made.gameObject.name);
        Assert.Same(made, Probe.Instance);
        Load(GameScenes.UIScene);
        Assert.Same(made, Probe.Instance);
        Assert.True(made.Alive());
    }

    [Fact]
    public void The_first_instance_wins_and_later_copies_destroy_themselves()
    {
        var first = new GameObject("Services").AddComponent<Probe>();
        Assert.Same(first, Probe.Instance);
        var second = new GameObject("More services").AddComponent<Probe>();
        // The copy is checked after a frame, which gives it time to remove itself.
        Step();
        Assert.True(second.gameObject.destroyed);
        Assert.Same(first, Probe.Instance);
    }

    [Fact]
    public void A_second_sound_manager_in_the_menu_scene_destroys_itself_and_a_click_sounds_once()
    {
        Load(GameScenes.UIScene);
        Step();
        var first = SoundsManager.instance;
        Assert.NotNull(first!.audioSource);
        // Leaving for a level and coming back builds the menu scene a second time, and with it a
        // second sound manager.
        Load(MConstants.Env_1);
        Load(GameScenes.UIScene);
        Step();
        Assert.Same(first, SoundsManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<SoundsManager>());

        // Counted just before the click, so a rise of exactly one shows that a single manager
        // answered it.
        int voices = AudioMixer.instance.voiceCount;
        Assert.True(UiEventSystem.Click(GameObject.Find("Canvas/MainMenu/PlayBtn"), out var why), why);
        Assert.Equal(voices + 1, AudioMixer.instance.voiceCount);
    }

    [Fact]
    public void Loading_a_scene_drops_the_level_singletons_of_the_scene_before_and_keeps_the_process_ones()
    {
        // Mode and level are static and are chosen before the level scene is loaded, so that its
        // managers start with them in place.
        MConstants.CurrentGameMode = MConstants.GAME_MODES.MODE1;
        MConstants.CurrentLevelNumber = 1;
        Load(MConstants.Env_1);
        Step();
        Assert.NotNull(HudMenuManager.instance);
        Assert.NotNull(LevelsManager.instance);
        // Held as a reference, so the check after the load demands the same object and not a new
        // one of the same type.
        var progress = PlayerDataController.Instance;
        Assert.NotNull(progress);

        Load(GameScenes.UIScene);

        Assert.Null(HudMenuManager.instance);
        Assert.Null(LevelsManager.instance);
        Assert.Null(Timer.Instance);
        Assert.Same(progress, PlayerDataController.Instance);
    }
}
