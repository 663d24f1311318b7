/*
 * Checks the geometry an image reports for drawing: the visible part of a linear fill, the angles
 * of a radial one, the box left by a preserved aspect and the corner fractions of a sliced image.
 * Nothing is drawn and no frame is stepped; the tests set properties and read the computed values.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class ImageFillTests
{
    private static Image Bar(FillMethod method, int origin, float amount)
    {
        // The instance goes unused; it is made for what its constructor sets up.
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var image = UIFixture.MakeImage("bar", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>
    /// Rectangles are local to the image's centre: 200 by 40 spans x from -100 to 100 and y from
    /// -20 to 20. Origin 0 fills from the low end and origin 1 from the high end, so a quarter from
    /// the right is 50 wide and starts at 100 - 50 = 50.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -20f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -20f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -20f, 200f, 20f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100f, 0f, 200f, 20f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, -100f, -20f, 0f, 40f)]
    public void A_linear_fill_shows_the_part_from_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var image = Bar(method, origin, amount);
        Assert.Equal(new Rect(x, y, w, h), image.GetFillRect());
    }

    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_sweeps_by_the_amount()
    {
        var image = Bar(FillMethod.Radial360, 2, 0.25f);
        image.GetRadialSweep(out float start, out float sweep);
        // A quarter of a full turn is 90 degrees, negative when clockwise. Origin 2 starts at 90
        // and origin 0 at 270.
        Assert.Equal((90f, -90f), (start, sweep));
        image.fillClockwise = false;
        image.fillOrigin = 0;
        image.GetRadialSweep(out start, out sweep);
        Assert.Equal((270f, 90f), (start, sweep));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_and_a_fill_cuts_that_box()
    {
        var image = Bar(FillMethod.Horizontal, 0, 0.5f);
        image.sprite = Sprite.Get("fish");
        image.preserveAspect = true;
        // The sprite is fitted as a square, so the height of 40 limits it. The half fill then cuts
        // this box to 20 wide, not the full 200.
        Assert.Equal(new Rect(-20, -20, 40, 40), image.GetDrawRect());
        Assert.Equal(new Rect(-20, -20, 20, 40), image.GetFillRect());
    }

    [Theory]
    [InlineData(200f, 40f, 10f, 0.05f, 0.25f)]   // the border as asked
    [InlineData(200f, 40f, 30f, 0.1f, 0.5f)]     // more than half the shorter side: a pill's round ends
    [InlineData(40f, 40f, 100f, 0.5f, 0.5f)]     // a square with a large border: a disc
    [InlineData(200f, 40f, 0f, 0f, 0f)]          // no border: plain stretch
    [InlineData(200f, 40f, float.NaN, 0f, 0f)]   // not a number: plain stretch
    [InlineData(0f, 40f, 10f, 0f, 0f)]           // collapsed
    public void A_sliced_image_keeps_the_same_round_corner_on_both_axes_and_never_more_than_half(float w, float h, float border, float fx, float fy)
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var image = UIFixture.MakeImage("plate", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));
        image.type = ImageType.Sliced;
        image.sliceBorder = border;

        // The border is first limited to half the shorter side, then divided by each side. For 200
        // by 40 with a border of 30, the limit is 20, which gives 20/200 = 0.1 and 20/40 = 0.5.
        var f = image.GetSliceFractions();

        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
    }
}
