using Hearth;

namespace Vantor.Singleton;

/// <summary>A per-scene instance that is only ever registered by its own creation step; <see cref="Instance"/> never searches or creates.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    private static T? instance;

    static SceneSingleton()
    {
        Engine.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The registered instance, or null when none is registered or it has been destroyed.</summary>
    public static T? Instance => instance.Exists() ? instance : null;

    /// <summary>The creation step, run when the component is created on an active object: a second copy destroys its object.</summary>
    protected override void Awake()
    {
        if (instance.Exists()) Destroy(gameObject);
        else instance = (T)this;
    }

    /// <summary>Runs at the end of the frame the component is destroyed in: the registered instance lets go of itself.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
