namespace WhiskerHavoc.PlayTests.Window;

/// <summary>What a screenshot must show to count as real content: colours of a lit scene, and text where labels are.</summary>
public static class ScreenshotCheck
{
    /// <summary>Distinct colours, counted after dropping the two lowest bits of each channel (so noise does not count).</summary>
    public static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                seen.Add(((r >> 2) << 12) | ((g >> 2) << 6) | (b >> 2));
            }
        return seen.Count;
    }

    /// <summary>
    /// Pixels in the box that sit on a clear light/dark step along their row, as glyph strokes do: a
    /// flat panel or a smooth 3D surface has almost none.
    /// </summary>
    public static int TextEdgePixels(PngImage image, int left, int top, int width, int height)
    {
        int n = 0;
        int right = Math.Min(image.Width - 1, left + width), bottom = Math.Min(image.Height, top + height);
        for (int y = Math.Max(0, top); y < bottom; y++)
            for (int x = Math.Max(1, left); x < right; x++)
                if (Math.Abs(Luma(image[x, y]) - Luma(image[x - 1, y])) > 40) n++;
        return n;
    }

    /// <summary>Pixels in the box whose colour is within a small distance of <paramref name="color"/> (a label's glyph cores).</summary>
    public static int PixelsNear(PngImage image, int left, int top, int width, int height, Hearth.Color color)
    {
        int r = (int)(color.r * 255f), g = (int)(color.g * 255f), b = (int)(color.b * 255f);
        int n = 0;
        int right = Math.Min(image.Width, left + width), bottom = Math.Min(image.Height, top + height);
        for (int y = Math.Max(0, top); y < bottom; y++)
            for (int x = Math.Max(0, left); x < right; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.r - r) <= 40 && Math.Abs(p.g - g) <= 40 && Math.Abs(p.b - b) <= 40) n++;
            }
        return n;
    }

    private static int Luma((byte r, byte g, byte b) c) => (c.r * 299 + c.g * 587 + c.b * 114) / 1000;
}
