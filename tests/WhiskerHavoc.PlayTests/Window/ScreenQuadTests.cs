using System.Numerics;
using Hearth.Raylib;

namespace WhiskerHavoc.PlayTests.Window;

public class ScreenQuadTests
{
    // An axis-aligned box given by its top-left corner and size, y down.
    private static ScreenQuad Box(float x, float y, float w, float h)
        => new(new Vector2(x, y + h), new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h));

    [Theory]
    [InlineData(10, 10, 100, 50, true)]
    [InlineData(-50, -50, 60, 60, true)]      // pokes in from the top-left corner
    [InlineData(1270, 700, 100, 100, true)]   // pokes in from the bottom-right corner
    [InlineData(-100, 10, 100, 50, false)]    // ends exactly at the left edge
    [InlineData(1280, 10, 50, 50, false)]     // starts at the right edge
    [InlineData(10, 730, 50, 50, false)]      // below the screen
    [InlineData(100, 100, 180, 0, false)]     // collapsed to a line
    [InlineData(100, 100, 0, 104, false)]
    public void Only_quads_with_area_on_the_screen_show(float x, float y, float w, float h, bool shows)
        => Assert.Equal(shows, Box(x, y, w, h).ShowsOn(1280, 720));

    [Fact]
    public void A_rotated_or_mirrored_quad_still_shows()
    {
        var diamond = new ScreenQuad(new Vector2(100, 150), new Vector2(50, 100), new Vector2(100, 50), new Vector2(150, 100));
        var mirrored = new ScreenQuad(new Vector2(110, 150), new Vector2(110, 100), new Vector2(10, 100), new Vector2(10, 150));
        Assert.True(diamond.ShowsOn(1280, 720));
        Assert.True(mirrored.ShowsOn(1280, 720));
    }
}
