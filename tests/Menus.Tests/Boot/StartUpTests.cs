/*
 * Follows the game from its first scene through the splash to the menus, counting frames at 60 to
 * the second. AdController raises a static hand-over after one second, SceneLoadingScript answers
 * it by loading the next scene, and the splash moves on after three. The checks sit a few frames
 * on either side of these limits, so a change in frame order can break them.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Boot;

public class StartUpTests : BootTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)]
    [InlineData(0f)]
    public void The_hand_over_is_raised_once_one_real_second_after_the_controller_is_created(float timeScale)
    {
        int raised = 0;
        // Kept in a variable so that the same delegate can be removed in the finally block. The
        // subscriber list is static, and a leftover would be called in later tests.
        AdController.LoadNextScene count = () => raised++;
        AdController.loadNextScene += count;
        try
        {
            // With a scale of 0 a wait in game time would never end, and with 0.001 it would take
            // 1000 seconds. The hand-over must come between frames 58 and 62 at all three scales,
            // so the wait has to run on real time.
            Time.timeScale = timeScale;
            new GameObject("Ads").AddComponent<AdController>();
            Step(58);
            Assert.Equal(0, raised);
            Step(4);
            Assert.Equal(1, raised);
            Step(600);
            Assert.Equal(1, raised);
        }
        finally { AdController.loadNextScene -= count; }
    }

    [Fact]
    public void Without_a_subscriber_the_facade_logs_two_errors_and_the_first_scene_stays()
    {
        Load(GameScenes.First);
        // Disabling the loader takes away the only subscriber, so the hand-over finds nobody after
        // one second. 180 frames leave plenty of time for a scene change that must not happen.
        EngineObject.FindObjectOfType<SceneLoadingScript>()!.enabled = false;
        Step(180);
        Assert.Equal(GameScenes.First, ActiveScene);
        Assert.Equal([
            "You might haven't written code for scene loading in PluginCallBackManager like I did in SceneLoadingScript.",
            "-> Add SceneLoadingScript Logic in PluginCallBackManager"], errors);
    }

    [Fact]
    public void The_game_starts_in_the_first_scene_then_shows_the_splash_then_the_menus()
    {
        Load(GameScenes.First);
        // One frame has passed in Load, so this reaches 56, short of the 60 that make a second;
        // ten more pass it. The splash then gets 170 frames, which with the few it already had
        // stays under its 180, and the next 20 go over.
        Step(55);
        Assert.Equal(GameScenes.First, ActiveScene);
        Step(10);
        Assert.Equal(GameScenes.Splash, ActiveScene);
        Step(3 * 60 - 10);
        Assert.Equal(GameScenes.Splash, ActiveScene);
        Step(20);
        Assert.Equal(GameScenes.UIScene, ActiveScene);
        // The facade lives on; the loader of the first scene is gone and no longer subscribed.
        Assert.True(AdController.instance.Alive());
        Assert.Null(AdController.loadNextScene);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_second_facade_neither_replaces_the_first_nor_hands_over_again()
    {
        Load(GameScenes.First);
        var first = AdController.instance;
        // 70 frames let the first hand-over happen. The first scene is then loaded again with a
        // second facade in it, and 200 frames would be ample for another hand-over.
        Step(70);
        Load(GameScenes.First);
        Step(200);
        Assert.Same(first, AdController.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdController>());
        Assert.Equal(GameScenes.First, ActiveScene);
    }

    [Fact]
    public void The_splash_counts_to_100_percent_in_100_frames_and_opens_the_menus_after_3_s()
    {
        Load(GameScenes.Splash);
        var splash = EngineObject.FindObjectOfType<SplashScreen>()!;
        // The frame inside Load does not count, so 50 further frames give exactly 50%.
        Step(50);
        Assert.Equal("50%", splash.percentageText!.text);
        Assert.Equal(0.5f, splash.loadingBar!.fillAmount, 3);
        Step(50);
        Assert.Equal("100%", splash.percentageText.text);
        // The counter resets itself at 100 and stops, while the label and the bar keep showing the
        // full value.
        Assert.Equal((0, false), (splash.Percentage, splash.StartPercentage));
        Assert.Equal(1f, splash.loadingBar.fillAmount, 3);
        // Comes to 77 frames, 177 in all since the load and so just short of three seconds; five
        // more reach 182.
        Step(3 * 60 - 100 - 3);
        Assert.Equal(GameScenes.Splash, ActiveScene);
        Assert.Equal("100%", splash.percentageText.text);
        Step(5);
        Assert.Equal(GameScenes.UIScene, ActiveScene);
    }

    [Fact]
    public void The_loading_panel_counts_to_100_in_100_frames_stays_there_and_starts_again_when_shown()
    {
        var panel = new GameObject("LoadingPanel");
        var loading = panel.AddComponent<Loading>();
        loading.percentageText = new GameObject("Percentage").AddComponent<Text>();
        loading.ToolTipText = new GameObject("Tip").AddComponent<Text>();
        loading.toolTips = ["Aim for the heart.", "Wind is your friend."];
        // Switched off after the fields are filled, so that the next activation is a clean start
        // of the count and picks a tip from the list.
        panel.SetActive(false);

        panel.SetActive(true);
        Assert.Contains(loading.ToolTipText.text, loading.toolTips);
        Step(99);
        Assert.Equal("99%", loading.percentageText.text);
        Step(1);
        Assert.Equal("100%", loading.percentageText.text);
        Step(200);
        Assert.Equal("100%", loading.percentageText.text);

        panel.SetActive(false);
        panel.SetActive(true);
        // A count that had carried on would still read 100%, so 1% shows that activation starts it
        // from zero.
        Step(1);
        Assert.Equal("1%", loading.percentageText.text);
    }
}
