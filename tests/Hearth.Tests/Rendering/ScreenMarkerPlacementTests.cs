using System.Numerics;
using Hearth;

namespace Hearth.Tests.Rendering;

public class ScreenMarkerPlacementTests
{
    private const float W = 1280, H = 720, Margin = 40;

    [Theory]
    // On screen: stays where it projects.
    [InlineData(640, 360, false, 640, 360, false)]
    [InlineData(1240, 680, false, 1240, 680, false)]
    // Off to the right at the centre's height: right edge, same height.
    [InlineData(3000, 360, false, 1240, 360, true)]
    // Off the top-left along the margin box's diagonal: its corner.
    [InlineData(-560, -280, false, 40, 40, true)]
    // Off the top-left but flatter: the left edge, on the line to the centre.
    [InlineData(-960, -360, false, 40, 90, true)]
    // Off the bottom, a little right: bottom edge, pulled toward the centre along the line.
    [InlineData(740, 2360, false, 656, 680, true)]
    // Behind the camera, projected to the left of the centre: really to the right, so the right edge.
    [InlineData(500, 360, true, 1240, 360, true)]
    // Behind and projected high or low: still a side edge at mid height, the way to turn round.
    [InlineData(900, 100, true, 40, 360, true)]
    [InlineData(300, 700, true, 1240, 360, true)]
    // Dead behind: turn right rather than nowhere.
    [InlineData(640, 360, true, 1240, 360, true)]
    public void Markers_stay_put_on_screen_and_clamp_toward_the_target_off_it(float px, float py, bool behind, float ex, float ey, bool clamped)
    {
        var place = ScreenMarkerPlacement.Place(new Vector2(px, py), behind, W, H, Margin);
        Assert.Equal(ex, place.position.X, 0.5f);
        Assert.Equal(ey, place.position.Y, 0.5f);
        Assert.Equal(clamped, place.clamped);
        if (clamped) Assert.Equal(1f, place.direction.Length(), 0.001f);
    }

    [Fact]
    public void A_clamped_marker_points_from_the_centre_toward_the_target()
    {
        var place = ScreenMarkerPlacement.Place(new Vector2(-1000, 360), false, W, H, Margin);
        Assert.Equal(new Vector2(-1, 0), place.direction);
    }
}
