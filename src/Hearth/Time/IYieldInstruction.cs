namespace Hearth;

/// <summary>Anything a routine can wait on: the routine resumes in the first routine phase in which <see cref="keepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}
