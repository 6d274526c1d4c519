/*
 * Steps a test engine around three small pieces: a popup that holds the game's time scale at zero,
 * a component whose keys set that scale, and the looped menu music. Both time tests add a
 * component to a new object and read the static Time.timeScale after Step, so a state has to be
 * set before the Step that should react to it. The music test needs no stepping and only measures
 * the samples.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Menus;

public sealed class DailyToolsTests : EngineTest
{
    public enum WayOut { OkButton, HiddenWithItsParent, Destroyed }

    [Theory]
    [InlineData(WayOut.OkButton)]
    [InlineData(WayOut.HiddenWithItsParent)]
    [InlineData(WayOut.Destroyed)]
    public void The_acknowledge_popup_holds_time_at_zero_until_any_way_out(WayOut way)
    {
        var parent = new GameObject("Popup");
        var notice = new GameObject("Notice").AddComponent<IOSRateMenuSupportManager>();
        notice.transform.SetParent(parent.transform);
        Step();
        Assert.Equal(0f, Time.timeScale);
        // Time is started again from outside; the next Step must bring it back to 0, so setting
        // the scale once at the start would not be enough.
        Time.timeScale = 1f;
        Step();
        Assert.Equal(0f, Time.timeScale);
        switch (way)
        {
            case WayOut.OkButton: notice.okButtonCLicked(); break;
            case WayOut.HiddenWithItsParent: parent.SetActive(false); break;
            case WayOut.Destroyed: EngineObject.Destroy(parent); break;
        }
        Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(notice.Alive());
        parent.SetActive(true);
        Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(KeyCode.P, 0.0001f)]
    [InlineData(KeyCode.R, 1f)]
    public void The_developer_keys_freeze_and_release_time(KeyCode key, float scale)
    {
        new GameObject("Tools").AddComponent<ScreenShotTaker>();
        // 0.5 differs from both expected scales, so neither row can pass unless its key changes
        // the value.
        Time.timeScale = 0.5f;
        Input.SetKey(key, true);
        Step();
        Assert.Equal(scale, Time.timeScale);
    }

    [Fact]
    public void The_menu_music_is_a_quiet_seamless_loop()
    {
        var music = MenuMusic.Loop;
        var s = music.samples;
        float peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.InRange(peak, 0.5f, 0.8f);
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.05f, "the end runs on into the start");
        Assert.True(music.length >= 10f);
    }
}
