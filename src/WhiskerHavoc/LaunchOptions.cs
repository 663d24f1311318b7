namespace WhiskerHavoc.App;

/// <summary>What one run of the executable was asked to do, from the command line.</summary>
public sealed record LaunchOptions
{
    public string? dataDir { get; init; }
    public string? scene { get; init; }
    /// <summary>Frames to run before quitting; null runs until the window closes or the game quits.</summary>
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    public bool headless { get; init; }
    public int? seed { get; init; }
    /// <summary>"watch", "fail" or "prompt"; null when not given (prompt in a window, watch headless).</summary>
    public string? ads { get; init; }
    public bool bot { get; init; }
    public bool bench { get; init; }
    public bool msaa { get; init; }
    /// <summary>File to record the session into (--record), or null.</summary>
    public string? record { get; init; }
    /// <summary>Recorded session to play back (--replay), or null.</summary>
    public string? replay { get; init; }
    /// <summary>Window size in pixels; null opens the default 1280×720.</summary>
    public (int width, int height)? window { get; init; }
}
