using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Uses the splash's idle seconds to make what the next hunting level needs: its land's meshes on the thread
/// pool, and one animal design a frame, so the first level opened from the menus builds in a fraction of the time.
/// </summary>
public sealed class HuntWarmUp : Component
{
    int next;

    protected override void Start() => LandScene.Prepare(NextLand());

    /// <summary>The land of the current level of the current mode; GreenLand, where the campaign starts, when no land plays it.</summary>
    static LandDefinition NextLand() =>
        LevelTables.Row(MConstants.CurrentGameMode, MConstants.CurrentLevelNumber) is { } row && Lands.Of(row.environment) is { } land ? land : Lands.GreenLand;

    protected override void Update()
    {
        if (next >= AnimalModels.AllKinds.Length)
        {
            enabled = false;
            return;
        }
        AnimalModels.Blueprint(AnimalModels.AllKinds[next++]);
    }
}
