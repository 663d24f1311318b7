/*
 * Ties a component to one game object and forwards lookups, tag and messages to it, so calls on
 * any component act on the whole object. GameObject calls Attach before it lists the component or
 * runs any configure step; most members here need that to have happened.
 */
namespace Hearth;

/// <summary>A part attached to a game object. Components without lifecycle calls derive from this; game components derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>
    /// Throws before Attach, so a component's constructor cannot use it or the members built on it.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        // Renames the owning object, not just this component; without an owner the value is
        // dropped.
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>
    /// Destroying the owner makes its components absent at once, even where their own flag is not
    /// set.
    /// </summary>
    public override bool IsAlive => !destroyed && owner is not null && owner.IsAlive;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>
    /// For callers that must cope with an unattached component without an exception.
    /// </summary>
    internal GameObject? gameObjectOrNull => owner;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public bool SendMessage(string methodName, string? argument = null) => gameObject.SendMessage(methodName, argument);
}
