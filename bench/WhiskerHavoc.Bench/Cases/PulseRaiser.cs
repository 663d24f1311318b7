using Hearth;

namespace WhiskerHavoc.Bench.Cases;

/// <summary>Raises one event every frame that every <see cref="BusyBehaviour"/> listens to.</summary>
public sealed class PulseRaiser : Behaviour
{
    public readonly SceneEvent<int> Pulse = new();

    // Runs every frame, before the busy behaviours (it is created first).
    protected override void Update() => Pulse.Invoke(Time.frameCount);
}
