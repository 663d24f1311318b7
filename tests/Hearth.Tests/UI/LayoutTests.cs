/*
 * Checks how anchors, pivots, sizes, canvas scale and transforms combine into a rectangle on the
 * screen. The tests build elements on a canvas, change one of these inputs and compare the result
 * in pixels, or ask whether a screen point hits the element. Element space has y going up and
 * screen space has y going down from the top, so the expected numbers include that flip. The
 * window size is shared static state that one test changes directly, and a step follows before the
 * results are read.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class LayoutTests : WindowSizeRestored
{
    /// <summary>
    /// At 1280 by 720 the canvas scale is 1. Left is 1280 * anchor + position - width * pivot, and
    /// the bottom edge is found likewise and then flipped: in the second row it is 20 up, so the
    /// top is 720 - 20 - 50 = 650.
    /// </summary>
    public static IEnumerable<object[]> Placements => new[]
    {
        // anchor x,y | pivot x,y | position x,y | size w,h | expected screen x, y, w, h (pixels, y down)
        new object[] { 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f },
        new object[] { 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 650f, 100f, 50f },          // bottom-left corner, y up
        new object[] { 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1170f, 10f, 100f, 50f },       // top-right corner
        new object[] { 0f, 1f, 0f, 1f, 0f, 0f, 1280f, 40f, 0f, 0f, 1280f, 40f },             // a top bar
        new object[] { 0.5f, 0f, 0.5f, 0f, 0f, 100f, 300f, 60f, 490f, 560f, 300f, 60f },   // above the bottom centre
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_element_lands_where_its_anchor_pivot_and_position_say(
        float ax, float ay, float px, float py, float x, float y, float w, float h,
        float sx, float sy, float sw, float sh)
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var go = new GameObject("e", canvas.transform);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors on one point there is no stretch, so sizeDelta below is the size
        // itself.
        rt.anchorMin = rt.anchorMax = new Vector2(ax, ay);
        rt.pivot = new Vector2(px, py);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);

        AssertRect(new Rect(sx, sy, sw, sh), rt.GetScreenRect());
    }

    [Fact]
    public void The_canvas_scales_from_the_reference_size_and_corner_anchors_follow_a_resize()
    {
        var f = new UIFixture(1280, 720);
        var canvas = UIFixture.MakeCanvas();
        // The pivot is in the middle, so the centre lies 60 in from the corner and the left edge
        // is 1280 - 60 - 50 = 1170.
        var badge = UIFixture.MakeImage("badge", canvas.transform, new Vector2(1, 1), new Vector2(-60, -60), new Vector2(100, 100));
        var bar = UIFixture.MakeImage("bar", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.rectTransform.StretchToParent();
        AssertRect(new Rect(1170, 10, 100, 100), badge.rectTransform.GetScreenRect());

        // Twice the window: everything doubles, the badge stays in its corner.
        Screen.width = 2560;
        Screen.height = 1440;
        f.Host.Step();
        // 2560 / 1280 and 1440 / 720 are both 2, so the blend between width and height has no
        // effect here.
        Assert.Equal(2f, canvas.scaleFactor, 4);
        AssertRect(new Rect(2340, 20, 200, 200), badge.rectTransform.GetScreenRect());
        AssertRect(new Rect(0, 0, 2560, 1440), bar.rectTransform.GetScreenRect());

        // A wider window at the same height: the badge still hugs the right edge.
        Screen.width = 1920;
        Screen.height = 720;
        canvas.matchWidthOrHeight = 1f;
        f.Host.Step();
        // With match at 1 the height alone counts: 720 / 720 = 1. The badge then starts at 1920 -
        // 60 - 50 = 1810.
        Assert.Equal(1f, canvas.scaleFactor, 4);
        AssertRect(new Rect(1810, 10, 100, 100), badge.rectTransform.GetScreenRect());
        // A resize changes where the anchor lies on the screen, not the position stored relative
        // to it.
        Assert.Equal(new Vector2(-60, -60), badge.rectTransform.anchoredPosition);
    }

    /// <summary>
    /// 0 takes the width ratio and 1 the height ratio. In between the blend is geometric: ratios of
    /// 2 and 1 at 0.5 give the square root of 2, about 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920, 1080, 1.5f)]
    [InlineData(1f, 1920, 720, 1f)]
    [InlineData(0f, 1920, 720, 1.5f)]
    [InlineData(0.5f, 2560, 720, 1.41421f)]
    public void Scale_factor_blends_width_and_height(float match, int w, int h, float expected)
    {
        _ = new UIFixture(w, h);
        var canvas = UIFixture.MakeCanvas();
        canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, canvas.scaleFactor, 3);
    }

    [Fact]
    public void Transform_scale_and_moves_reach_the_screen_rect()
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var icon = UIFixture.MakeImage("icon", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));

        icon.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        // Scaling works about the pivot in the middle, so the 50 pixel icon starts at 640 - 25 =
        // 615 and 360 - 25 = 335.
        AssertRect(new Rect(615, 335, 50, 50), icon.rectTransform.GetScreenRect());

        // A tween moving the transform moves the element; its anchored position reads the move back.
        icon.transform.localPosition += new Vector3(100, 50, 0);
        Assert.Equal(new Vector2(100, 50), icon.rectTransform.anchoredPosition);
        // Moving up by 50 lowers the screen y, so the centre is now at 640 + 100 = 740 and 360 -
        // 50 = 310.
        Assert.True(icon.rectTransform.ContainsScreenPoint(new Vector2(740, 310)));

        // A scale of zero leaves no area and cannot be inverted, so even the point at the icon's
        // own centre has to count as a miss.
        icon.transform.localScale = Vector3.Zero;
        Assert.False(icon.rectTransform.ContainsScreenPoint(new Vector2(740, 310)));
    }

    [Fact]
    public void A_rotated_element_is_hit_on_its_own_shape_not_its_bounds()
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var bar = UIFixture.MakeImage("bar", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 20));
        // After a quarter turn the 400 by 20 bar stands upright, covering x from 630 to 650 and y
        // from 160 to 560.
        bar.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        Assert.True(bar.rectTransform.ContainsScreenPoint(new Vector2(640, 200)));
        // This point would lie inside the bar as it was before the turn, from x = 440 to 840.
        Assert.False(bar.rectTransform.ContainsScreenPoint(new Vector2(800, 360)));
        AssertRect(new Rect(630, 160, 20, 400), bar.rectTransform.GetScreenRect());
    }

    [Fact]
    public void Children_keep_their_anchors_when_the_parent_is_resized()
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var panel = UIFixture.MakeImage("panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var close = UIFixture.MakeImage("close", panel.transform, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(40, 40));

        // The panel grows about its centre, so its right edge moves from 840 to 940. The close
        // image follows it: 940 - 20 - 20 = 900.
        panel.rectTransform.sizeDelta = new Vector2(600, 300);
        AssertRect(new Rect(900, 210, 40, 40), close.rectTransform.GetScreenRect());

        // offsets on a stretched child inset it from every side
        var body = new GameObject("body", panel.transform).AddComponent<RectTransform>();
        body.StretchToParent();
        body.offsetMin = new Vector2(10, 10);
        // The upper offset is measured from the parent's top right corner, so an inset is
        // negative. The width is 600 - 10 - 10 = 580.
        body.offsetMax = new Vector2(-10, -10);
        AssertRect(new Rect(350, 220, 580, 280), body.GetScreenRect());
    }

    [Fact]
    public void Numbers_that_are_not_numbers_are_refused_with_a_warning()
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var image = UIFixture.MakeImage("bar", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 10));
        // One bad component refuses the whole vector: the valid 5 is dropped too, and the size
        // stays 100 by 10.
        image.rectTransform.sizeDelta = new Vector2(float.NaN, 5);
        image.rectTransform.anchoredPosition = new Vector2(float.PositiveInfinity, 0);
        image.fillAmount = 0.4f;
        image.fillAmount = float.NaN;
        Assert.Equal(new Vector2(100, 10), image.rectTransform.sizeDelta);
        Assert.Equal(Vector2.Zero, image.rectTransform.anchoredPosition);
        Assert.Equal(0.4f, image.fillAmount);
        // 3 is a real number out of range, so it is limited to 1, whereas NaN above left the old
        // value in place.
        image.fillAmount = 3f;
        Assert.Equal(1f, image.fillAmount);
        Assert.True(Log.ContainsFragment("fillAmount ignored"));
        Assert.True(Log.ContainsFragment("sizeDelta ignored"));
    }

    /// <summary>
    /// Compares the four numbers to within a hundredth of a pixel. A NaN in the result fails the
    /// check, because comparisons with NaN are false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f &&
            MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
