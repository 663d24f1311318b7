namespace WhiskerHavoc.App;

/// <summary>Reads a window size written "WIDTHxHEIGHT" (1920x1080), within sizes a desktop can show.</summary>
public static class WindowSize
{
    public static (int width, int height)? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out int w)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out int h)) return null;
        if (w < 320 || h < 180 || w > 7680 || h > 4320) return null;
        return (w, h);
    }
}
