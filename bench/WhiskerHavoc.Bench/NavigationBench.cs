using System.Diagnostics;
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Bench;

/// <summary>
/// Navigation cost in a house-sized scene: the bake, and frames in which five agents plan a new path
/// every frame while walking. Reports per-frame figures and the share of a 60 Hz frame they take.
/// </summary>
public static class NavigationBench
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1200;
    private const double FrameBudgetMicroseconds = 1_000_000.0 / 60.0;

    /// <summary>Gives its agent a different destination every frame, so every navigation phase plans again.</summary>
    private sealed class Chaser : Behaviour
    {
        public Vector3 a, b;
        private NavMeshAgent agent = null!;
        private bool flip;

        // Runs once before the first frame: finds the agent on the same object.
        protected override void Awake() => agent = GetComponent<NavMeshAgent>()!;

        // Runs every frame before navigation: swaps the destination.
        protected override void Update()
        {
            flip = !flip;
            agent.SetDestination(flip ? a : b);
        }
    }

    public static void Run()
    {
        var host = new HeadlessHost();
        BuildHouse();
        var bake = Stopwatch.StartNew();
        NavMesh.Bake();
        bake.Stop();

        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject($"Agent{i}");
            go.transform.position = new Vector3(1f + i * 0.6f, 0f, 1f);
            go.AddComponent<NavMeshAgent>(a => { a.speed = 2f; a.stoppingDistance = 0.3f; });
            var chaser = go.AddComponent<Chaser>();
            chaser.a = new Vector3(18.5f - i * 0.4f, 0f, 13.5f);
            chaser.b = new Vector3(18f, 0f, 1.2f + i * 0.3f);
        }

        host.Step(WarmupFrames);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var frames = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        frames.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        // The same frames with the agents switched off give the frame loop's own cost.
        foreach (var agent in EngineObject.FindObjectsOfType<NavMeshAgent>()) agent.enabled = false;
        foreach (var chaser in EngineObject.FindObjectsOfType<Chaser>()) chaser.enabled = false;
        host.Step(WarmupFrames);
        var empty = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        empty.Stop();

        double perFrame = frames.Elapsed.TotalMicroseconds / MeasuredFrames;
        double emptyPerFrame = empty.Elapsed.TotalMicroseconds / MeasuredFrames;
        double navigationPerFrame = Math.Max(0.0, perFrame - emptyPerFrame);
        Console.WriteLine($"navigation: bake of a 20 x 15 m house: {bake.Elapsed.TotalMilliseconds:F2} ms");
        Console.WriteLine($"navigation: frame with 5 agents re-planning every frame: {perFrame:F1} us ({perFrame / FrameBudgetMicroseconds:P2} of a 60 Hz frame)");
        Console.WriteLine($"navigation: navigation share: {navigationPerFrame:F1} us per frame, {navigationPerFrame / 5:F1} us per agent (plan + move); frame loop alone {emptyPerFrame:F1} us");
        Console.WriteLine($"navigation: allocated in steady state: {(double)bytes / MeasuredFrames:F1} bytes per frame");
    }

    // Four rooms joined by doors, with furniture: about the size of a level.
    private static void BuildHouse()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(10f, 0f, 7.5f);
        floor.AddComponent<NavMeshSurface>(s => { s.center = new Vector3(0f, 1f, 0f); s.size = new Vector3(20f, 2f, 15f); });
        Box(10f, 0f, 9.5f, 0.1f, 11f);      // west | east, open south of z 4
        Box(4.5f, 0f, 7.5f, 9f, 0.1f);      // south | north in the west, door at x 9..10
        Box(15.5f, 0f, 7.5f, 9f, 0.1f);     // south | north in the east, door at x 10..11
        for (int i = 0; i < 6; i++) Box(2f + i * 3f, 0.4f, 4f, 1.2f, 0.8f);   // tables
        for (int i = 0; i < 4; i++) Box(3f + i * 4.5f, 0.45f, 11f, 0.9f, 2f); // sofas and beds
    }

    private static void Box(float x, float y, float z, float sizeX, float sizeZ)
    {
        var go = new GameObject("Obstacle");
        go.transform.position = new Vector3(x, y <= 0f ? 1.25f : y, z);
        go.AddComponent<BoxCollider>(b => b.size = new Vector3(sizeX, y <= 0f ? 2.5f : y * 2f, sizeZ));
    }
}
