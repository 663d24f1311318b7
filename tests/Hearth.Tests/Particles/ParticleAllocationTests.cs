/*
 * Checks that running particle effects stop allocating once warmed up. Four looping effects,
 * differing in shape and simulation space, run for 240 frames before the thread's allocation
 * counter is compared across 600 more.
 */
using Hearth;

namespace Hearth.Tests.Particles;

public class ParticleAllocationTests
{
    [Fact]
    public void Two_thousand_live_particles_allocate_nothing_in_steady_state()
    {
        var host = new HeadlessHost();
        var effects = new List<ParticleEffect>();
        for (int i = 0; i < 4; i++)
        {
            effects.Add(new GameObject($"fire {i}").AddComponent<ParticleEffect>(e =>
            {
                e.rateOverTime = 250f;
                e.startLifetime = 2f;
                e.maxParticles = 600;
                e.shape = (ParticleShape)(i % 4);
                e.gravityModifier = 0.2f;
                e.simulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                e.colorOverLifetime = new ParticleGradient(Color.yellow, Color.red.WithAlpha(0f));
                e.bursts.Add(new ParticleBurst(0f, 10));
            }));
        }

        host.Step(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each effect holds about 250 * 2 = 500 live particles, 2000 in total; the caps of 600
        // give the upper bound of 2400.
        Assert.InRange(effects.Sum(e => e.particleCount), 2000, 2400);
    }
}
