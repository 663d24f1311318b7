using System.Numerics;

namespace Hearth;

/// <summary>
/// A template for objects: a name and the code that builds a fresh tree under a new root. Each
/// instantiation builds a new copy; behaviours in it wake once the whole tree is built, so the builder
/// can set their data first, like scene data.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var scope = Engine.BeginBuild();
        var root = new GameObject(Name);
        // Build at the origin, as the template was authored, then place the whole tree: anything the
        // builder put at a world position moves with the root.
        build(root);
        if (parent != null) root.transform.SetParent(parent, false);
        root.transform.position = position;
        root.transform.rotation = rotation;
        return root;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        using var scope = Engine.BeginBuild();
        var root = new GameObject(Name);
        build(root);
        // The authored pose becomes the pose under the parent.
        if (parent != null) root.transform.SetParent(parent, false);
        return root;
    }
}
