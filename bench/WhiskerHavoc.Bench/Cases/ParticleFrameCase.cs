/*
 * Sets up four emitters that together settle at about count live particles, then leaves each frame
 * to the interface's default engine step.
 */
using Hearth;

namespace WhiskerHavoc.Bench.Cases;

/// <summary>A frame with about <c>count</c> live particles spread over four effects of different shapes.</summary>
public sealed class ParticleFrameCase : IBenchCase
{
    private readonly int count;

    public ParticleFrameCase(int count) => this.count = count;

    public string Name => $"particles-{count}";

    public void Setup()
    {
        const int effects = 4;
        const float lifetime = 2f;
        for (int i = 0; i < effects; i++)
        {
            int shape = i;
            new GameObject($"effect {i}").AddComponent<ParticleEffect>(e =>
            {
                e.startLifetime = lifetime;
                // The live number settles at rate times lifetime: for a count of 2000, 2000 / 4 /
                // 2 gives 250 per second, so about 500 per effect. The cast keeps the division
                // from truncating.
                e.rateOverTime = count / (float)effects / lifetime;
                e.maxParticles = count;
                e.shape = (ParticleShape)shape;
                e.gravityModifier = 0.2f;
                e.simulationSpace = shape % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                e.colorOverLifetime = new ParticleGradient(Color.yellow, Color.red.WithAlpha(0f));
            });
        }
    }
}
