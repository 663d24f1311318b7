using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Player;

public class ViewClearanceTests
{
    private static ViewClearance Clearance(CatFixture f)
    {
        var body = f.Cat.GetComponent<CharacterController>();
        return f.Camera.gameObject.AddComponent<ViewClearance>(v =>
        {
            v.body = body;
            v.grabPoint = f.GrabPoint;
            v.grabber = f.Grabber;
        });
    }

    private static Collider Solid(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        return go.AddComponent<BoxCollider>(b => b.size = size);
    }

    private static bool TouchesSolid(Vector3 point, float radius, Collider solid)
        => Array.IndexOf(Physics.OverlapSphere(point, radius, Physics.DefaultRaycastLayers, hitTriggers: false), solid) >= 0;

    [Fact]
    public void Under_a_low_shelf_the_camera_drops_until_the_head_clears_it_and_rises_again_in_the_open()
    {
        var f = new CatFixture();
        // The eye 0.04 below the top of the body, as on the real cat; the shelf's underside just above the body.
        f.Pivot.localPosition = new Vector3(0f, 0.36f, 0f);
        var clearance = Clearance(f);
        f.Settle();
        float bodyTop = f.Cat.transform.position.Y + 0.4f;
        var shelf = Solid("Shelf", new Vector3(0f, bodyTop + 0.01f + 0.05f, 0f), new Vector3(2f, 0.1f, 2f));
        Assert.True(TouchesSolid(f.Pivot.position, clearance.headRadius, shelf)); // where the eye would be

        f.Host.Step();
        Assert.False(TouchesSolid(f.Camera.transform.position, clearance.headRadius * 0.98f, shelf));
        Assert.True(f.Camera.transform.position.Y < f.Pivot.position.Y - 0.005f);

        EngineObject.Destroy(shelf.gameObject);
        f.Host.Step(2);
        Assert.True(Vector3.Distance(f.Pivot.position, f.Camera.transform.position) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0.25f)]  // nose to a wall a quarter metre ahead
    [InlineData(70f, 5f)]   // looking down at the floor, no wall near
    public void A_held_item_is_drawn_in_front_of_the_wall_and_above_the_floor(float pitchDown, float wallDistance)
    {
        var f = new CatFixture();
        Clearance(f);
        var wall = Solid("Wall", new Vector3(0f, 1f, f.Cat.transform.position.Z + wallDistance + 0.05f), new Vector3(4f, 2f, 0.1f));
        var item = CatFixture.Box("Ball", new Vector3(0f, 0.1f, -1f), size: 0.12f);
        f.Settle();
        f.Grabber.OnGrab(item);
        f.Host.StepSeconds(0.6f);
        f.Fpc.m_XRotation = -50f + pitchDown; // the rest pitch is a level view
        f.Host.Step(2);

        var centre = item.transform.position;
        Assert.True(centre.Z + 0.06f <= wall.bounds.min.Z + 0.005f, $"the item reaches into the wall: {centre}");
        Assert.True(centre.Y - 0.06f >= -0.005f, $"the item sinks into the floor: {centre}");
        Assert.Same(item, f.Grabber.currentGrabbable);

        // The place is for drawing: a throw made in the next frame's Updates leaves from the resting grab
        // point, clear of the cat's own body.
        var thrower = f.Cat.AddComponent<ThrowInUpdate>(t => { t.grabber = f.Grabber; t.item = item; });
        f.Host.Step();
        Assert.True(Vector3.Distance(thrower.releasedAt, f.Camera.transform.TransformPoint(new Vector3(0f, -0.1f, 0.35f))) < 0.03f,
            $"thrown from {thrower.releasedAt}");
    }

    private sealed class ThrowInUpdate : Behaviour
    {
        public Grabber? grabber;
        public Grabbable? item;
        public Vector3 releasedAt;

        protected override void Update()
        {
            if (grabber!.currentGrabbable == null) return;
            releasedAt = item!.transform.position;
            grabber.ThrowGrabbableToward(releasedAt + grabber.transform.forward);
        }
    }
}
