using Varnokai.Engine;

namespace Varnokai.Platform.Ads.House;

/// <summary>
/// A creative over the whole screen: it has the keyboard and mouse to itself and a free cursor while it is up,
/// and gives both back however it goes (closed, or destroyed with the engine).
/// </summary>
internal abstract class FullScreenAd : Component
{
    Action? closed;
    CursorLockMode lockBefore;
    bool visibleBefore, audioPausedBefore, holding;
    AudioSource? sound;

    public void Begin(Action closed)
    {
        this.closed = closed;
        lockBefore = Cursor.lockState;
        visibleBefore = Cursor.visible;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        Input.BeginModal(this);
        // The game falls silent under the ad; only the ad's own sound plays.
        audioPausedBefore = AudioListener.pause;
        AudioListener.pause = true;
        holding = true;
    }

    /// <summary>The ad's own voice, heard while the game's sounds are held.</summary>
    protected AudioSource Sound
    {
        get
        {
            if (sound != null) return sound;
            sound = gameObject.AddComponent<AudioSource>();
            sound.playOnAwake = false;
            sound.ignoreListenerPause = true;
            return sound;
        }
    }

    /// <summary>The back key, or the pad's back button.</summary>
    protected bool EscapePressed => Input.ModalKeyDown(this, KeyCode.Escape) || Input.ModalButtonDown(this, GamepadButton.East);

    // The game may ask for its cursor meanwhile (a reward that sets play going again): it gets it when the ad
    // goes, and until then the ad keeps the cursor free for its own buttons.
    protected override void LateUpdate()
    {
        if (!holding || (Cursor.lockState == CursorLockMode.None && Cursor.visible)) return;
        lockBefore = Cursor.lockState;
        visibleBefore = Cursor.visible;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    /// <summary>Takes the creative down and reports the close, once.</summary>
    public void Close()
    {
        if (!holding) return;
        Release();
        Destroy(gameObject);
        var report = closed;
        closed = null;
        report?.Invoke();
    }

    void Release()
    {
        holding = false;
        Input.EndModal(this);
        AudioListener.pause = audioPausedBefore;
        Cursor.lockState = lockBefore;
        Cursor.visible = visibleBefore;
    }

    protected override void OnDestroy()
    {
        if (holding) Release();
    }
}
