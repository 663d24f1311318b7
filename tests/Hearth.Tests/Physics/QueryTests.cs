/*
 * Checks rays, sphere casts, sphere overlaps, camera rays and layer names against small scenes
 * with distances worked out by hand. Most scenes use Box, which makes a unit cube on a chosen
 * layer, solid or trigger. The tests query right after building, without a step, so new colliders
 * must be visible to queries at once. Creating a HeadlessHost comes first in each test and also
 * puts changed layer names back.
 */
using System.Numerics;

namespace Hearth.Tests.Physics;

public class QueryTests
{
    private static BoxCollider Box(string name, Vector3 center, int layer = 0, bool trigger = false)
    {
        // A unit cube, so the face toward the origin lies 0.5 before the centre; the expected
        // distances rest on this.
        var box = PhysicsScene.StaticBox(name, center, new Vector3(1, 1, 1));
        box.gameObject.layer = layer;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Along the ray the faces lie at 1.5 (zone), 2.5 (near) and 5.5 (far). A mask of -1 has all
    /// bits set, 1 &lt;&lt; 6 selects the Item layer and 0 selects nothing. So length 4 falls short
    /// of far, and length 2 reaches only the zone, which counts only when triggers are asked for.
    /// </summary>
    [Theory]
    [InlineData(100f, -1, false, "near")]
    [InlineData(100f, 1 << 6, false, "far")]
    [InlineData(4f, 1 << 6, false, null)]
    [InlineData(2f, -1, false, null)]
    [InlineData(100f, -1, true, "zone")]
    [InlineData(100f, 0, false, null)]
    public void A_ray_finds_the_closest_collider_of_its_mask_within_its_length(float length, int mask, bool hitTriggers, string? expected)
    {
        new HeadlessHost();
        Box("zone", new Vector3(0, 0, 2), trigger: true);
        Box("near", new Vector3(0, 0, 3));
        Box("far", new Vector3(0, 0, 6), layer: Layers.Item);
        bool hit = Hearth.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var info, length, mask, hitTriggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.collider.name);
        float face = info.collider.transform.position.Z - 0.5f;
        Assert.Equal(face, info.distance, 4);
        Assert.Equal(new Vector3(0, 0, face), info.point);
        // The normal points back against the ray, out of the face that was hit.
        Assert.Equal(-Vector3.UnitZ, info.normal);
    }

    [Fact]
    public void Rays_meet_turned_boxes_spheres_and_capsules_and_not_the_shape_they_start_in()
    {
        new HeadlessHost();
        // Turned by 45 degrees, the cube of side 2 points an edge at the ray. That edge is √2 from
        // the centre, so the hit comes at about 3.586 instead of 4.
        var turned = PhysicsScene.StaticBox("turned", new Vector3(0, 0, 5), new Vector3(2, 2, 2), Rotation.Euler(0, 45, 0));
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(3, 0, 5);
        ball.AddComponent<SphereCollider>(s => s.radius = 0.5f);
        var pole = new GameObject("pole");
        pole.transform.position = new Vector3(-3, 0, 5);
        // The straight part of the capsule reaches 1.75 up from its centre, the rounded end taking
        // the last 0.25. The ray at y 1.5 therefore meets the full radius, at 5 - 0.25.
        pole.AddComponent<CapsuleCollider>(c => { c.radius = 0.25f; c.height = 4f; });

        Assert.True(Hearth.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var a, 10f));
        Assert.Equal(5f - MathF.Sqrt(2f), a.distance, 3);
        Assert.True(Hearth.Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out var b, 10f));
        Assert.Equal(4.5f, b.distance, 3);
        Assert.True(Hearth.Physics.Raycast(new Ray(new Vector3(-3, 1.5f, 0), Vector3.UnitZ), out var c, 10f));
        Assert.Equal(4.75f, c.distance, 3);
        Assert.Equal("pole", c.collider.name);

        // Starts at the turned box's centre with nothing else ahead, so a hit could only come from
        // the box itself.
        Assert.False(Hearth.Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), out _, 10f));
        var all = Hearth.Physics.RaycastAll(new Ray(new Vector3(-10, 0, 5), Vector3.UnitX), 30f);
        // Expected from near to far, which differs from the order of creation, so the results must
        // be sorted by distance.
        Assert.Equal(new[] { "pole", "turned", "ball" }, all.Select(h => h.collider.name));
        Assert.Same(turned, all[1].collider);
    }

    [Fact]
    public void A_ray_through_the_camera_screen_point_hits_what_is_drawn_there()
    {
        new HeadlessHost();
        // The screen size fixes the aspect ratio and the pixel scale of the rays, so it is set
        // before any ray is made.
        Screen.width = 1280;
        Screen.height = 720;
        var camGo = new GameObject("camera");
        camGo.transform.position = new Vector3(0, 1, 0);
        var cam = camGo.AddComponent<Camera>(c => c.fieldOfView = 60f);
        Box("middle", new Vector3(0, 1, 10));
        // Up and to the right of the view: x = z·tan(30°)·aspect·0.5 at the quarter point, y likewise.
        float tan = MathF.Tan(30f * Mathf.Deg2Rad), aspect = 1280f / 720f;
        Box("upper right", new Vector3(10 * tan * aspect * 0.5f, 1 + 10 * tan * 0.5f, 10));

        Assert.True(Hearth.Physics.Raycast(cam.ScreenPointToRay(new Vector2(640, 360)), out var centre, 100f));
        Assert.Equal("middle", centre.collider.name);
        // Pixel (960, 180) is halfway from the centre to the right edge and halfway to the top,
        // since screen Y counts downward. At depth 10 that is about x 5.13, y 3.89.
        Assert.True(Hearth.Physics.Raycast(cam.ScreenPointToRay(new Vector2(960, 180)), out var corner, 100f));
        Assert.Equal("upper right", corner.collider.name);

        // Viewport coordinates also start at the top left, so (0, 0) must look left and up.
        var topLeft = cam.ViewportPointToRay(new Vector2(0, 0));
        Assert.True(topLeft.direction.X < 0 && topLeft.direction.Y > 0);
        camGo.transform.rotation = Rotation.Euler(0, 90, 0);
        Assert.Equal(1f, cam.ScreenPointToRay(new Vector2(640, 360)).direction.X, 4);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches()
    {
        new HeadlessHost();
        Box("wall", new Vector3(0, 0, 5));
        var ball = new GameObject("ball");
        // The ball's nearest point is 0.55 from the ray's line: out of reach for a thin ray,
        // within reach for a sphere of radius 0.6.
        ball.transform.position = new Vector3(0.8f, 0, 2);
        ball.AddComponent<SphereCollider>(s => s.radius = 0.25f);
        // The thin ray slips past the ball; a fat sphere does not.
        Assert.True(Hearth.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var thin, 10f));
        Assert.Equal("wall", thin.collider.name);
        Assert.True(Hearth.Physics.SphereCast(new Ray(Vector3.Zero, Vector3.UnitZ), 0.6f, out var fat, 10f));
        Assert.Equal("ball", fat.collider.name);
        // They touch when the centres are 0.6 + 0.25 = 0.85 apart. With 0.8 of that sideways,
        // 0.287 remains along the ray, so the distance is about 1.713.
        Assert.Equal(2f - MathF.Sqrt(0.85f * 0.85f - 0.8f * 0.8f), fat.distance, 3);
        Assert.True(Hearth.Physics.SphereCast(new Ray(new Vector3(-0.6f, 0, 0), Vector3.UnitZ), 0.3f, out var wall, 10f));
        Assert.Equal(4.5f - 0.3f, wall.distance, 3);
    }

    [Fact]
    public void A_zero_length_or_directionless_ray_hits_nothing_and_says_why()
    {
        new HeadlessHost();
        Box("near", new Vector3(0, 0, 3));
        // Three unusable rays in turn: no direction, no length, and a direction that is not a
        // number. They must return false rather than throw, although a box lies ahead.
        Assert.False(Hearth.Physics.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _, 10f));
        Assert.False(Hearth.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 0f));
        Assert.False(Hearth.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(float.NaN, 0, 1)), out _, 10f));
        Assert.Empty(Hearth.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.Zero)));
        Assert.True(Log.ContainsFragment("has no direction"));
        Assert.True(Log.ContainsFragment("is not positive"));
    }

    [Fact]
    public void Sphere_overlaps_find_every_shape_of_the_mask_the_sphere_touches()
    {
        new HeadlessHost();
        Box("touching", new Vector3(1.4f, 0, 0));
        // Its centre is 1.70 away and the turned face 0.5 nearer, so the gap of 1.20 is outside
        // the sphere. Its world bounds, or the same cube unturned, would come within 1, so only an
        // exact test of the turned shape leaves it out.
        Box("turned away", new Vector3(1.2f, 0, 1.2f)).transform.rotation = Rotation.Euler(0, 45, 0);
        Box("item", new Vector3(-1.4f, 0, 0), layer: Layers.Item);
        Box("zone", new Vector3(0, 1.4f, 0), trigger: true);
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0, -1.5f, 0);
        // The centre is 1.5 away, less than the two radii together, 1 + 0.6.
        ball.AddComponent<SphereCollider>(s => s.radius = 0.6f);
        Box("far", new Vector3(5, 0, 0));

        // Sorts by name, so the checks do not depend on the order in which the query finds things.
        string[] Names(Collider[] found) => found.Select(c => c.name).OrderBy(n => n).ToArray();
        // Called without hitTriggers, the overlap includes the trigger zone.
        Assert.Equal(new[] { "ball", "item", "touching", "zone" }, Names(Hearth.Physics.OverlapSphere(Vector3.Zero, 1f)));
        Assert.Equal(new[] { "item" }, Names(Hearth.Physics.OverlapSphere(Vector3.Zero, 1f, Layers.GetMask("Item"))));
        Assert.Equal(new[] { "ball", "item", "touching" }, Names(Hearth.Physics.OverlapSphere(Vector3.Zero, 1f, hitTriggers: false)));

        var buffer = new Collider[2];
        // Four colliders match but the buffer holds two; the result is the number written, never
        // more than the buffer's length.
        Assert.Equal(2, Hearth.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        Assert.Empty(Hearth.Physics.OverlapSphere(Vector3.Zero, -1f));
    }

    [Fact]
    public void A_destroyed_or_deactivated_collider_is_gone_from_queries_at_once()
    {
        var host = new HeadlessHost();
        var near = Box("near", new Vector3(0, 0, 3));
        var far = Box("far", new Vector3(0, 0, 6));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // No step follows, so the very next ray must already pass through to the far box.
        EngineObject.Destroy(near.gameObject);
        Assert.True(Hearth.Physics.Raycast(ray, out var hit, 10f));
        Assert.Equal("far", hit.collider.name);
        far.gameObject.SetActive(false);
        Assert.False(Hearth.Physics.Raycast(ray, 10f));
        far.gameObject.SetActive(true);
        // Coming back is held to less than leaving: the reactivated box has to be found after one
        // step.
        host.Step();
        Assert.True(Hearth.Physics.Raycast(ray, 10f));
    }

    [Fact]
    public void Layers_have_names_masks_and_refuse_unknown_names()
    {
        new HeadlessHost();
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal("Item", Layers.LayerToName(Layers.NameToLayer("Item")));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // 40 is beyond the 32 layers an int mask can hold, and gives an empty name instead of an
        // exception.
        Assert.Equal(string.Empty, Layers.LayerToName(40));
        Assert.True(Layers.SetName(9, "Granny"));
        // The unknown name adds no bit and logs a warning; the known ones still make up the mask.
        Assert.Equal((1 << 9) | (1 << 6), LayerMask.GetMask("Granny", "Item", "Nope"));
        Assert.True(Log.ContainsFragment("no layer named \"Nope\""));
        // Refused because "Item" already names another layer, and a name must lead to one layer
        // only.
        Assert.False(Layers.SetName(10, "Item"));
        // A new host drops names set earlier, so one test's layers do not leak into the next.
        new HeadlessHost();
        Assert.Equal(-1, Layers.NameToLayer("Granny"));
    }
}
