using Hearth;

namespace WhiskerHavoc.Bench.Cases;

/// <summary>A frame with <c>count</c> busy behaviours, each on its own object.</summary>
public sealed class BehaviourFrameCase : IBenchCase
{
    private readonly int count;

    public BehaviourFrameCase(int count) => this.count = count;

    public string Name => $"behaviours-{count}";

    public void Setup()
    {
        var raiser = new GameObject("raiser").AddComponent<PulseRaiser>();
        for (int i = 0; i < count; i++)
            new GameObject("busy").AddComponent<BusyBehaviour>(b => b.Pulse = raiser.Pulse);
    }
}
