namespace Hearth;

/// <summary>The primitive a collider reduces to: a sphere is a capsule with a zero-length core.</summary>
internal enum ShapeKind
{
    Capsule,
    Box,
}
