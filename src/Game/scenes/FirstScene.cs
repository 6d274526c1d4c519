using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The first scene: the ad facade, which hands over to the splash a second later.</summary>
public static class FirstScene
{
    public static void Build()
    {
        GameScenes.MainCamera(Color.black);
        new GameObject("AdController").AddComponent<AdController>();
        new GameObject("SceneLoading").AddComponent<SceneLoadingScript>();
    }
}
