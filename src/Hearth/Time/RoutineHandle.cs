using System.Collections;

namespace Hearth;

/// <summary>A started routine. Stop it through its owner (or the scheduler); yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle : IYieldInstruction
{
    internal Behaviour? Owner;
    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int YieldFrame;
    internal object? WaitObject;
    internal RoutineHandle? Parent;

    /// <summary>True until the routine finishes, is stopped, throws, or its owner's object is deactivated or destroyed.</summary>
    public bool IsRunning { get; internal set; }

    public bool keepWaiting => IsRunning;

    /// <summary>Name of the behaviour that runs it, for log lines.</summary>
    public string OwnerName => Owner == null ? "?" : $"{Owner.GetType().Name} on {Owner.name}";

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Until,
        While,
        Instruction,
    }
}
