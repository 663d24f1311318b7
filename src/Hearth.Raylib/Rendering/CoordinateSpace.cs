using System.Numerics;

namespace Hearth.Raylib;

/// <summary>
/// The runtime is left-handed (+Z forward); raylib draws right-handed. Mirroring Z maps one onto the
/// other. Model matrices are mirrored on both sides, so a mesh keeps its winding and back-face culling
/// still works: the primitive meshes are symmetric in Z, so the inner mirror changes nothing visible.
/// </summary>
public static class CoordinateSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A runtime (row-vector) model matrix as raylib's DrawMesh wants it: mirrored and transposed.</summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 runtimeModel) => Matrix4x4.Transpose(Mirror * runtimeModel * Mirror);
}
