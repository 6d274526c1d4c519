using System.Collections;

namespace Varnokai.Engine;

/// <summary>
/// Behaviour attached to a game object. The engine calls, in order: Awake (when the object is first
/// active), OnEnable, Start (once, before the first Update or FixedUpdate), then every frame Update and LateUpdate,
/// every physics step FixedUpdate, and OnDisable / OnDestroy on the way out.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? owner;
    bool enabledFlag = true;

    internal bool awoken, started, enableCalled;
    internal readonly int[] slots = { -1, -1, -1 };
    internal LifecycleCallbacks callbacks = null!;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    public override string name { get => owner?.name ?? ""; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject go)
    {
        owner = go;
        callbacks = LifecycleCallbacks.For(GetType());
    }

    /// <summary>Whether the engine calls this component. Toggling calls OnEnable / OnDisable while its object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabledFlag = value;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && !destroying && owner != null && owner.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    // Delayed calls by method name, in scaled time.
    public void Invoke(string methodName, float delay) => GameLoop.Invokes.Add(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => GameLoop.Invokes.Add(this, methodName, delay, repeatRate);
    public void CancelInvoke() => GameLoop.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => GameLoop.Invokes.Cancel(this, methodName);
    public bool IsInvoking() => GameLoop.Invokes.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => GameLoop.Invokes.IsInvoking(this, methodName);

    // Timed sequences.
    public Coroutine StartCoroutine(IEnumerator routine) => GameLoop.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) GameLoop.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => GameLoop.Coroutines.StopAll(this);
}
