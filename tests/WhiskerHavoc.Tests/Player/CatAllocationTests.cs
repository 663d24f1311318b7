/*
 * Guards the per-frame player code against garbage: after a warm-up it steps the same scene again
 * and requires that the thread allocates nothing.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Player;

public class CatAllocationTests
{
    [Fact]
    public void Walking_looking_and_watching_items_allocates_nothing_once_warm()
    {
        var f = new CatFixture();
        for (int i = 0; i < 6; i++)
        {
            // Spreads the items around the cat at 1.2 m, about a radian apart; being kinematic,
            // they stay at that height instead of falling.
            var g = CatFixture.Box($"Item {i}", new Vector3(MathF.Cos(i) * 1.2f, 0.34f, MathF.Sin(i) * 1.2f));
            g.rb!.isKinematic = true;
        }
        var reports = 0;
        f.Grabber.OnDetectGrabbable.AddListener(_ => reports++);
        f.Input.SetAxis("Mouse X", 1.5f);
        f.Input.SetAxis("Vertical", 0.3f);
        f.Host.Step(240);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Counts reports over all 480 frames, proving that detection was really at work and the
        // zero is not from an idle scene.
        Assert.True(reports > 400);
        Assert.Equal(0, allocated);
    }
}
