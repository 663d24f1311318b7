namespace Hearth;

/// <summary>The size of the drawing surface in pixels, set by the host each frame (1280×720 headless).</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
}
