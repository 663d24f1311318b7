/*
 * Breaks a vase twice in a row and checks that listeners hear of it once, before the swap, and
 * that one broken copy takes over its position and rotation.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class BreakableTests
{
    [Fact]
    public void Breaking_tells_listeners_while_the_object_is_intact_then_swaps_in_the_broken_version_once()
    {
        var host = new HeadlessHost();
        var broken = new Prefab("Broken vase", go => go.AddComponent<PrimitiveRenderer>());
        var vase = new GameObject("Vase");
        vase.transform.position = new Vector3(1, 2, 3);
        vase.transform.rotation = Rotation.Euler(0, 40, 0);
        var breakable = vase.AddComponent<Breakable>(b => b.breakable = broken);
        int breaks = 0;
        bool intactWhenTold = false;
        breakable.onBreak.AddListener(() =>
        {
            breaks++;
            // Evaluated inside the listener, because after BreakObject returns the order of
            // telling and swapping can no longer be observed.
            intactWhenTold = vase.Exists() && GameObject.Find("Broken vase") == null;
        });

        breakable.BreakObject();
        breakable.BreakObject(); // a second contact in the same step
        host.Step(1);

        Assert.True(intactWhenTold);
        Assert.Equal(1, breaks);
        Assert.False(vase.Exists());
        var copies = EngineObject.FindObjectsOfType<PrimitiveRenderer>();
        // The vase was given no renderer of its own, so a single PrimitiveRenderer means exactly
        // one broken copy was made.
        Assert.Single(copies);
        Assert.Equal(new Vector3(1, 2, 3), copies[0].transform.position);
        // Rotations are compared by the angle between them, since rounding can make equal
        // rotations differ slightly in their components.
        Assert.True(Rotation.Angle(Rotation.Euler(0, 40, 0), copies[0].transform.rotation) < 0.01f);
    }
}
