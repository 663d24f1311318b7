using Hearth.Raylib;

namespace WhiskerHavoc.PlayTests.Window;

public class OutlineShellTests
{
    [Theory]
    // An 8-pixel rim on a 20 cm cup 1.5 m away in a 60 degree view: 1.5 * 2 tan 30 / 720 m a pixel.
    [InlineData(8f, 1.5f, 60f, 0.2f, 1.1925)]
    // Twice the distance, twice the rim in the world; twice the width, the same.
    [InlineData(8f, 3f, 60f, 0.2f, 1.3849)]
    [InlineData(16f, 1.5f, 60f, 0.2f, 1.3849)]
    // A width of nothing still leaves half a pixel of rim, so the highlight never vanishes.
    [InlineData(0f, 1.5f, 60f, 0.2f, 1.0120)]
    public void The_shell_grows_its_rim_to_the_asked_pixels_at_the_object_distance(float width, float distance, float fov, float extent, double expected)
    {
        Assert.Equal(expected, OutlineShell.Scale(width, distance, fov, extent), 3);
    }
}
