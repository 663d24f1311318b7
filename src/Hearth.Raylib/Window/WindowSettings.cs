namespace Hearth.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowSettings
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public string title { get; init; } = "Whisker Havoc";
    /// <summary>4× multisampling: smoother edges for about 5 ms a frame under software rendering, so off by default.</summary>
    public bool msaa { get; init; }
    /// <summary>Frame cap; 0 lifts it (benchmarks).</summary>
    public int targetFps { get; init; } = 60;
}
