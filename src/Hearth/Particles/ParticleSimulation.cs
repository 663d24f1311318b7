namespace Hearth;

/// <summary>
/// Steps every enabled particle effect in <see cref="FramePhase.LateSystems"/> (after LateUpdates, so
/// effects follow objects moved this frame). One per world, made on first use after a reset.
/// </summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    private static readonly WorldSystem<ParticleSimulation> world = new(FramePhase.LateSystems, static () => new ParticleSimulation());

    private readonly SystemMemberList<ParticleEffect> effects = new();

    public static ParticleSimulation Instance => world.Get();

    public void Add(ParticleEffect effect) => effects.Add(effect);

    public void Remove(ParticleEffect effect) => effects.Remove(effect);

    public void CopyTo(List<ParticleEffect> results)
    {
        results.Clear();
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect != null) results.Add(effect);
        }
    }

    // Runs once a frame after every LateUpdate: particles age, move and are born.
    public void Run()
    {
        effects.BeginRun();
        try
        {
            for (int i = 0; i < effects.Count; i++)
            {
                var effect = effects[i];
                if (effect == null) continue;
                try { effect.Simulate(effect.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime); }
                catch (Exception e) { Log.Exception(e, $"ParticleEffect on {effect.name}"); }
            }
        }
        finally
        {
            effects.EndRun();
        }
    }
}
