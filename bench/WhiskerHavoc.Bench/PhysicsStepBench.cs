using System.Diagnostics;
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Bench;

/// <summary>
/// One physics step with 200 dynamic bodies kept moving among 500 static pillars on a floor: prints the
/// time per step, the same scene with every body asleep for comparison, and the bytes allocated per step.
/// </summary>
public static class PhysicsStepBench
{
    private sealed class Stirrer : Behaviour
    {
        public Rigidbody body = null!;
        public float phase;

        protected override void FixedUpdate()
        {
            // The push turns at 2 radians per second, a full circle in about 3.1 s, so it keeps
            // changing direction instead of driving a body steadily one way. The phase offsets
            // each body's direction.
            float t = Time.time * 2f + phase;
            body.AddForce(new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * 6f, ForceMode.Acceleration);
        }
    }

    public static void Run(int steps = 2000)
    {
        var (moving, bytes, resting) = Measure(500, 200, steps);
        Console.WriteLine($"physics step, 200 moving bodies + 500 static colliders: {moving:F1} µs per step, {bytes:F1} bytes allocated per step");
        Console.WriteLine($"physics step, same scene all asleep: {resting:F1} µs per step (moving / asleep = {moving / Math.Max(resting, 1e-3):F1}x)");
    }

    /// <summary>
    /// How a step grows with idle static colliders, out of every body's reach (200 bodies among the 500
    /// pillars), and with moving bodies (among the 500 pillars).
    /// </summary>
    public static void RunScaling(int steps = 1000)
    {
        foreach (int idle in new[] { 0, 1000, 2000, 4000 })
        {
            var (moving, bytes, _) = Measure(500, 200, steps, idle);
            Console.WriteLine($"physics scaling, 200 bodies + 500 pillars + {idle} idle statics: {moving:F1} µs per step, {bytes:F1} bytes per step");
        }
        foreach (int count in new[] { 200, 400, 800, 1600 })
        {
            var (moving, bytes, _) = Measure(500, count, steps);
            Console.WriteLine($"physics scaling, {count} bodies + 500 statics: {moving:F1} µs per step, {bytes:F1} bytes per step");
        }
    }

    // Pillars fill a 20 m floor in rows; bodies start in a grid above it, each stirred round in a circle.
    private static (double moving, double bytes, double resting) Measure(int statics, int bodyCount, int steps, int idleStatics = 0)
    {
        var host = new HeadlessHost(frameTime: Time.FixedStep);
        // A block of small crates 40 m away, where no body ever comes.
        for (int i = 0; i < idleStatics; i++)
        {
            var crate = new GameObject("idle");
            crate.transform.position = new Vector3(40f + (i % 64) * 0.5f, 0.25f, (i / 64) * 0.5f);
            crate.AddComponent<BoxCollider>(b => b.size = new Vector3(0.3f, 0.3f, 0.3f));
        }
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.size = new Vector3(20, 1, 20));
        int perRow = Math.Max(25, (int)MathF.Ceiling(MathF.Sqrt(statics)));
        float spacing = 19f / perRow;
        for (int i = 0; i < statics; i++)
        {
            var pillar = new GameObject("pillar");
            pillar.transform.position = new Vector3(-9.5f + (i % perRow) * spacing, 0.5f, -9.5f + (i / perRow) * spacing);
            pillar.AddComponent<BoxCollider>(b => b.size = new Vector3(0.15f, 1f, 0.15f));
        }
        var bodies = new List<Rigidbody>();
        int bodiesPerRow = Math.Max(20, (int)MathF.Ceiling(MathF.Sqrt(bodyCount * 2f)));
        float across = 18f / bodiesPerRow;
        float along = 18f / Math.Max(1, (bodyCount + bodiesPerRow - 1) / bodiesPerRow);
        for (int i = 0; i < bodyCount; i++)
        {
            var go = new GameObject("body");
            go.transform.position = new Vector3(-9.1f + (i % bodiesPerRow) * across, 0.3f, -9.1f + (i / bodiesPerRow) * along);
            if (i % 2 == 0) go.AddComponent<SphereCollider>(s => s.radius = 0.12f);
            else go.AddComponent<BoxCollider>(b => b.size = new Vector3(0.2f, 0.2f, 0.2f));
            var rb = go.AddComponent<Rigidbody>();
            int phase = i;
            go.AddComponent<Stirrer>(s => { s.body = rb; s.phase = phase; });
            bodies.Add(rb);
        }
        host.Step(900);

        var (moving, bytes) = TimeSteps(host, steps);

        foreach (var rb in bodies)
        {
            rb.GetComponent<Stirrer>()!.enabled = false;
            rb.Sleep();
        }
        host.Step(10);
        var (resting, _) = TimeSteps(host, steps);
        return (moving, bytes, resting);
    }

    private static (double microsPerStep, double bytesPerStep) TimeSteps(HeadlessHost host, int steps)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(steps);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / steps, (double)bytes / steps);
    }
}
