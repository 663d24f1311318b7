/*
 * Checks that a model matrix and a local point converted to raylib's space land where the engine's
 * own transformed point does after the same conversion, with no mirroring left in the matrix.
 */
using System.Numerics;
using Hearth;
using Hearth.Raylib;

namespace WhiskerHavoc.PlayTests.Window;

public class CoordinateSpaceTests
{
    [Fact]
    public void A_runtime_model_lands_mirrored_in_Z_and_keeps_its_winding()
    {
        new HeadlessHost();
        var go = new GameObject("Box");
        go.transform.position = new Vector3(1, 2, 3);
        go.transform.rotation = Rotation.Euler(10, 35, 5);
        go.transform.localScale = new Vector3(2, 1, 0.5f);
        var runtime = go.transform.localToWorldMatrix;

        // raylib applies the transpose as column vectors: M·p.
        var model = CoordinateSpace.ToRaylibModel(runtime);
        // Three different coordinates under uneven scale and a turn on three axes, so a swapped
        // axis or lost sign moves the drawn point well past the 1e-4 tolerance.
        var local = new Vector3(0.3f, -0.2f, 0.7f);
        var drawn = Vector3.Transform(CoordinateSpace.ToRaylib(local), Matrix4x4.Transpose(model));
        var expected = CoordinateSpace.ToRaylib(go.transform.TransformPoint(local));
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{drawn} != {expected}");

        // Front faces stay front faces: no reflection left in the matrix.
        Assert.True(model.GetDeterminant() > 0f);
        Assert.Equal(new Vector3(0, 0, -1), CoordinateSpace.ToRaylib(Vector3.UnitZ));
    }
}
