using System.Numerics;
using Hearth;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.PlayTests.Props;

/// <summary>The pickups in the real "Chapter 1" answer the view ray where their models are drawn, not on the rug around them.</summary>
public class PickupAimPlayTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(SpecialItemType.Bee)]
    [InlineData(SpecialItemType.Fire)]
    [InlineData(SpecialItemType.Electric)]
    public void The_view_ray_finds_a_pickup_on_its_model_and_not_on_the_floor_beside_it(SpecialItemType type)
    {
        GameScenes.Register();
        SceneManager.LoadNow("Chapter 1");
        host.Step();
        var pickup = GameObject.Find(PickupProps.NameOf(type))!.GetComponent<SpecialItem>()!;
        var model = pickup.itemModel!.transform.position;
        var spot = pickup.transform.position;

        bool Finds(Vector3 eye, Vector3 at)
        {
            var direction = Vector3.Normalize(at - eye);
            return Physics.Raycast(eye, direction, out var hit, 3f, Physics.DefaultRaycastLayers)
                && hit.collider.GetComponent<SpecialItem>() == pickup;
        }

        // Sides where furniture or a wall stands between the eye and the pickup say nothing about it.
        bool Clear(Vector3 eye) => !Physics.Raycast(eye, Vector3.Normalize(spot + new Vector3(0f, 0.32f, 0f) - eye), out var hit, 3f, Physics.DefaultRaycastLayers)
            || hit.collider.GetComponent<SpecialItem>() == pickup || Vector3.Distance(hit.point, eye) > 0.8f;
        int sides = 0;

        // A cat's eye a metre away, level with the model, and one up on a seat looking down.
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var across = new Vector3(side.Z, 0f, -side.X);
            var low = spot + side * 1f + new Vector3(0f, 0.32f, 0f);
            var high = spot + side * 1f + new Vector3(0f, 0.8f, 0f);
            if (!Clear(low) || !Clear(high)) continue;
            sides++;
            Assert.True(Finds(low, model), $"{type}: the model seen from {side} is not found");
            Assert.True(Finds(high, model), $"{type}: the model seen from above on {side} is not found");
            // The ring and rug a little beside the model, and the air just clear of it.
            Assert.False(Finds(high, spot + across * 0.22f), $"{type}: the floor beside it, seen from {side}, shows the pickup");
            Assert.False(Finds(high, spot - side * 0.3f), $"{type}: the floor behind it, seen from {side}, shows the pickup");
            Assert.False(Finds(low, model + across * 0.2f), $"{type}: the air beside the model, seen from {side}, shows the pickup");
        }
        Assert.True(sides >= 2, $"{type}: only {sides} open sides to look from");
    }
}
