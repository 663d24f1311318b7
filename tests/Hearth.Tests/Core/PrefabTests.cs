/*
 * Checks that instantiating a prefab runs its build function into a new tree, places it and only
 * then wakes it. Cup records in Awake what it can see at that moment, its position and its handle
 * child, so the tests can prove the order afterwards. Positions are compared with a small
 * tolerance because rotation brings in rounding.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Core;

public class PrefabTests
{
    private sealed class Cup : Behaviour
    {
        public Vector3 PositionAtAwake;
        public Transform? HandleAtAwake;

        protected override void Awake()
        {
            PositionAtAwake = transform.position;
            HandleAtAwake = transform.Find("handle");
        }
    }

    /// <summary>
    /// The function runs again for each instance, so it must create its children anew and keep
    /// nothing between calls.
    /// </summary>
    private static readonly Prefab cupPrefab = new("Cup", root =>
    {
        root.AddComponent<Cup>();
        var handle = new GameObject("handle", root.transform);
        handle.transform.localPosition = new Vector3(0.1f, 0f, 0f);
        // Authored with a world position, as in an editor with the prefab at the origin.
        var rim = new GameObject("rim", root.transform);
        rim.transform.position = new Vector3(0f, 0.2f, 0f);
    });

    [Fact]
    public void An_instance_is_a_fresh_tree_at_the_given_position_and_rotation_woken_once_built()
    {
        // The host is created only for what its constructor does. No frame is stepped, because
        // Awake has run by the time Instantiate returns.
        new HeadlessHost();
        var position = new Vector3(5f, 1f, 2f);
        var rotation = Rotation.Euler(0f, 90f, 0f);

        var first = EngineObject.Instantiate(cupPrefab, position, rotation);
        var second = EngineObject.Instantiate(cupPrefab, Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(first, second);
        Assert.Equal("Cup", first.name);
        AssertClose(position, first.transform.position);
        Assert.True(Rotation.Angle(rotation, first.transform.rotation) < 0.01f);
        // yaw 90 turns the handle's +X offset to -Z; the rim moves with the cup
        AssertClose(position + new Vector3(0f, 0f, -0.1f), first.transform.Find("handle")!.position);
        // The rim's offset lies along the Y axis, which a yaw leaves unchanged, so only the
        // position is added.
        AssertClose(position + new Vector3(0f, 0.2f, 0f), first.transform.Find("rim")!.position);

        var cup = first.GetComponent<Cup>()!;
        // Awake saw the final position and the handle, so both placing and building came before
        // waking.
        AssertClose(position, cup.PositionAtAwake);
        Assert.NotNull(cup.HandleAtAwake);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Cup>().Count);
    }

    [Fact]
    public void An_instance_under_a_parent_takes_the_position_in_world_space()
    {
        new HeadlessHost();
        var table = new GameObject("table");
        table.transform.position = new Vector3(1f, 1f, 1f);
        var cup = EngineObject.Instantiate(cupPrefab, new Vector3(2f, 2f, 2f), Quaternion.Identity, table.transform);

        Assert.Same(table.transform, cup.transform.parent);
        AssertClose(new Vector3(2f, 2f, 2f), cup.transform.position);
        // The parent sits at (1, 1, 1), so a world position of (2, 2, 2) leaves (1, 1, 1) as the
        // local one.
        AssertClose(new Vector3(1f, 1f, 1f), cup.transform.localPosition);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
