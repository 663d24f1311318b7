/*
 * Pins down the rotation conventions: angles in degrees, a left-handed frame with +Z forward, and
 * roll applied first, then pitch, then yaw. A small table fixes the axes for simple angles, a grid
 * checks the way to Euler angles and back, and the other tests check look directions and angle
 * helpers against the same conventions. Rotations are mostly compared by the angle between them,
 * since different angles, and a quaternion and its negative, can stand for the same rotation.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Mathematics;

public class RotationTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Axes => new()
    {
        // euler, forward, right, up
        { new Vector3(0, 0, 0), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 90, 0), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY },   // positive yaw turns +Z toward +X
        { new Vector3(90, 0, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },   // positive pitch looks down
        { new Vector3(0, 0, 90), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },   // positive roll lifts the right side
        { new Vector3(90, 90, 0), -Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX }, // pitch is applied before yaw
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Euler_angles_give_the_documented_axes_on_a_transform(Vector3 euler, Vector3 forward, Vector3 right, Vector3 up)
    {
        new HeadlessHost();
        var t = new GameObject("t").transform;
        t.eulerAngles = euler;
        AssertClose(forward, t.forward);
        AssertClose(right, t.right);
        AssertClose(up, t.up);
        // left-handed: right × up points forward in System.Numerics' cross product
        AssertClose(t.forward, Vector3.Cross(t.right, t.up));
    }

    public static IEnumerable<object[]> EulerGrid()
    {
        // The values close to 90 and -90 are the hard ones: there yaw and roll turn about almost
        // the same axis, and only their combination is defined.
        float[] pitches = { -89.99f, -60f, -10f, 0f, 30f, 89.9f, 89.99f, 90f };
        float[] yaws = { 0f, 45f, 135f, 200f, 359f };
        float[] rolls = { 0f, 20f, -75f };
        foreach (var x in pitches)
            foreach (var y in yaws)
                foreach (var z in rolls)
                    yield return new object[] { x, y, z };
    }

    [Theory]
    [MemberData(nameof(EulerGrid))]
    public void ToEuler_gives_back_angles_that_make_the_same_rotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.ToEuler(q);
        // Compares rotations rather than angles, because near straight up or down another yaw and
        // roll may be just as right.
        Assert.InRange(Rotation.Angle(q, Rotation.Euler(back)), 0f, 0.05f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        if (MathF.Abs(x) < 89f)
        {
            // Away from straight up or down the angles themselves come back.
            Assert.Equal(0f, Mathf.DeltaAngle(back.X, x), 2);
            Assert.Equal(0f, Mathf.DeltaAngle(back.Y, y), 2);
            Assert.Equal(0f, Mathf.DeltaAngle(back.Z, z), 2);
        }
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(-0.3f, 0.8f, 0.2f)]
    [InlineData(0f, 1f, 0f)] // straight up: the up hint is parallel to forward
    [InlineData(0f, -5f, 0f)]
    public void LookRotation_points_forward_along_the_direction_with_an_upright_frame(float dx, float dy, float dz)
    {
        var direction = new Vector3(dx, dy, dz);
        var q = Rotation.LookRotation(direction);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);

        // The inputs are not unit length, so the direction is normalised before it is compared.
        AssertClose(Vector3.Normalize(direction), forward);
        Assert.Equal(1f, q.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(forward, up), 4);
        // Straight up or down has no heading, so an upright frame is undefined there and only the
        // checks above apply.
        if (MathF.Abs(dx) + MathF.Abs(dz) > 0f)
        {
            Assert.Equal(0f, right.Y, 4); // no roll
            Assert.True(up.Y > 0f);
            // the same rotation as yaw and pitch read off the direction
            var flat = MathF.Sqrt(dx * dx + dz * dz);
            // Pitch is negated because positive pitch looks down, and yaw is measured from +Z
            // toward +X. For (1, -1, 1), flat is about 1.414, which gives a pitch of about 35.3
            // and a yaw of 45.
            var euler = new Vector3(-MathF.Atan2(dy, flat) * Mathf.Rad2Deg, MathF.Atan2(dx, dz) * Mathf.Rad2Deg, 0f);
            Assert.InRange(Rotation.Angle(q, Rotation.Euler(euler)), 0f, 0.05f);
        }
    }

    [Fact]
    public void Angle_helpers_follow_the_same_handedness()
    {
        Assert.Equal(90f, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, VectorMath.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation.AngleAxis(90f, Vector3.UnitY)));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.FromToRotation(Vector3.UnitX, Vector3.UnitY)));
        // Opposite vectors have a zero cross product, so the axis of the half turn can't come from
        // it and has to be chosen another way.
        AssertClose(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Rotation.FromToRotation(Vector3.UnitX, -Vector3.UnitX)));
        // The two yaws are 90 apart and the step is limited to 30, so the result is a yaw of 40,
        // 30 away from the start.
        Assert.Equal(30f, Rotation.Angle(Rotation.Euler(0, 10, 0), Rotation.RotateTowards(Rotation.Euler(0, 10, 0), Rotation.Euler(0, 100, 0), 30f)), 2);
    }

    /// <summary>
    /// The tolerance is a distance, and NaN fails it because the comparison is then false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
