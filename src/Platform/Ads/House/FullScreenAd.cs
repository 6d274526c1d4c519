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
    bool visibleBefore, holding;

    public void Begin(Action closed)
    {
        this.closed = closed;
        lockBefore = Cursor.lockState;
        visibleBefore = Cursor.visible;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        Input.BeginModal(this);
        holding = true;
    }

    protected bool EscapePressed => Input.ModalKeyDown(this, KeyCode.Escape);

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
        Cursor.lockState = lockBefore;
        Cursor.visible = visibleBefore;
    }

    protected override void OnDestroy()
    {
        if (holding) Release();
    }
}
