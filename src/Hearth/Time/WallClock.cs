namespace Hearth;

/// <summary>
/// The date and time of the machine, for what belongs to the calendar rather than to the frame: log
/// stamps, file names of kept-aside files, reminder hours, analytics stamps. Game time is <see cref="Time"/>.
/// </summary>
public static class WallClock
{
    // The one place the runtime reads the machine's clock; everything else asks here.
#pragma warning disable RS0030
    /// <summary>The local date and time.</summary>
    public static DateTime Now => DateTime.Now;

    /// <summary>The date and time in UTC.</summary>
    public static DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
