/*
 * Checks which UI elements a raycast finds at a window point, and in what order. Each test starts
 * a fresh runtime through UIFixture, with a 1280 by 720 screen, builds canvases and images, then
 * compares NamesUnder with the expected names. No host step runs between a change and the raycast
 * that checks it, so sorting, visibility and destruction must all take effect at once.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Middle of the fixture's 1280 by 720 window, so an image anchored at (0.5, 0.5) with no
    /// offset covers it.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    private static List<string> NamesUnder(Vector2 point)
    {
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(point, hits);
        return hits.ConvertAll(h => h.gameObject.name);
    }

    [Fact]
    public void Lists_every_element_under_the_point_topmost_first_across_canvases()
    {
        _ = new UIFixture();
        var top = UIFixture.MakeCanvas("Top", sortingOrder: 5);
        var bottom = UIFixture.MakeCanvas("Bottom");
        var panel = UIFixture.MakeImage("panel", bottom.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        UIFixture.MakeImage("first", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        UIFixture.MakeImage("second", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        UIFixture.MakeImage("elsewhere", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(50, 50));
        UIFixture.MakeImage("overlay", top.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));

        // The canvas with order 5 beats the one with 0; inside a canvas a later sibling beats an
        // earlier one and a child beats its parent. "elsewhere" spans x 815 to 865, so it misses x
        // 640.
        Assert.Equal(new[] { "overlay", "second", "first", "panel" }, NamesUnder(Centre));
        // x 390 is inside the panel, which spans 340 to 940, but left of its 100-wide children,
        // which start at 590.
        Assert.Equal(new[] { "panel" }, NamesUnder(new Vector2(640 - 250, 360)));
        Assert.Empty(NamesUnder(new Vector2(10, 10)));

        // Raising the bottom canvas above the other swaps their order.
        bottom.sortingOrder = 9;
        Assert.Equal("second", NamesUnder(Centre)[0]);
        Assert.Equal("overlay", NamesUnder(Centre)[^1]);
    }

    [Fact]
    public void Hidden_disabled_and_pass_through_elements_are_left_out()
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var panel = UIFixture.MakeImage("panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var inactive = UIFixture.MakeImage("inactive", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var disabled = UIFixture.MakeImage("disabled", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // Created with zero size and then stretched over its parent, so the point does lie inside
        // it and raycastTarget alone must keep it out.
        var fader = UIFixture.MakeImage("fader", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fader.rectTransform.StretchToParent();
        var groupRoot = UIFixture.MakeImage("group", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        UIFixture.MakeImage("inGroup", groupRoot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var invisible = UIFixture.MakeImage("invisible", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));

        inactive.gameObject.SetActive(false);
        disabled.enabled = false;
        fader.raycastTarget = false;
        // The group sits on the parent, yet its child "inGroup" has to vanish from the hits too.
        groupRoot.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        invisible.color = Color.clear; // still catches the pointer: a transparent tap area is a common trick

        Assert.Equal(new[] { "invisible", "panel" }, NamesUnder(Centre));
    }

    [Fact]
    public void Destroyed_elements_and_canvases_drop_out_at_once()
    {
        _ = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var a = UIFixture.MakeImage("a", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        UIFixture.MakeImage("b", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        EngineObject.Destroy(a.gameObject);
        Assert.Equal(new[] { "b" }, NamesUnder(Centre));
        // Switches off the canvas component while "b" itself stays enabled and active, so the
        // empty result comes from the canvas.
        canvas.enabled = false;
        Assert.Empty(NamesUnder(Centre));
    }

    [Fact]
    public void Draw_order_is_the_reverse_of_the_hit_order()
    {
        _ = new UIFixture();
        var high = UIFixture.MakeCanvas("High", 1);
        var low = UIFixture.MakeCanvas("Low");
        var parent = UIFixture.MakeImage("parent", low.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        UIFixture.MakeImage("child", parent.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        UIFixture.MakeImage("sibling", low.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var label = new GameObject("label", high.transform).AddComponent<Text>(t => t.text = "关卡 1");
        // The text must cover the centre as the images do, or it would be drawn but missing from
        // the hits.
        label.rectTransform.sizeDelta = new Vector2(100, 100);

        var drawn = new List<Graphic>();
        Canvas.GetDrawOrder(drawn);
        var drawNames = drawn.ConvertAll(g => g.name);
        // Lower canvas first and depth first inside it: a parent, its child, then the parent's
        // next sibling.
        Assert.Equal(new[] { "parent", "child", "sibling", "label" }, drawNames);
        var hits = NamesUnder(Centre);
        // Turns topmost first into bottom first, in place. All four elements cover the centre, so
        // both lists hold the same names.
        hits.Reverse();
        Assert.Equal(drawNames, hits);
    }
}
