/*
 * Measures that a busy UI frame allocates no managed memory once its buffers have grown.
 * BuildBusyScreen fills a canvas and returns the button centres, which the test then uses as
 * targets for clicks, hovers and touch drags. The same Frame routine runs for a warm-up and for
 * the measured stretch, so both do the same kind of work.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class UIAllocationTests
{
    /// <summary>A screen of 500 elements: 50 panels, each a backdrop, a title and eight buttons with labels... trimmed to 500.</summary>
    internal static List<Vector2> BuildBusyScreen(Canvas canvas, int elements)
    {
        var buttonCentres = new List<Vector2>();
        int made = 0;
        // A full panel counts 9 elements: itself plus four buttons with a label each. For 500 that
        // gives 55 full panels (495) and a last one with two labelled buttons, so 222 centres are
        // returned.
        for (int p = 0; made < elements; p++)
        {
            var panel = UIFixture.MakeImage($"panel{p}", canvas.transform, Vector2.Zero, new Vector2(70 + (p % 10) * 120, 80 + (p / 10) * 130), new Vector2(110, 120));
            made++;
            for (int b = 0; b < 4 && made < elements; b++)
            {
                var button = UIFixture.MakeButton($"b{p}.{b}", panel.transform, new Vector2(0, 40 - b * 26), new Vector2(100, 22));
                button.onClick.AddListener(CountClick);
                made++;
                if (made < elements)
                {
                    var label = new GameObject("label", button.transform).AddComponent<Text>(t => t.text = "OK");
                    label.rectTransform.StretchToParent();
                    made++;
                }
                buttonCentres.Add(button.GetComponent<Image>()!.rectTransform.GetScreenRect().center);
            }
        }
        return buttonCentres;
    }

    private static int clicks;
    private static void CountClick() => clicks++;

    [Fact]
    public void A_frame_of_500_elements_with_hover_clicks_and_drags_allocates_nothing_once_warm()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var targets = BuildBusyScreen(canvas, 500);
        var drawn = new List<Graphic>();
        var hits = new List<RaycastResult>();
        clicks = 0;

        void Frame(int i)
        {
            var at = targets[i % targets.Count];
            if (i % 7 == 0) f.Input.Click(at);
            else if (i % 7 != 1) f.Input.MoveMouse(at + new Vector2(i % 3, 0)); // the release lands where the press did
            // A touch starts every 11 frames, moves 30 units on the third frame after and ends on
            // the fifth, overlapping the mouse input.
            if (i % 11 == 0) { f.Input.TouchBegin(0, at); }
            if (i % 11 == 3) { f.Input.TouchMove(0, at + new Vector2(30, 0)); }
            if (i % 11 == 5) { f.Input.TouchEnd(0); }
            f.Host.Step();
            Canvas.GetDrawOrder(drawn);
            EventSystem.RaycastAll(at, hits);
        }

        for (int i = 0; i < 600; i++) Frame(i);
        // Counts this thread's allocations alone, so tests running on other threads cannot disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 600; i < 1200; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: presses are due on 172 of the 1200 frames, and zero
        // allocation would mean little if none reached a button.
        Assert.True(clicks > 50, $"clicks seen: {clicks}");
        Assert.Equal(500, drawn.Count);
        Assert.Equal(0, allocated);
    }
}
