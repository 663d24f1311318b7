namespace Hearth;

/// <summary>Whether live particles move with the effect's object (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace
{
    Local = 0,
    World = 1,
}
