using Varnokai.App;
using Varnokai.Game;

namespace Varnokai.App.Tests;

[Collection(Serial.GameStatics)]
public class GameStateFieldsTests : IDisposable
{
    public void Dispose() => MConstants.ResetToInitialValues();

    public static TheoryData<string, string, Func<object?>, object?> Good => new()
    {
        { "MConstants.CurrentLevelNumber", "7", () => MConstants.CurrentLevelNumber, 7 },
        { "MConstants.isPlayerWin", "true", () => MConstants.isPlayerWin, true },
        { "MConstants.MissionObjective", "Kill 2 zebras", () => MConstants.MissionObjective, "Kill 2 zebras" },
        { "MConstants.CurrentGameMode", "EXPERT_MODE", () => MConstants.CurrentGameMode, MConstants.GAME_MODES.EXPERT_MODE },
        { "MConstants.CurrentGameMode", "2", () => MConstants.CurrentGameMode, MConstants.GAME_MODES.MODE2_Yelling },
        { "Varnokai.Game.MConstants.rewardGold", "-5", () => MConstants.rewardGold, -5 },
    };

    [Theory, MemberData(nameof(Good))]
    public void A_value_is_read_by_the_fields_type(string field, string value, Func<object?> read, object? expected)
    {
        Assert.True(GameStateFields.TrySet(field, value, out var error), error);
        Assert.Equal(expected, read());
    }

    [Theory]
    [InlineData("MConstants.CurrentLevelNumber", "three", "is not a valid whole number")]
    [InlineData("MConstants.CurrentLevelNumber", "1.5", "is not a valid whole number")]
    [InlineData("MConstants.isPlayerWin", "yes", "bool (true or false)")]
    [InlineData("MConstants.CurrentGameMode", "MODE9", "use one of MODE1")]
    [InlineData("MConstants.CurrentGameMode", "42", "use one of MODE1")]
    [InlineData("MConstants.Nope", "1", "MConstants has no public static field Nope")]
    [InlineData("Nope.field", "1", "the game has no type Nope")]
    [InlineData("Time.timeScale", "0", "the game has no type Time")]
    [InlineData("MConstants", "1", "is not Type.field")]
    [InlineData("MConstants.BulletInfo", "1", "values of type Vector3 cannot be written as text")]
    [InlineData("GameScenes.UIScene", "x", "no public static field UIScene that can be set")]
    public void A_bad_name_or_value_is_refused_and_changes_nothing(string field, string value, string message)
    {
        Assert.False(GameStateFields.TrySet(field, value, out var error));
        Assert.Contains(message, error);
        Assert.Equal(1, MConstants.CurrentLevelNumber);
        Assert.Equal(MConstants.GAME_MODES.SURVIVAL_MODE, MConstants.CurrentGameMode);
    }
}
