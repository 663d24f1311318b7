/*
 * Checks how a transform hierarchy turns local values into world values and back. xUnit builds a
 * new instance for each test, so the constructor gives each one a fresh host, a parent at (10, 0,
 * 0) with a yaw of 90 and a scale of 2, and an untouched child under it. That parent sends local
 * +X to world -Z and local +Z to world +X, at twice the length, which is where the child's
 * expected numbers come from.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Core;

public class TransformTests
{
    private readonly Transform parent;
    private readonly Transform child;

    public TransformTests()
    {
        new HeadlessHost();
        parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Rotation.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        child = new GameObject("child", parent).transform;
    }

    [Fact]
    public void A_child_is_placed_by_its_parents_scale_then_rotation_then_position()
    {
        child.localPosition = new Vector3(1f, 0f, 0f);
        child.localRotation = Rotation.Euler(0f, 90f, 0f);

        // (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 0, -2), then moved to (10, 0, -2).
        // Another order of steps gives another point.
        AssertClose(new Vector3(10f, 0f, -2f), child.position);
        AssertClose(-Vector3.UnitZ, child.forward); // two yaws of 90
        Assert.InRange(Rotation.Angle(Rotation.Euler(0f, 180f, 0f), child.rotation), 0f, 0.01f);
        AssertClose(new Vector3(2f, 2f, 2f), child.lossyScale);
    }

    [Fact]
    public void Setting_world_values_on_a_child_solves_for_its_local_values()
    {
        child.position = new Vector3(10f, 4f, 6f);
        child.rotation = Quaternion.Identity;

        // The same steps undone in reverse: (10, 4, 6) less the parent's position is (0, 4, 6),
        // turned back it is (-6, 4, 0), and halved it is (-3, 2, 0).
        AssertClose(new Vector3(-3f, 2f, 0f), child.localPosition);
        AssertClose(new Vector3(10f, 4f, 6f), child.position);
        Assert.InRange(Rotation.Angle(Rotation.Euler(0f, -90f, 0f), child.localRotation), 0f, 0.01f);
    }

    [Fact]
    public void Moving_the_parent_moves_the_child_and_points_round_trip()
    {
        child.localPosition = new Vector3(0f, 0f, 1f);
        parent.position = new Vector3(0f, 5f, 0f);

        AssertClose(new Vector3(2f, 5f, 0f), child.position);
        var p = new Vector3(3f, -1f, 7f);
        AssertClose(p, parent.InverseTransformPoint(parent.TransformPoint(p)));
        AssertClose(p, parent.InverseTransformDirection(parent.TransformDirection(p)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_to_keep_the_local_one()
    {
        child.position = new Vector3(12f, 1f, 0f);
        var other = new GameObject("other").transform;
        other.position = new Vector3(0f, 1f, 0f);

        child.SetParent(other);
        AssertClose(new Vector3(12f, 1f, 0f), child.position);
        // The new parent is unscaled and unturned, so only its position (0, 1, 0) is taken off the
        // kept world position.
        AssertClose(new Vector3(12f, 0f, 0f), child.localPosition);
        AssertClose(new Vector3(2f, 2f, 2f), child.lossyScale); // the world scale stays too

        child.SetParent(null, worldPositionStays: false);
        // The local (12, 0, 0) is kept and, with no parent, is now also the world position; the
        // old y of 1 is gone.
        AssertClose(new Vector3(12f, 0f, 0f), child.position);
        Assert.Null(child.parent);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void LookAt_turns_forward_toward_the_target_and_Rotate_turns_about_local_axes()
    {
        var t = new GameObject("eye").transform;
        t.position = new Vector3(1f, 1f, 1f);
        t.LookAt(new Vector3(1f, 1f, 5f));
        AssertClose(Vector3.UnitZ, t.forward);
        t.LookAt(new Vector3(4f, 1f, 1f));
        AssertClose(Vector3.UnitX, t.forward);

        // The eye looks along +X here, so a pitch about the world X axis would leave forward
        // unchanged. Only a turn about its own right axis sends it to -Y.
        t.Rotate(new Vector3(90f, 0f, 0f)); // pitch down about its own right axis
        AssertClose(-Vector3.UnitY, t.forward);
        t.Translate(new Vector3(0f, 0f, 2f));
        AssertClose(new Vector3(1f, -1f, 1f), t.position);
    }

    [Fact]
    public void An_unset_rotation_is_refused_with_a_log_line_instead_of_spreading_NaN()
    {
        child.localPosition = Vector3.UnitX;
        // A default Quaternion is all zeros, not identity. The transform falls back to identity
        // rather than keeping its yaw of 90, so the child lands at 10 + 2 * 1 = 12 on X.
        parent.rotation = default;
        Assert.Equal(Quaternion.Identity, parent.rotation);
        AssertClose(new Vector3(12f, 0f, 0f), child.position);
        Assert.True(Log.ContainsFragment("Transform of parent was given an invalid rotation"));
    }

    [Fact]
    public void Placing_a_child_under_a_parent_scaled_to_nothing_stays_finite()
    {
        parent.localScale = Vector3.Zero;
        // Solving for the local position would divide by the zero scale, so the requested point
        // can't be reached and only finiteness is required.
        child.position = new Vector3(11f, 2f, 3f);
        Assert.True(VectorMath.IsFinite(child.localPosition));
        AssertClose(new Vector3(10f, 0f, 0f), child.position); // everything under a zero scale collapses onto the parent

        parent.localScale = Vector3.One;
        Assert.True(VectorMath.IsFinite(child.position));
    }

    /// <summary>
    /// A NaN distance compares false with the tolerance, so a NaN component fails the assertion
    /// too.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
