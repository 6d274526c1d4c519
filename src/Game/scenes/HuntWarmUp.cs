using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Uses the splash's idle seconds to make what every hunting level shares: the landscape's and the sea's meshes on the thread
/// pool, and one animal design a frame, so the first level opened from the menus builds in a fraction of the time.
/// </summary>
public sealed class HuntWarmUp : Component
{
    int next;

    protected override void Start()
    {
        GreenLandScene.Prepare();
        UnderWaterScene.Prepare();
    }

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
