using Hearth;

namespace Vantor.Singleton;

/// <summary>
/// Base of app-wide managers: the object always survives scene loads, and any later copy (for example the
/// same scene loaded again) destroys its own object, so the first one stays the instance.
/// </summary>
public abstract class GenericSingletonClass<T> : Behaviour where T : GenericSingletonClass<T>, new()
{
    private static T? instance;

    static GenericSingletonClass()
    {
        Engine.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The shared instance; searched for, else created on an object that survives scene loads.</summary>
    public static T Instance
    {
        get
        {
            if (!instance.Exists())
            {
                instance = FindObjectOfType<T>();
                if (instance == null)
                {
                    var holder = new GameObject(typeof(T).Name);
                    instance = holder.AddComponent<T>();
                }
            }
            return instance!;
        }
    }

    /// <summary>
    /// The creation step, run when the component is created on an active object. It marks the object to
    /// survive first, then yields to any instance already present, even when that is this very component
    /// (found by an earlier read of <see cref="Instance"/>).
    /// </summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (instance.Exists())
        {
            Destroy(gameObject);
            return;
        }
        instance = (T)this;
    }

    /// <summary>
    /// The shared instance goes with its object: a manager of an unloaded scene that stayed in the static
    /// field would keep that whole scene in memory until something next asked for the manager.
    /// </summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
