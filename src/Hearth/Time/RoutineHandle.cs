using System.Collections;

namespace Hearth;

/// <summary>A started routine. Stop it through its owner (or the scheduler); yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle : IYieldInstruction
{
    internal Behaviour? Owner;
    // The enumerators of the routine, outermost first. Most routines never nest, so the outermost one
    // has a field of its own and the array for nested ones is made only when a routine nests.
    private IEnumerator? outermost;
    private IEnumerator?[]? nested;
    internal int Depth;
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

    internal void Push(IEnumerator routine)
    {
        if (Depth > 0)
        {
            nested ??= new IEnumerator?[4];
            if (Depth - 1 == nested.Length) Array.Resize(ref nested, nested.Length * 2);
            nested[Depth - 1] = routine;
        }
        else
        {
            outermost = routine;
        }
        Depth++;
    }

    internal IEnumerator Peek() => Depth == 1 ? outermost! : nested![Depth - 2]!;

    internal void Pop()
    {
        Depth--;
        if (Depth == 0) outermost = null;
        else nested![Depth - 1] = null;
    }

    internal void ClearFrames()
    {
        outermost = null;
        if (nested != null) Array.Clear(nested);
        Depth = 0;
    }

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
