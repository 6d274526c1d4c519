using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The ad facade of the first scene. Once the game has started it hands the first scene over to whoever
/// subscribed to <see cref="loadNextScene"/>; it lives for the whole run.
/// </summary>
public sealed class AdController : Component
{
    public delegate void LoadNextScene();
    public delegate void rewardedVideoWatched();
    public delegate void noRewardedVideo();

    public static AdController? instance;

    // Callback lists: subscribers come and go one at a time with += and -=.
    public static LoadNextScene? loadNextScene;
    public static rewardedVideoWatched? gaveRewardMethod;
    public static noRewardedVideo? noRewardedVideoMethod;
    public static noRewardedVideo? cancelRewardedAdMethod;

    public int staticAdCount = 1;

    protected override void Awake()
    {
        // One per run: a copy that shows up in a later scene must not hand over a second time.
        if (instance.Alive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        StartCoroutine(HandOverFirstScene());
    }

    // Real time, so a paused or frozen clock cannot hold the start of the game.
    IEnumerator HandOverFirstScene()
    {
        yield return new WaitForSecondsRealtime(1f);
        LoadScene();
        yield return new WaitForSecondsRealtime(2f);
    }

    public void LoadScene()
    {
        if (loadNextScene == null)
        {
            Debug.LogError("You might haven't written code for scene loading in PluginCallBackManager like I did in SceneLoadingScript.");
            Debug.LogError("-> Add SceneLoadingScript Logic in PluginCallBackManager");
            return;
        }
        loadNextScene();
    }
}
