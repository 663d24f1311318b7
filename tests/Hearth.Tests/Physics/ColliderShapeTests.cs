/*
 * Checks the world-space bounds that colliders derive from their own settings and their object's
 * transform, and the refusal of invalid settings. The tests create a host but never step it, so
 * bounds have to follow transform changes without a physics step. AssertBounds does the comparing,
 * and warnings are read back from the captured log.
 */
using System.Numerics;

namespace Hearth.Tests.Physics;

public class ColliderShapeTests
{
    private static void AssertBounds(Collider c, Vector3 min, Vector3 max)
    {
        // Compares the corners by distance, so the error of the three axes together must stay
        // below 0.001.
        var b = c.bounds;
        Assert.True(Vector3.Distance(b.min, min) < 1e-3f && Vector3.Distance(b.max, max) < 1e-3f, $"{c.GetType().Name} bounds {b.min}..{b.max}, expected {min}..{max}");
    }

    [Fact]
    public void Shapes_follow_their_transform_centre_scale_and_turn()
    {
        new HeadlessHost();
        var go = new GameObject("shapes");
        go.transform.position = new Vector3(1, 2, 3);
        go.transform.localScale = new Vector3(2, 1, 1);
        // Scale X of 2 applies to both size and centre: the box becomes 2 wide around x 1 + 0.5 ·
        // 2 = 2, hence 1 to 3.
        var box = go.AddComponent<BoxCollider>(b => { b.size = new Vector3(1, 2, 1); b.center = new Vector3(0.5f, 0, 0); });
        // A sphere stays round under uneven scale by taking the largest factor: 0.5 · 2 = 1 in all
        // directions.
        var sphere = go.AddComponent<SphereCollider>(s => s.radius = 0.5f);
        var capsule = go.AddComponent<CapsuleCollider>(c => { c.radius = 0.25f; c.height = 2f; c.direction = 0; });
        AssertBounds(box, new Vector3(1, 1, 2.5f), new Vector3(3, 3, 3.5f));
        AssertBounds(sphere, new Vector3(0, 1, 2), new Vector3(2, 3, 4));
        // Along X the capsule doubles to 4; its radius takes the larger of the other scales (1).
        AssertBounds(capsule, new Vector3(-1, 1.75f, 2.75f), new Vector3(3, 2.25f, 3.25f));

        go.transform.localScale = Vector3.One;
        // With scale back at one, the box's centre lands at (1, 2, 2.5).
        go.transform.rotation = Rotation.Euler(0, 90, 0);
        // The box's centre offset turns with the object: +X local becomes -Z world.
        AssertBounds(box, new Vector3(0.5f, 1, 2), new Vector3(1.5f, 3, 3));
    }

    [Fact]
    public void A_mesh_collider_is_the_box_around_its_renderer()
    {
        new HeadlessHost();
        var cup = new GameObject("cup");
        cup.transform.position = new Vector3(0, 1, 0);
        // For a cylinder the X size is the diameter on both flat axes: the Z size of 0.9 leaves no
        // trace in the expected bounds, which reach 0.1 either way.
        var renderer = cup.AddComponent<PrimitiveRenderer>(r => { r.kind = PrimitiveKind.Cylinder; r.size = new Vector3(0.2f, 0.3f, 0.9f); r.offset = new Vector3(0, 0.15f, 0); });
        var mesh = cup.AddComponent<MeshCollider>();
        AssertBounds(mesh, new Vector3(-0.1f, 1f, -0.1f), new Vector3(0.1f, 1.3f, 0.1f));
        renderer.size = new Vector3(0.4f, 0.3f, 0.4f);
        // Called after the renderer changes, so that the collider takes its box from the new size.
        mesh.Refit();
        AssertBounds(mesh, new Vector3(-0.2f, 1f, -0.2f), new Vector3(0.2f, 1.3f, 0.2f));

        // With no renderer to measure, the collider falls back to a unit box around its object.
        var bare = new GameObject("bare").AddComponent<MeshCollider>();
        AssertBounds(bare, new Vector3(-0.5f), new Vector3(0.5f));
        // A second read of the bounds; the warning must still have been logged just once.
        _ = bare.bounds;
        Assert.Single(Log.Captured, e => e.Message.Contains("MeshCollider on bare has no PrimitiveRenderer"));
    }

    [Fact]
    public void Invalid_sizes_are_refused_with_a_warning()
    {
        new HeadlessHost();
        var go = new GameObject("odd");
        var sphere = go.AddComponent<SphereCollider>();
        // Each of the three bad assignments must leave the value the component started with and
        // log one warning, which makes the count of 3 below exact.
        sphere.radius = -1f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.direction = 5;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0f;
        Assert.Equal(0.5f, sphere.radius);
        Assert.Equal(1, capsule.direction);
        Assert.Equal(1f, body.mass);
        Assert.Equal(3, Log.Captured.Count(e => e.Level == LogLevel.Warning));
    }
}
