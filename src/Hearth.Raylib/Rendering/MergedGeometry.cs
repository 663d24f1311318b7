using System.Numerics;

namespace Hearth.Raylib;

/// <summary>
/// The vertices of many parts gathered into one indexed mesh: each part's positions and normals carried
/// into the world by the model matrix it would have been drawn with, its colour on every vertex, and its
/// triangles renumbered after the parts before it. Pure arithmetic, reused from merge to merge.
/// </summary>
public sealed class MergedGeometry
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<Raylib_cs.Color> colors = new();
    public readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <param name="vertices">x, y, z per vertex, as a raylib mesh holds them.</param>
    /// <param name="partIndices">The part's triangles; empty for a mesh drawn as a plain triangle list.</param>
    /// <param name="model">The model matrix in raylib's form, as DrawMesh takes it (column vectors).</param>
    public void Append(ReadOnlySpan<float> vertices, ReadOnlySpan<float> partNormals, ReadOnlySpan<ushort> partIndices, in Matrix4x4 model, Raylib_cs.Color color)
    {
        var m = Matrix4x4.Transpose(model);
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        int count = vertices.Length / 3;
        for (int v = 0; v < count; v++)
        {
            positions.Add(Vector3.Transform(new Vector3(vertices[v * 3], vertices[v * 3 + 1], vertices[v * 3 + 2]), m));
            var n = Vector3.TransformNormal(new Vector3(partNormals[v * 3], partNormals[v * 3 + 1], partNormals[v * 3 + 2]), normalMatrix);
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n);
            colors.Add(color);
        }
        if (partIndices.IsEmpty)
            for (int i = 0; i < count; i++) indices.Add((ushort)(first + i));
        else
            foreach (var i in partIndices) indices.Add((ushort)(first + i));
    }
}
