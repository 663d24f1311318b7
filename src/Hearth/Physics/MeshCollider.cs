using System.Numerics;

namespace Hearth;

/// <summary>
/// A convex stand-in for an object's mesh: the box around its <see cref="PrimitiveRenderer"/> (on the same
/// object, else the first one among its children), oriented with the transform. Without a renderer it is a
/// unit box and says so once in the log.
/// </summary>
public sealed class MeshCollider : Collider
{
    private bool warned;

    /// <summary>Always convex here; kept so scene data that sets it reads naturally.</summary>
    public bool convex = true;

    /// <summary>Refits the box after the renderer's size or offset changed.</summary>
    public void Refit() => Invalidate();

    internal override WorldShape BuildShape()
    {
        var renderer = GetComponent<PrimitiveRenderer>() ?? GetComponentInChildren<PrimitiveRenderer>(true);
        var size = Vector3.One;
        var offset = Vector3.Zero;
        var m = transform.localToWorldMatrix;
        if (renderer != null)
        {
            size = RendererSize(renderer);
            offset = renderer.offset;
            if (renderer.gameObject != gameObject) m = renderer.transform.localToWorldMatrix;
        }
        else if (!warned)
        {
            warned = true;
            Log.Warning($"MeshCollider on {name} has no PrimitiveRenderer to fit; using a unit box");
        }
        return WorldShape.BoxFromMatrix(m, offset, size);
    }

    private static Vector3 RendererSize(PrimitiveRenderer r)
    {
        var s = Vector3.Abs(r.size);
        return r.kind switch
        {
            PrimitiveKind.Sphere => new Vector3(s.X),
            PrimitiveKind.Plane => new Vector3(s.X, 0.01f, s.Z),
            PrimitiveKind.Box => s,
            _ => new Vector3(s.X, s.Y, s.X),
        };
    }
}
