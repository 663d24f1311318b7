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
    // Behind and above or below: still the side it is on, at mid height, never the top or bottom edge.
    [InlineData(600, 100, true, 1240, 360, true)]
    [InlineData(900, 700, true, 40, 360, true)]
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

    [Theory]
    // Under the wide top margin: pushed down to it, pointing up.
    [InlineData(640, 60, false, 640, 150, true)]
    // Below it: stays put.
    [InlineData(300, 400, false, 300, 400, false)]
    // Behind the camera: the side, at the middle of the box rather than of the screen.
    [InlineData(500, 300, true, 1240, 415, true)]
    public void A_wider_top_margin_keeps_markers_out_of_the_top_band(float px, float py, bool behind, float ex, float ey, bool clamped)
    {
        var place = ScreenMarkerPlacement.Place(new Vector2(px, py), behind, W, H, Margin, topMargin: 150);
        Assert.Equal(ex, place.position.X, 0.5f);
        Assert.Equal(ey, place.position.Y, 0.5f);
        Assert.Equal(clamped, place.clamped);
    }

    [Fact]
    public void A_clamped_marker_points_from_the_centre_toward_the_target()
    {
        var place = ScreenMarkerPlacement.Place(new Vector2(-1000, 360), false, W, H, Margin);
        Assert.Equal(new Vector2(-1, 0), place.direction);
    }

    [Fact]
    public void A_clamped_marker_slides_along_the_edge_off_the_screens_own_pieces()
    {
        // A counter across the top middle, and a button column on the right edge.
        var blocked = new List<Rect> { Rect.MinMax(450, 0, 700, 70), Rect.MinMax(1180, 200, 1280, 420) };
        const float pad = 20;

        var placed = ScreenMarkerPlacement.Place(new Vector2(690, -3000), false, W, H, Margin);
        var top = ScreenMarkerPlacement.KeepClear(placed, blocked, pad, W, H, Margin);
        // The nearer way off it: to its right end, the pad kept.
        Assert.Equal((722f, 40f), (top.position.X, top.position.Y), new ToleranceComparer(4f));
        Assert.Equal(placed.direction, top.direction);

        var right = ScreenMarkerPlacement.KeepClear(ScreenMarkerPlacement.Place(new Vector2(5000, 330), false, W, H, Margin), blocked, pad, W, H, Margin);
        Assert.Equal(1240f, right.position.X, 0.5f);
        Assert.True(right.position.Y <= 180f || right.position.Y >= 440f, $"still on the buttons at {right.position}");

        // Over its target on screen, a marker stays even on a piece; with the whole edge blocked it stays put.
        var onScreen = new MarkerPlacement(new Vector2(600, 30), false, Vector2.Zero);
        Assert.Equal(onScreen, ScreenMarkerPlacement.KeepClear(onScreen, blocked, pad, W, H, Margin));
        var everywhere = new List<Rect> { Rect.MinMax(0, 0, W, H) };
        var stuck = ScreenMarkerPlacement.Place(new Vector2(690, -3000), false, W, H, Margin);
        Assert.Equal(stuck, ScreenMarkerPlacement.KeepClear(stuck, everywhere, pad, W, H, Margin));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        public int GetHashCode((float, float) v) => 0;
    }
}
