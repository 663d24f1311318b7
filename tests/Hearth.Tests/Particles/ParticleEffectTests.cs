/*
 * Checks particle emission, motion and lifetime by counting and inspecting live particles after
 * known numbers of frames. Host supplies 0.1 s frames and Effect builds a silent, motionless
 * emitter that each test adjusts. Particles come either from Play followed by steps or straight
 * from Emit, which needs neither. The expected values follow from rate, elapsed time and lifetime.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Particles;

public class ParticleEffectTests
{
    // Frames of 0.1 s make emission counts whole numbers.
    private static HeadlessHost Host() => new(0.1f);

    /// <summary>
    /// Defaults are set first and configure runs last, so a test can override any of them. The 10 s
    /// lifetime outlasts the short runs, so a count normally equals the number emitted.
    /// </summary>
    private static ParticleEffect Effect(string name, Action<ParticleEffect> configure, Transform? parent = null)
        => new GameObject(name, parent).AddComponent<ParticleEffect>(e =>
        {
            e.playOnAwake = false;
            e.startLifetime = 10f;
            e.startSpeed = 0f;
            e.rateOverTime = 0f;
            configure(e);
        });

    [Fact]
    public void Emission_follows_the_rate_and_bursts_and_restarts_each_cycle()
    {
        var host = Host();
        var rate = Effect("rate", e => e.rateOverTime = 10f);
        var burst = Effect("burst", e => { e.duration = 1f; e.bursts.Add(new ParticleBurst(0f, 20)); e.bursts.Add(new ParticleBurst(0.5f, 5, cycles: 2, interval: 0.2f)); });
        rate.Play();
        burst.Play();
        // One 0.1 s frame at 10 per second gives one particle, and the burst at time 0 fires
        // within the same first frame.
        host.Step();
        Assert.Equal(1, rate.particleCount);
        Assert.Equal(20, burst.particleCount);
        host.Step(8); // 0.9 s: the half-second bursts came at 0.5 and 0.7
        Assert.Equal(9, rate.particleCount);
        // 20 from the start plus two bursts of 5. The next cycle adds another 20 to make 50, as
        // none have died yet.
        Assert.Equal(30, burst.particleCount);
        host.Step(); // 1 s: a new cycle, and the start burst again
        Assert.Equal(50, burst.particleCount);
    }

    [Fact]
    public void An_effect_that_does_not_loop_ends_when_its_last_particle_dies()
    {
        var host = Host();
        var sparks = Effect("sparks", e => { e.looping = false; e.duration = 1f; e.rateOverTime = 10f; e.startLifetime = 0.5f; });
        sparks.Play();
        host.Step(10);
        Assert.True(sparks.isPlaying);
        Assert.False(sparks.isEmitting);
        // Emission has ended, but particles born in the last 0.5 s at 10 per second remain, so the
        // effect still counts as playing.
        Assert.Equal(5, sparks.particleCount);
        // This brings the time to 1.6 s, past 1.0 + 0.5 s, when the last particle dies.
        host.Step(6);
        Assert.Equal(0, sparks.particleCount);
        Assert.False(sparks.isPlaying);
        Assert.False(sparks.IsRunning());
    }

    [Fact]
    public void Shapes_start_particles_where_and_which_way_they_say()
    {
        var host = Host();
        // With no angle and no radius the cone narrows to a single ray, so each particle must
        // leave along the object's forward direction.
        var cone = Effect("spray", e => { e.shape = ParticleShape.Cone; e.angle = 0f; e.radius = 0f; e.startSpeed = 2f; e.simulationSpace = ParticleSimulationSpace.World; });
        cone.transform.rotation = Rotation.Euler(0, 90, 0); // facing +X
        var sphere = Effect("bees", e => { e.shape = ParticleShape.Sphere; e.radius = 0.5f; e.startSpeed = 1f; });
        var box = Effect("dust", e => { e.shape = ParticleShape.Box; e.boxSize = new Vector3(2, 0.2f, 2); });
        // Emitting without a step leaves the particles in their starting state, which the checks
        // before host.Step rely on.
        foreach (var e in new[] { cone, sphere, box }) e.Emit(50);

        foreach (var p in cone.particles) Assert.True(Vector3.Distance(new Vector3(2, 0, 0), p.velocity) < 1e-4f);
        foreach (var p in sphere.particles)
        {
            Assert.True(p.position.Length() <= 0.5f + 1e-5f);
            // A non-negative dot product means the velocity points away from the centre, not
            // through it.
            Assert.True(Vector3.Dot(p.position, p.velocity) >= 0f);
        }
        // Limits are half of boxSize: 0.2 / 2 = 0.1 in height and 2 / 2 = 1 across.
        foreach (var p in box.particles) Assert.True(MathF.Abs(p.position.Y) <= 0.1f && MathF.Abs(p.position.X) <= 1f);
        host.Step();
        Assert.All(cone.particles.ToArray(), p => Assert.Equal(0.2f, p.position.X, 4));
    }

    [Fact]
    public void Gravity_colour_and_size_change_over_life()
    {
        var host = Host();
        var fire = Effect("fire", e =>
        {
            e.shape = ParticleShape.Point;
            e.gravityModifier = 1f;
            e.startLifetime = 1f;
            e.startSize = 2f;
            e.endSizeMultiplier = 0f;
            e.colorOverLifetime = new ParticleGradient(Color.red, Color.blue.WithAlpha(0f));
        });
        fire.Emit(1);
        // Five frames are 0.5 s, exactly half of the 1 s lifetime, so colour and size should be
        // halfway to their end values.
        host.Step(5);
        var p = fire.particles[0];
        Assert.Equal(-9.81f * 0.5f, p.velocity.Y, 3);
        // Color is compared exactly, so the blended channels are rounded first. Green is 0 at both
        // ends and needs no rounding.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), p.color with { r = MathF.Round(p.color.r, 3), b = MathF.Round(p.color.b, 3), a = MathF.Round(p.color.a, 3) });
        // Size runs from 2 to 2 * 0 = 0, which makes 1 at the midpoint.
        Assert.Equal(1f, p.size, 3);
    }

    [Fact]
    public void Play_stop_and_clear_reach_child_effects_unless_told_otherwise()
    {
        var host = Host();
        var parent = Effect("gun vfx", e => e.rateOverTime = 10f);
        var child = Effect("sparks", e => e.rateOverTime = 10f, parent.transform);
        var grandchild = Effect("smoke", e => e.rateOverTime = 10f, child.transform);

        parent.Play(withChildren: false);
        Assert.False(child.isPlaying);
        // The parent is already playing, yet the call must still pass down through the child to
        // the grandchild.
        parent.Play();
        Assert.True(child.isPlaying && grandchild.isPlaying);
        host.Step(5);

        parent.Stop();
        Assert.False(grandchild.isPlaying);
        Assert.Equal(5, grandchild.particleCount); // stopping lets particles live on
        host.Step(3);
        Assert.Equal(5, grandchild.particleCount);
        // IsRunning stays true while particles are alive, even after Stop; Clear removes them and
        // ends it.
        Assert.True(parent.IsRunning());

        parent.Clear();
        Assert.Equal(0, grandchild.particleCount);
        Assert.False(parent.IsRunning());
    }

    [Fact]
    public void Local_particles_move_with_their_object_and_world_particles_stay()
    {
        var host = Host();
        var local = Effect("local", e => e.shape = ParticleShape.Point);
        var world = Effect("world", e => { e.shape = ParticleShape.Point; e.simulationSpace = ParticleSimulationSpace.World; });
        local.Emit(1);
        world.Emit(1);
        // The objects move only after emitting. With a start speed of 0, any change in a
        // particle's world position comes from its object.
        local.transform.position = new Vector3(3, 0, 0);
        world.transform.position = new Vector3(3, 0, 0);
        host.Step();
        Assert.Equal(3f, local.WorldPosition(local.particles[0]).X, 4);
        Assert.Equal(0f, world.WorldPosition(world.particles[0]).X, 4);
    }

    [Fact]
    public void The_particle_cap_holds_and_deactivating_clears_and_replays_on_activation()
    {
        var host = Host();
        // 100 per second is 10 per frame, so the cap of 8 is already hit in the first frame.
        // playOnAwake overrides the helper's false.
        var bees = Effect("bees", e => { e.maxParticles = 8; e.rateOverTime = 100f; e.playOnAwake = true; });
        host.Step(3);
        Assert.Equal(8, bees.particleCount);

        bees.gameObject.SetActive(false);
        // The particles are gone without a step, so the clearing happens during deactivation
        // itself.
        Assert.Equal(0, bees.particleCount);
        Assert.False(bees.isPlaying);
        bees.gameObject.SetActive(true);
        Assert.True(bees.isPlaying);
    }
}
