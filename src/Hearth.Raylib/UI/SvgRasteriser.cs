using SkiaSharp;
using Svg.Skia;

namespace Hearth.Raylib;

/// <summary>
/// Renders an SVG file into a square RGBA pixel buffer (straight alpha, rows top first), fitted and
/// centred in <c>size</c>×<c>size</c>. Needs no window, so tests and the headless host can use it.
/// </summary>
public static class SvgRasteriser
{
    /// <summary>The pixels, or null with <paramref name="error"/> saying why (unreadable, not SVG, empty).</summary>
    public static byte[]? Rasterise(string path, int size, out string? error)
    {
        error = null;
        if (size <= 0) { error = "size must be positive"; return null; }
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(path);
            if (picture == null) { error = "the file holds no drawable picture"; return null; }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0f || bounds.Height <= 0f) { error = "the picture is empty"; return null; }
            var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[info.BytesSize];
            using (var surface = SKSurface.Create(info))
            {
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                float scale = size / MathF.Max(bounds.Width, bounds.Height);
                canvas.Translate((size - bounds.Width * scale) * 0.5f, (size - bounds.Height * scale) * 0.5f);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
                unsafe
                {
                    fixed (byte* p = pixels)
                        if (!surface.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0)) { error = "the pixels could not be read back"; return null; }
                }
            }
            return pixels;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }
}
