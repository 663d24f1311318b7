/*
 * Times the same scene twice: first with a Stirrer pushing each body, then with the stirrers off
 * and the bodies put to sleep. Run builds the scene and lets it go through untimed steps before
 * each timing, and Measure turns a batch of steps into averages per step.
 */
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
        // Frame time equals the fixed step, so that a host step stands for one physics step and
        // Measure can divide by the step count.
        var host = new HeadlessHost(frameTime: Time.FixedStep);
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.size = new Vector3(20, 1, 20));
        for (int i = 0; i < 500; i++)
        {
            var pillar = new GameObject("pillar");
            // 25 columns by 20 rows: x runs from -9.5 to 9.7 and z from -9.5 to 8.55, inside the
            // 20 x 20 floor. At y 0.5 a pillar of height 1 stands on the floor's top at 0.
            pillar.transform.position = new Vector3(-9.5f + (i % 25) * 0.8f, 0.5f, -9.5f + (i / 25) * 0.95f);
            pillar.AddComponent<BoxCollider>(b => b.size = new Vector3(0.15f, 1f, 0.15f));
        }
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("body");
            go.transform.position = new Vector3(-9.1f + (i % 20) * 0.9f, 0.3f, -9.1f + (i / 20) * 1.8f);
            if (i % 2 == 0) go.AddComponent<SphereCollider>(s => s.radius = 0.12f);
            else go.AddComponent<BoxCollider>(b => b.size = new Vector3(0.2f, 0.2f, 0.2f));
            var rb = go.AddComponent<Rigidbody>();
            int phase = i;
            go.AddComponent<Stirrer>(s => { s.body = rb; s.phase = phase; });
            bodies.Add(rb);
        }
        host.Step(900);

        var (moving, bytes) = Measure(host, steps);

        foreach (var rb in bodies)
        {
            // The stirrer goes off too, otherwise it would go on applying force to the body that
            // is being put to sleep.
            rb.GetComponent<Stirrer>()!.enabled = false;
            rb.Sleep();
        }
        host.Step(10);
        var (resting, _) = Measure(host, steps);

        Console.WriteLine($"physics step, 200 moving bodies + 500 static colliders: {moving:F1} µs per step, {bytes:F1} bytes allocated per step");
        Console.WriteLine($"physics step, same scene all asleep: {resting:F1} µs per step (moving / asleep = {moving / Math.Max(resting, 1e-3):F1}x)");
    }

    private static (double microsPerStep, double bytesPerStep) Measure(HeadlessHost host, int steps)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(steps);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / steps, (double)bytes / steps);
    }
}
