using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The first scene: the ad facade, which hands over to the splash a second later, and the ad services it starts.</summary>
public static class FirstScene
{
    public static void Build()
    {
        GameScenes.MainCamera(Color.black);
        new GameObject("AdController").AddComponent<AdController>();
        new GameObject("SceneLoading").AddComponent<SceneLoadingScript>();
        ProgressObjects.Place();
        AdObjects.Place();
        // Paint the splash's pictures and sounds now, while the screen is black, so the splash opens at once.
        _ = MenuArt.Backdrop;
        _ = MenuArt.Reticle;
        _ = UiSounds.SplashSting;
    }
}
