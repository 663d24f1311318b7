namespace Hearth;

/// <summary>
/// Input from a recording: each frame hands the runtime the snapshot the recorded session latched in the
/// same frame, whatever the window's own devices do. <see cref="SessionReplayer"/> fills it frame by frame.
/// </summary>
public sealed class ReplayInputSource : IInputSource
{
    internal readonly InputSnapshot state = new();

    public void Read(InputSnapshot snapshot) => state.CopyTo(snapshot);
}
