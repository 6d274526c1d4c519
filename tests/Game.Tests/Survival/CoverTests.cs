using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Survival;

/// <summary>Runners on foot go round the cover a scene lays instead of stopping against it.</summary>
public class CoverTests : EnemyTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_runner_behind_a_wall_of_cover_goes_round_it_to_the_player(bool bomber)
    {
        Wall(new Vector3(0f, 0.75f, 12f), new Vector3(8f, 1.5f, 0.8f)).layer = EnemySight.CoverLayer;
        var runner = bomber ? Enemies.Bomber(new Vector3(0f, 0f, 24f), 180f).transform : Enemies.KnifeFighter(new Vector3(0f, 0f, 24f)).transform;
        Seconds(10);
        Assert.True(Vector3.Distance(runner.position, player.transform.position) < 4f, $"stuck at {runner.position}");
    }
}
