namespace Hearth;

/// <summary>The low-poly meshes the presentation can draw.</summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
