using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Widgets;

/// <summary>
/// The one way the builders add a visible part to a model: a named child at a local position, with one
/// primitive renderer. Renderers only: colliders are the caller's (props bring their own, house blocks
/// add theirs).
/// </summary>
public static class Parts
{
    public static PrimitiveRenderer Add(Transform parent, string name, PrimitiveKind kind, Vector3 localPosition, Vector3 size, Color color,
        Quaternion? rotation = null, string? texture = null, bool shadow = false, bool isStatic = false)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        if (rotation.HasValue) go.transform.localRotation = rotation.Value;
        return go.AddComponent<PrimitiveRenderer>(r =>
        {
            r.kind = kind;
            r.size = size;
            r.color = color;
            r.texture = texture;
            r.castsShadow = shadow;
            r.isStatic = isStatic;
        });
    }

    public static PrimitiveRenderer Box(Transform parent, string name, Vector3 at, Vector3 size, Color color, string? texture = null, bool shadow = false)
        => Add(parent, name, PrimitiveKind.Box, at, size, color, null, texture, shadow);

    public static PrimitiveRenderer Sphere(Transform parent, string name, Vector3 at, Vector3 size, Color color)
        => Add(parent, name, PrimitiveKind.Sphere, at, size, color);

    /// <summary>A cylinder lying along the local +Z axis (barrels, nozzles).</summary>
    public static PrimitiveRenderer Barrel(Transform parent, string name, Vector3 at, float diameter, float length, Color color)
        => Add(parent, name, PrimitiveKind.Cylinder, at, new Vector3(diameter, length, diameter), color, Rotation.Euler(90f, 0f, 0f));

}
