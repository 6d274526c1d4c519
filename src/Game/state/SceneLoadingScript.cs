using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Moves the first scene on to the next one of the build order when the ad facade says so.</summary>
public sealed class SceneLoadingScript : Component
{
    protected override void OnEnable() => AdController.loadNextScene += LoadScene;

    protected override void OnDisable() => AdController.loadNextScene -= LoadScene;

    public void LoadScene() => SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex + 1);
}
