namespace Hearth.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. On Linux the native window layer crashes the process
/// (a fault .NET cannot catch) when there is no display, so the host asks first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display is there; else a line saying why not.</summary>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display: DISPLAY is not set, so no window can be opened (run under a desktop session or xvfb-run, or pass --headless)";
    }
}
