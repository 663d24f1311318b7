namespace Hearth;

/// <summary>A runtime system stepped by the frame loop at its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void Run();
}
