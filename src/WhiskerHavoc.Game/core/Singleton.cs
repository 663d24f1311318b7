using Hearth;

namespace Vantor.Singleton;

/// <summary>
/// Base of the scene managers reached as <c>T.Instance</c>. A missing instance is looked for in the loaded
/// scenes and, failing that, created bare; a second copy destroys its own object; the object survives
/// scene loads only when <see cref="surviveSceneLoads"/> is set on it.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;

    /// <summary>Set per object in the scene: keep this manager across scene loads.</summary>
    public bool surviveSceneLoads;

    static Singleton()
    {
        Engine.RegisterStaticReset(static () => _instance = null);
    }

    /// <summary>The shared instance; never null (a bare one is made when the scenes have none).</summary>
    public static T Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindObjectOfType<T>();
                if (_instance == null)
                {
                    // Its creation step runs inside AddComponent and registers it.
                    var holder = new GameObject(typeof(T).Name);
                    _instance = holder.AddComponent<T>();
                }
            }
            return _instance!;
        }
    }

    /// <summary>The shared instance when the scenes have one; null otherwise (nothing is created).</summary>
    public static T? Existing
    {
        get
        {
            if (!_instance.Exists()) _instance = FindObjectOfType<T>();
            return _instance;
        }
    }

    /// <summary>
    /// The creation step, run when the component is created on an active object, before any OnEnable.
    /// Derived managers that have work of their own call this first.
    /// </summary>
    protected override void Awake()
    {
        if (!_instance.Exists())
        {
            _instance = (T)this;
            if (surviveSceneLoads) DontDestroyOnLoad(gameObject);
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
        }
        // Otherwise an earlier read of Instance already found this very component: nothing to do.
    }

    /// <summary>
    /// The shared instance goes with its object: a manager of an unloaded scene that stayed in the static
    /// field would keep that whole scene in memory until something next asked for the manager.
    /// </summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
