using System.Numerics;

namespace Hearth;

/// <summary>
/// A particle emitter: emission over time and in bursts, each particle with a start lifetime, speed, size
/// and colour, gravity, colour over life and a shape to start from. It plays for <see cref="duration"/>
/// seconds, again and again when <see cref="looping"/>. Effects on child objects are child effects:
/// <see cref="Play(bool)"/>, <see cref="Stop(bool, ParticleStopBehavior)"/> and <see cref="Clear(bool)"/>
/// reach them too by default. Effects simulate in <see cref="FramePhase.LateSystems"/> in scaled time;
/// the renderer reads <see cref="particles"/>. A disabled effect is stopped and cleared.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    public const int ParticleLimit = 100_000;
    private const float Gravity = 9.81f;

    private Particle[] buffer = Array.Empty<Particle>();
    private int count;
    private bool playing;
    private bool emitting;
    private bool freshCycle;
    private float cycleTime;
    private float emitDebt;

    // ---- main ----
    /// <summary>Seconds of one cycle of emission.</summary>
    public float duration = 5f;
    public bool looping = true;
    /// <summary>Play when the effect is enabled on an active object.</summary>
    public bool playOnAwake = true;
    public ParticleRange startLifetime = 5f;
    public ParticleRange startSpeed = 5f;
    public ParticleRange startSize = 1f;
    public Color startColor = Color.white;
    /// <summary>Multiplies Earth gravity (9.81 m/s² down); 0 floats, 1 falls.</summary>
    public float gravityModifier;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public int maxParticles = 1000;
    public bool useUnscaledTime;

    // ---- emission ----
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public readonly List<ParticleBurst> bursts = new();

    // ---- shape ----
    public ParticleShape shape = ParticleShape.Cone;
    public float radius = 1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;
    public Vector3 boxSize = Vector3.One;

    // ---- over lifetime ----
    /// <summary>Multiplies the start colour over each particle's life; none keeps the start colour.</summary>
    public ParticleGradient? colorOverLifetime;
    /// <summary>Size at death as a multiple of the start size (linear over life).</summary>
    public float endSizeMultiplier = 1f;

    /// <summary>True from <see cref="Play(bool)"/> until stopped, or until an effect that does not loop has finished and its last particle died.</summary>
    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    public bool isStopped => !playing && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> particles => new(buffer, 0, count);

    /// <summary>Maps particle positions to world space (identity for world-space simulation).</summary>
    public Matrix4x4 particleToWorld => simulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : transform.localToWorldMatrix;

    public Vector3 WorldPosition(in Particle particle)
        => simulationSpace == ParticleSimulationSpace.World ? particle.position : transform.TransformPoint(particle.position);

    /// <summary>Every enabled effect on an active object, in the order they were enabled (for the renderer); clears <paramref name="results"/> first.</summary>
    public static void GetEnabledEffects(List<ParticleEffect> results) => ParticleSimulation.Instance.CopyTo(results);

    /// <summary>Whether this effect (and its child effects) still has particles or plays.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (!isStopped) return true;
        return withChildren && AnyChildAlive(transform);
    }

    /// <summary>Starts emitting from the start of a cycle; an effect already playing goes on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(transform, ChildOp.Play);
    }

    /// <summary>Stops emitting; by default live particles finish their lives.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren) ForChildren(transform, stopBehavior == ParticleStopBehavior.StopEmitting ? ChildOp.Stop : ChildOp.StopAndClear);
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(transform, ChildOp.Clear);
    }

    /// <summary>Emits <paramref name="particleTotal"/> particles now, playing or not.</summary>
    public void Emit(int particleTotal)
    {
        EnsureBuffer();
        for (int i = 0; i < particleTotal; i++) Spawn();
    }

    // Runs when the effect is enabled on an active object: it joins the simulation and plays if asked to.
    protected override void OnEnable()
    {
        ParticleSimulation.Instance.Add(this);
        if (playOnAwake) PlaySelf();
    }

    // Runs when the effect is disabled or its object deactivated or destroyed: it stops and its particles vanish.
    protected override void OnDisable()
    {
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
        ParticleSimulation.Instance.Remove(this);
    }

    /// <summary>One simulation step of <paramref name="dt"/> seconds: age and move particles, then emit.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || (!playing && count == 0)) return;
        AgeParticles(dt);
        if (emitting) EmitOver(dt);
        if (playing && !emitting && !looping && count == 0) playing = false;
    }

    private void AgeParticles(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
            gravity = transform.InverseTransformDirection(gravity);
        var gradient = colorOverLifetime;
        float sizeEnd = endSizeMultiplier;
        int i = 0;
        while (i < count)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * dt;
            float t = p.age / p.lifetime;
            p.size = p.startSize * (1f + (sizeEnd - 1f) * t);
            p.color = gradient == null ? p.startColor : p.startColor * gradient.Evaluate(t);
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        float cycle = duration > 0f ? duration : 0f;
        float from = freshCycle ? -1f : cycleTime;
        freshCycle = false;
        float to = cycleTime + dt;
        if (to < cycle)
        {
            EmitSpan(from, to, dt);
            cycleTime = to;
            return;
        }
        // The cycle ends in this step.
        float inThisCycle = cycle - cycleTime;
        EmitSpan(from, cycle, inThisCycle);
        if (!looping || cycle <= 0f)
        {
            cycleTime = cycle;
            emitting = false;
            return;
        }
        cycleTime = (to - cycle) % cycle;
        EmitSpan(-1f, cycleTime, cycleTime);
    }

    /// <summary>Emission for cycle time in (from, to]; <paramref name="seconds"/> of rate-based emission.</summary>
    private void EmitSpan(float from, float to, float seconds)
    {
        if (rateOverTime > 0f && seconds > 0f)
        {
            emitDebt += rateOverTime * seconds;
            // A hair of tolerance so float drift in frame times does not lose a particle at whole counts.
            int n = (int)(emitDebt + 1e-4f);
            emitDebt = MathF.Max(0f, emitDebt - n);
            for (int i = 0; i < n; i++) Spawn();
        }
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.cycles);
            for (int c = 0; c < cycles; c++)
            {
                float at = burst.time + c * burst.interval;
                if (at > from && at <= to)
                    for (int k = 0; k < burst.count; k++) Spawn();
            }
        }
    }

    private void Spawn()
    {
        if (count >= buffer.Length) return;
        float speed = startSpeed.Pick();
        Vector3 position, direction;
        switch (shape)
        {
            case ParticleShape.Sphere:
                direction = ParticleRandom.OnUnitSphere();
                position = direction * (radius * MathF.Cbrt(ParticleRandom.Value()));
                break;
            case ParticleShape.Cone:
                var disc = ParticleRandom.InsideUnitCircle();
                float spread = MathF.Tan(Mathf.Clamp(angle, 0f, 89f) * Mathf.Deg2Rad);
                position = new Vector3(disc.X * radius, disc.Y * radius, 0f);
                direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                break;
            case ParticleShape.Box:
                position = new Vector3(
                    (ParticleRandom.Value() - 0.5f) * boxSize.X,
                    (ParticleRandom.Value() - 0.5f) * boxSize.Y,
                    (ParticleRandom.Value() - 0.5f) * boxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = ParticleRandom.OnUnitSphere();
                break;
        }
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }
        float size = startSize.Pick();
        ref var p = ref buffer[count++];
        p.position = position;
        p.velocity = direction * speed;
        p.startSize = size;
        p.size = size;
        p.startColor = startColor;
        p.color = colorOverLifetime == null ? startColor : startColor * colorOverLifetime.Evaluate(0f);
        p.age = 0f;
        // A particle must live a little: a lifetime of 0 or less would divide by zero and is not visible anyway.
        p.lifetime = MathF.Max(startLifetime.Pick(), 1e-4f);
    }

    private void PlaySelf()
    {
        EnsureBuffer();
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        freshCycle = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    private void StopSelf(ParticleStopBehavior stopBehavior)
    {
        playing = false;
        emitting = false;
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
    }

    private void EnsureBuffer()
    {
        int wanted = maxParticles;
        if (wanted < 0 || wanted > ParticleLimit)
        {
            Log.Warning($"ParticleEffect on {name}: maxParticles {maxParticles} is outside 0..{ParticleLimit}, clamped");
            maxParticles = wanted = Math.Clamp(wanted, 0, ParticleLimit);
        }
        if (buffer.Length == wanted) return;
        Array.Resize(ref buffer, wanted);
        if (count > wanted) count = wanted;
    }

    private enum ChildOp { Play, Stop, StopAndClear, Clear }

    private static void ForChildren(Transform parent, ChildOp op)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var effect = child.gameObject.GetComponent<ParticleEffect>();
            if (effect != null)
            {
                switch (op)
                {
                    case ChildOp.Play: effect.PlaySelf(); break;
                    case ChildOp.Stop: effect.StopSelf(ParticleStopBehavior.StopEmitting); break;
                    case ChildOp.StopAndClear: effect.StopSelf(ParticleStopBehavior.StopEmittingAndClear); break;
                    case ChildOp.Clear: effect.count = 0; break;
                }
            }
            ForChildren(child, op);
        }
    }

    private static bool AnyChildAlive(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var effect = child.gameObject.GetComponent<ParticleEffect>();
            if (effect != null && !effect.isStopped) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }
}
