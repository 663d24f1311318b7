namespace WhiskerHavoc.PlayTests.Window;

/// <summary>A test that needs a window: skipped, saying why, where neither a display nor xvfb-run exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.WhyNoWindow is string why) Skip = why;
    }
}
