using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Base of components that exist once per process: the first one wins and survives scene loads.</summary>
public class GenericSingletonClass<T> : Component where T : Component, new()
{
    static T? instance;

    /// <summary>The one instance; found in the loaded scenes or made on an object named after the type.</summary>
    public static T Instance
    {
        get
        {
            if (instance.Alive()) return instance;
            instance = FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (instance.Alive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = (T)(Component)this;
    }
}
