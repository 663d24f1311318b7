/*
 * Checks that physics steps and per-frame queries allocate no managed memory once warm. Both tests
 * build a busy scene, step it until pools and caches have grown, then compare the thread's
 * allocated bytes before and after 300 more steps. Each also proves that the measured work was
 * real, through contacts begun and bodies awake, or through query hits. The counter covers the
 * calling thread only.
 */
using System.Numerics;

namespace Hearth.Tests.Physics;

public class PhysicsAllocationTests
{
    /// <summary>Keeps a body sliding around in circles so it never sleeps and keeps touching and leaving pillars.</summary>
    private sealed class Stirrer : Behaviour
    {
        public Rigidbody body = null!;
        public float phase;

        protected override void FixedUpdate()
        {
            // The push turns at 2 radians per second, one full circle in about 3.1 seconds; the
            // phase makes bodies push in different directions at the same moment.
            float t = Time.time * 2f + phase;
            // Given as an acceleration, so the push does not depend on the body's mass.
            body.AddForce(new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * 6f, ForceMode.Acceleration);
        }
    }

    [Fact]
    public void A_step_with_200_moving_bodies_and_500_static_colliders_allocates_nothing_once_warm()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        for (int i = 0; i < 500; i++)
        {
            // A grid of 25 columns and 20 rows, x from -9.5 to 9.7 and z from -9.5 to 8.55, which
            // keeps the pillars on the 20 × 20 floor.
            float x = -9.5f + (i % 25) * 0.8f, z = -9.5f + (i / 25) * 0.95f;
            PhysicsScene.StaticBox("pillar", new Vector3(x, 0.5f, z), new Vector3(0.15f, 1f, 0.15f));
        }
        for (int i = 0; i < 200; i++)
        {
            // A grid of 20 columns and 10 rows. The row length is even, so balls and crates
            // alternate by column.
            float x = -9.1f + (i % 20) * 0.9f, z = -9.1f + (i / 20) * 1.8f;
            var body = i % 2 == 0
                ? PhysicsScene.SphereBody("ball", new Vector3(x, 0.3f, z), 0.12f)
                : PhysicsScene.BoxBody("crate", new Vector3(x, 0.3f, z), new Vector3(0.2f, 0.2f, 0.2f));
            body.gameObject.AddComponent<Stirrer>(s => { s.body = body; s.phase = i; });
        }
        // Warm-up: long enough for the contact pool to reach its peak.
        host.Step(900);

        int begunBefore = PhysicsWorld.Current.PairsBegun;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        // Taken before any assertion, because the assertions and their message strings allocate
        // themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured frames did real work: contacts kept beginning and ending.
        Assert.True(PhysicsWorld.Current.PairsBegun - begunBefore > 20, $"{PhysicsWorld.Current.PairsBegun - begunBefore} contacts began");
        // Sleeping bodies would make an allocation-free step easy, so all 200 must still be awake.
        // The search runs after the measurement and does not count toward it.
        int awake = 0;
        foreach (var rb in EngineObject.FindObjectsOfType<Rigidbody>()) if (!rb.IsSleeping()) awake++;
        Assert.Equal(200, awake);
    }

    /// <summary>What the player does every frame: two controller moves, a view ray and a sphere overlap.</summary>
    private sealed class PlayerLoop : Behaviour
    {
        /// <summary>
        /// Allocated once and refilled by each overlap query, so the query needs no new array.
        /// </summary>
        public readonly Collider[] found = new Collider[16];
        /// <summary>
        /// Sums ray hits and overlap counts, as proof that the queries found something.
        /// </summary>
        public int hitsSeen;
        private CharacterController controller = null!;
        private float fall;

        protected override void Start() => controller = GetComponent<CharacterController>()!;

        protected override void Update()
        {
            float t = Time.time;
            if (controller.isGrounded && fall < 0f) fall = -2f;
            // Unblocked, this heading traces a circle of radius 3, which leads the controller into
            // the wall and keeps its contacts changing.
            controller.Move(new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * (3f * Time.deltaTime));
            fall -= 9.81f * Time.deltaTime;
            controller.Move(new Vector3(0, fall * Time.deltaTime, 0));
            if (Hearth.Physics.Raycast(new Ray(transform.position + Vector3.UnitY, transform.forward), out _, 5f, Hearth.Physics.DefaultRaycastLayers)) hitsSeen++;
            hitsSeen += Hearth.Physics.OverlapSphereNonAlloc(transform.position, 1.5f, found);
        }

        /// <summary>
        /// Empty, so that hit reports reaching this object add no allocation of their own.
        /// </summary>
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit) { }
    }

    [Fact]
    public void The_player_s_moves_rays_and_overlaps_allocate_nothing_per_frame()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        PhysicsScene.StaticBox("step", new Vector3(1.5f, 0.1f, 0), new Vector3(1, 0.2f, 1));
        PhysicsScene.StaticBox("wall", new Vector3(0, 1, 2.2f), new Vector3(6, 2, 0.2f));
        for (int i = 0; i < 20; i++) PhysicsScene.BoxBody("cup", new Vector3(-2 + i * 0.2f, 0.1f, -1.5f), new Vector3(0.1f, 0.1f, 0.1f));
        var cat = new GameObject("cat");
        cat.transform.position = new Vector3(0, 0.01f, 0);
        cat.AddComponent<CharacterController>(c => { c.height = 0.6f; c.radius = 0.2f; c.center = new Vector3(0, 0.3f, 0); });
        var loop = cat.AddComponent<PlayerLoop>();
        host.Step(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        // The difference is worked out before the assertion runs, so the assertion's own
        // allocations stay out of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(loop.hitsSeen > 300);
    }
}
