namespace WhiskerHavoc.Bench.Cases;

/// <summary>A frame with nothing in the world: the fixed cost of the frame loop, the base of every ratio.</summary>
public sealed class EmptyFrameCase : IBenchCase
{
    public string Name => "empty-frame";

    public void Setup()
    {
    }
}
