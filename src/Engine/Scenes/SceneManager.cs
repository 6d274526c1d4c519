namespace Varnokai.Engine;

/// <summary>Scenes by name and build index; loads are carried out at the end of the frame.</summary>
public static class SceneManager
{
    /// <summary>Raised when a loaded scene's objects are awake, before any of them starts.</summary>
    public static event Action<Scene>? sceneLoaded;

    internal static void RaiseLoaded(Scene s)
    {
        try { sceneLoaded?.Invoke(s); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static void ClearEvents() => sceneLoaded = null;

    public static void SetBuildOrder(IEnumerable<SceneDefinition> scenes) => GameLoop.Scenes.SetBuildOrder(scenes);

    public static int sceneCountInBuildSettings => GameLoop.Scenes.BuildOrder.Count;

    public static string? NameOfBuildIndex(int index) =>
        index >= 0 && index < GameLoop.Scenes.BuildOrder.Count ? GameLoop.Scenes.BuildOrder[index].Name : null;

    public static Scene GetActiveScene() => GameLoop.Scenes.Active;

    /// <summary>Replaces the active scene at the end of this frame. An unknown scene logs an error and changes nothing.</summary>
    public static void LoadScene(string name) => GameLoop.Scenes.RequestLoad(GameLoop.Scenes.IndexOf(name), name, false);
    public static void LoadScene(int buildIndex) => GameLoop.Scenes.RequestLoad(buildIndex, $"#{buildIndex}", false);

    /// <summary>Loads the scene over the next frames and switches to it; null when the scene is unknown.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => GameLoop.Scenes.RequestLoad(GameLoop.Scenes.IndexOf(name), name, true);
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => GameLoop.Scenes.RequestLoad(buildIndex, $"#{buildIndex}", true);

    /// <summary>Build time of every scene loaded so far, in milliseconds (for the stats report).</summary>
    public static IReadOnlyList<(string scene, double milliseconds)> BuildTimes => GameLoop.Scenes.BuildTimes;
}
