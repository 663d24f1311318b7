using System.Numerics;
using Raylib_cs;

namespace Hearth.Raylib;

/// <summary>
/// One low-poly unit mesh per primitive, uploaded once. Kept low because under software rendering the
/// cost of a frame is in the vertices. Unit sizes: box 1 m, sphere and hemisphere 1 m across,
/// cylinder and cone 1 m across and tall (raylib builds them from their base, so they are lifted to centre).
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    public Mesh Box { get; }
    public Mesh Sphere { get; }
    public Mesh Hemisphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Cone { get; }
    public Mesh Plane { get; }

    private static readonly Matrix4x4 FromBase = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateRotationX(MathF.PI);

    public PrimitiveMeshes()
    {
        Box = Raylib_cs.Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib_cs.Raylib.GenMeshSphere(0.5f, 8, 12);
        Hemisphere = Raylib_cs.Raylib.GenMeshHemiSphere(0.5f, 5, 12);
        Cylinder = Raylib_cs.Raylib.GenMeshCylinder(0.5f, 1f, 12);
        Cone = Raylib_cs.Raylib.GenMeshCone(0.5f, 1f, 12);
        Plane = Raylib_cs.Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    /// <summary>
    /// Writes the meshes and their unit-to-local matrices (row-vector form) that make a primitive of
    /// <paramref name="size"/> centred at <paramref name="offset"/>; returns how many parts (a capsule has three).
    /// </summary>
    public int Parts(PrimitiveKind kind, Vector3 size, Vector3 offset, Span<Mesh> meshes, Span<Matrix4x4> locals)
    {
        var at = Matrix4x4.CreateTranslation(offset);
        float d = size.X;
        switch (kind)
        {
            case PrimitiveKind.Sphere:
                meshes[0] = Sphere; locals[0] = Matrix4x4.CreateScale(d) * at; return 1;
            case PrimitiveKind.Cylinder:
                meshes[0] = Cylinder; locals[0] = FromBase * Matrix4x4.CreateScale(d, size.Y, d) * at; return 1;
            case PrimitiveKind.Cone:
                meshes[0] = Cone; locals[0] = FromBase * Matrix4x4.CreateScale(d, size.Y, d) * at; return 1;
            case PrimitiveKind.Plane:
                meshes[0] = Plane; locals[0] = Matrix4x4.CreateScale(size.X, 1f, size.Z) * at; return 1;
            case PrimitiveKind.Capsule:
            {
                // A cylinder between two hemispheres; the caps keep their roundness however tall the capsule is.
                float body = MathF.Max(size.Y - d, 0f);
                // Caps sit a hair wider and lower than the cylinder's rim so no crack shows along the seam.
                float capY = MathF.Max(0f, body * 0.5f - 0.004f * d);
                var cap = Matrix4x4.CreateScale(d * 1.006f, d, d * 1.006f);
                meshes[0] = Cylinder; locals[0] = FromBase * Matrix4x4.CreateScale(d, MathF.Max(body, 1e-4f), d) * at;
                meshes[1] = Hemisphere; locals[1] = cap * Matrix4x4.CreateTranslation(0f, capY, 0f) * at;
                meshes[2] = Hemisphere; locals[2] = cap * Flip * Matrix4x4.CreateTranslation(0f, -capY, 0f) * at;
                return 3;
            }
            default:
                meshes[0] = Box; locals[0] = Matrix4x4.CreateScale(size) * at; return 1;
        }
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadMesh(Box);
        Raylib_cs.Raylib.UnloadMesh(Sphere);
        Raylib_cs.Raylib.UnloadMesh(Hemisphere);
        Raylib_cs.Raylib.UnloadMesh(Cylinder);
        Raylib_cs.Raylib.UnloadMesh(Cone);
        Raylib_cs.Raylib.UnloadMesh(Plane);
    }
}
