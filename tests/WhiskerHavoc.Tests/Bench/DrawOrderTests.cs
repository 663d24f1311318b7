/*
 * Fills a draw order with item numbers and distances, sorts it, then reads the opaque and blended
 * lists back to check their split, their opposite directions and reuse after clearing.
 */
using Hearth.Raylib;

namespace WhiskerHavoc.Tests.Bench;

public class DrawOrderTests
{
    [Fact]
    public void Opaque_draws_come_nearest_first_and_blended_ones_farthest_first()
    {
        var order = new DrawOrder();
        // More than the starting room, so growing keeps keys and items together.
        for (int i = 0; i < 600; i++) order.Add(i, distanceSquared: (i * 37) % 601, blended: i % 5 == 0);
        order.Sort();

        var opaque = order.Opaque.ToArray();
        var blended = order.Blended.ToArray();
        Assert.Equal(480, opaque.Length);
        Assert.Equal(120, blended.Length);
        Assert.All(opaque, i => Assert.NotEqual(0, i % 5));
        Assert.All(blended, i => Assert.Equal(0, i % 5));
        // The distance is recomputed from the item number, so an item parted from its key would
        // break the order. As 601 is prime, the 600 distances are all different.
        for (int k = 1; k < opaque.Length; k++) Assert.True((opaque[k - 1] * 37) % 601 <= (opaque[k] * 37) % 601);
        for (int k = 1; k < blended.Length; k++) Assert.True((blended[k - 1] * 37) % 601 >= (blended[k] * 37) % 601);
    }

    [Fact]
    public void A_cleared_order_starts_empty()
    {
        var order = new DrawOrder();
        // One item goes in each list, so a leftover in either would show after the clear.
        order.Add(1, 4f, blended: false);
        order.Add(2, 4f, blended: true);
        order.Clear();
        order.Add(3, 1f, blended: false);
        order.Sort();
        Assert.Equal(new[] { 3 }, order.Opaque.ToArray());
        Assert.True(order.Blended.IsEmpty);
    }
}
