using System.Numerics;
using Hearth.Raylib;

namespace WhiskerHavoc.Tests.Bench;

public class MergedGeometryTests
{
    // A unit quad in the XZ plane facing up, as two indexed triangles.
    private static readonly float[] QuadVertices = { -0.5f, 0f, -0.5f, 0.5f, 0f, -0.5f, 0.5f, 0f, 0.5f, -0.5f, 0f, 0.5f };
    private static readonly float[] QuadNormals = { 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0 };
    private static readonly ushort[] QuadIndices = { 0, 2, 1, 0, 3, 2 };

    [Fact]
    public void A_merged_part_lands_where_drawing_it_with_its_model_matrix_puts_it()
    {
        // A runtime pose: scaled, turned about two axes, moved; raylib sees it through the Z mirror.
        var world = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var merged = new MergedGeometry();
        merged.Append(QuadVertices, QuadNormals, QuadIndices, CoordinateSpace.ToRaylibModel(world), new Raylib_cs.Color(10, 20, 30, 255));

        for (int v = 0; v < 4; v++)
        {
            var local = new Vector3(QuadVertices[v * 3], QuadVertices[v * 3 + 1], QuadVertices[v * 3 + 2]);
            // Raylib's local space is the runtime's mirrored in Z, and so is the world it lands in.
            var expected = CoordinateSpace.ToRaylib(Vector3.Transform(CoordinateSpace.ToRaylib(local), world));
            Assert.True(Vector3.Distance(expected, merged.positions[v]) < 1e-4f, $"vertex {v}: {merged.positions[v]} instead of {expected}");
        }
        // The normal stays square to the surface however the part is scaled, and of unit length.
        var n = merged.normals[0];
        Assert.Equal(1f, n.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(n, merged.positions[1] - merged.positions[0]), 4);
        Assert.Equal(0f, Vector3.Dot(n, merged.positions[3] - merged.positions[0]), 4);
        Assert.All(merged.colors, c => Assert.Equal(new Raylib_cs.Color(10, 20, 30, 255), c));
    }

    [Fact]
    public void Later_parts_number_their_triangles_after_the_earlier_ones_and_plain_lists_get_indices()
    {
        var merged = new MergedGeometry();
        merged.Append(QuadVertices, QuadNormals, QuadIndices, Matrix4x4.Identity, Raylib_cs.Color.White);
        merged.Append(QuadVertices.AsSpan(0, 9), QuadNormals.AsSpan(0, 9), ReadOnlySpan<ushort>.Empty, Matrix4x4.Identity, Raylib_cs.Color.Red);
        merged.Append(QuadVertices, QuadNormals, QuadIndices, Matrix4x4.Identity, Raylib_cs.Color.Blue);

        Assert.Equal(11, merged.VertexCount);
        Assert.Equal(new ushort[] { 0, 2, 1, 0, 3, 2, 4, 5, 6, 7, 9, 8, 7, 10, 9 }, merged.indices);
        Assert.Equal(Raylib_cs.Color.Red, merged.colors[5]);

        merged.Clear();
        Assert.Equal(0, merged.VertexCount);
        Assert.Empty(merged.indices);
    }
}
