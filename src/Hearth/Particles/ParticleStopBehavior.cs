namespace Hearth;

/// <summary>How <see cref="ParticleEffect.Stop(bool, ParticleStopBehavior)"/> ends an effect: let live particles finish, or remove them too.</summary>
public enum ParticleStopBehavior
{
    StopEmittingAndClear = 0,
    StopEmitting = 1,
}
