using System.Numerics;

namespace Hearth;

/// <summary>
/// Base of everything that lives in a scene (game objects and components). Destruction is deferred:
/// <see cref="Destroy"/> marks the target absent at once (it fails <see cref="IsAlive"/> and scene
/// searches skip it) and the end of the frame runs its disable and destroy calls.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    public abstract string name { get; set; }

    /// <summary>False once <see cref="Destroy"/> was called on this object, or on the object a component belongs to.</summary>
    public virtual bool IsAlive => !destroyed;

    public bool IsDestroyed => !IsAlive;

    /// <summary>Destroys an object (with its children) or a component at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || !target.IsAlive) return;
        if (target is Transform)
        {
            Log.Warning($"Destroy ignored a Transform on {target.name}: destroy its game object instead");
            return;
        }
        if (delay > 0f) Engine.World.ScheduleDestroy(target, delay);
        else Engine.World.MarkDestroyed(target);
    }

    /// <summary>Makes a fresh copy of a prefab at a position and rotation; its behaviours wake once the whole tree is built.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null)
        => prefab.Instantiate(parent);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null || !go.IsAlive) return;
        go.transform.root.gameObject.SceneHandle = SceneManager.DontDestroyOnLoadHandle;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, in creation order; by default only on active objects.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Engine.World.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Engine.World.FindAll(results, includeInactive);
        return results;
    }

    public override string ToString() => $"{GetType().Name} '{name}'";
}
