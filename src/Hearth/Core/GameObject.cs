namespace Hearth;

/// <summary>
/// A scene object: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// A new object belongs to the active scene (or, while a scene is being built, to that scene) and is active.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string objectName;
    private bool active = true;
    internal readonly List<Component> components = new(4);
    internal int SceneHandleValue;
    internal readonly int Serial;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        objectName = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        Serial = Engine.World.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public override string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer index 0..31 (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public bool activeSelf => active;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.active) return false;
            return true;
        }
    }

    internal bool activeInHierarchyIgnoringDestroyed() => activeInHierarchy;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene scene => SceneManager.SceneFor(transform.root.gameObject.SceneHandleValue);

    internal int SceneHandle
    {
        get => transform.root.gameObject.SceneHandleValue;
        set => SceneHandleValue = value;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Activates or deactivates the object; behaviours below it get OnEnable or OnDisable, and deactivation ends their routines.</summary>
    public void SetActive(bool value)
    {
        if (active == value || destroyed) return;
        bool wasActive = activeInHierarchy;
        active = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) Engine.World.HierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, as scene data would be set.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        AttachComponent(component, configure is null ? null : c => configure((T)c));
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component, null);
        return component;
    }

    private void AttachComponent(Component component, Action<Component>? configure)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object {name}");
        component.Attach(this);
        components.Add(component);
        configure?.Invoke(component);
        if (component is Behaviour behaviour) Engine.World.BehaviourAdded(behaviour);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) results.Add(match);
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A destroyed child stays in the hierarchy until the end of the frame, but is already absent.
        if (destroyed || (!includeInactive && !activeInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || activeInHierarchy) CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeSelf)) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) list.Add(match);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> on every component of this object that declares one
    /// (with no parameter, or with one string parameter when <paramref name="argument"/> is given).
    /// An unknown method is a warning, never an exception. Returns whether any component received it.
    /// </summary>
    public bool SendMessage(string methodName, string? argument = null, bool publicOnly = false)
        => Messages.Deliver(this, methodName, argument, publicOnly);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Engine.World.FindObjectByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.World.FindObjectByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.World.FindObjectsByTag(tag);
}
