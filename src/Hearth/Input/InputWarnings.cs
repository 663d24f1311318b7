namespace Hearth;

/// <summary>
/// Bad input is reported once per kind per world, not every frame: a faulty source or a misspelt axis
/// would otherwise flood the log at 60 lines a second.
/// </summary>
internal static class InputWarnings
{
    public const int BadKey = 0;
    public const int BadMouseButton = 1;
    public const int TooManyTouches = 2;
    public const int BadTouchIndex = 3;
    public const int SourceFailed = 4;
    private const int KindCount = 5;

    private static readonly bool[] warned = new bool[KindCount];
    private static readonly HashSet<string> warnedAxes = new();

    static InputWarnings()
    {
        Engine.RegisterStaticReset(() =>
        {
            Array.Clear(warned);
            warnedAxes.Clear();
        });
    }

    public static void Once(int kind, string message)
    {
        if (warned[kind]) return;
        warned[kind] = true;
        Log.Warning(message);
    }

    public static void UnknownAxis(string? name)
    {
        if (!warnedAxes.Add(name ?? "")) return;
        Log.Warning($"Input axis \"{name}\" is not set up; the known axes are \"Horizontal\", \"Vertical\", \"Mouse X\" and \"Mouse Y\"");
    }
}
