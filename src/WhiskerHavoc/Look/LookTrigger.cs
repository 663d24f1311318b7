using Hearth;

namespace WhiskerHavoc.App;

/// <summary>Does something once, a given number of frames after the scene opens (a stage's staged event).</summary>
public sealed class LookTrigger : Behaviour
{
    public int frame;
    public Action? action;
    private int frames;

    protected override void Update()
    {
        if (++frames == frame) action?.Invoke();
    }
}
