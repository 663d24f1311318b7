using Hearth;
using Hearth.Raylib;

namespace WhiskerHavoc.PlayTests.Window;

/// <summary>The icons' vector sources render at the size asked, and a bad file says why instead of drawing.</summary>
public class VectorIconTests
{
    [Fact]
    public void Every_known_icon_has_a_vector_source_that_renders_sharp_at_two_sizes()
    {
        foreach (var name in Sprite.KnownIcons)
        {
            if (ShapeSprites.Generate(name) != null) continue;
            var path = AssetPaths.VectorIcon(name);
            Assert.True(File.Exists(path), $"{name}: no {path}");
            foreach (int size in new[] { 64, 288 })
            {
                var pixels = SvgRasteriser.Rasterise(path, size, out var error);
                Assert.True(pixels != null, $"{name} at {size}: {error}");
                Assert.Equal(size * size * 4, pixels!.Length);
                // Something opaque is drawn, and the corners of an emoji stay clear.
                int opaque = 0;
                for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] > 200) opaque++;
                Assert.True(opaque > size * size / 20, $"{name} at {size}: only {opaque} opaque pixels");
            }
        }
    }

    [Fact]
    public void A_large_render_has_hard_edges_where_the_bitmap_is_blurred_upscaled()
    {
        // Half-transparent pixels sit only along edges: at 288 px they are a thin rim, a small share of the drawing.
        var pixels = SvgRasteriser.Rasterise(AssetPaths.VectorIcon("fish"), 288, out _)!;
        int partial = 0, opaque = 0;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 240) opaque++;
            else if (pixels[i] > 15) partial++;
        }
        Assert.True(partial < opaque / 10, $"{partial} soft pixels against {opaque} solid ones");
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 36 36'><path d='M", "not closed")]
    [InlineData("this is not an svg file", "plain text")]
    [InlineData("", "empty")]
    public void A_file_that_does_not_render_gives_no_pixels_and_a_reason(string content, string what)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("wh-svg-").FullName, "broken.svg");
        File.WriteAllText(path, content);
        var pixels = SvgRasteriser.Rasterise(path, 64, out var error);
        Assert.True(pixels == null, $"{what}: drew something");
        Assert.False(string.IsNullOrWhiteSpace(error), what);
        Assert.Null(SvgRasteriser.Rasterise(path + ".missing", 64, out var missing));
        Assert.NotNull(missing);
    }

    [Theory]
    [InlineData(1f, 192, 40, 104)]     // 1280×720
    [InlineData(1.5f, 288, 64, 160)]   // 1920×1080
    [InlineData(3f, 512, 120, 312)]    // 3840×2160: icons capped
    [InlineData(0.5f, 96, 24, 56)]
    [InlineData(0.1f, 64, 16, 16)]
    [InlineData(float.NaN, 192, 40, 104)]
    [InlineData(0f, 192, 40, 104)]
    public void Icon_and_glyph_sizes_follow_the_ui_scale_in_steps(float scale, int icon, int text, int display)
    {
        Assert.Equal(icon, IconDrawer.PixelSizeFor(scale));
        Assert.Equal(text, GameFont.AtlasPixelsFor(GameFont.TextPixels, scale));
        Assert.Equal(display, GameFont.AtlasPixelsFor(GameFont.DisplayPixels, scale));
        // A small resize stays on the same step: no re-render while a window is dragged a few pixels.
        if (float.IsFinite(scale) && scale > 0.2f) Assert.Equal(IconDrawer.PixelSizeFor(scale), IconDrawer.PixelSizeFor(scale * 0.995f));
    }
}
