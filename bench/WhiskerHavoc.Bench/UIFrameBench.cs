/*
 * Times an empty runtime first, then a canvas filled by Build and driven by scripted mouse and
 * touch input, and prints both with their ratio. Build returns the screen centre of each button,
 * and the local function Frame walks through those points as it feeds input, steps the engine and
 * asks for the draw order. The empty run has no draw order request, so that cost counts towards
 * the UI figure.
 */
using System.Diagnostics;
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Bench;

/// <summary>
/// A frame of 500 UI elements (panels, buttons, labels) with the event system busy: the pointer hovers,
/// clicks and a finger drags. Reports time per frame against an empty frame, and bytes allocated per frame.
/// </summary>
public static class UIFrameBench
{
    private const int Elements = 500;
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        double emptyMicros = MeasureEmpty();
        var (uiMicros, bytesPerFrame) = MeasureUI();
        Console.WriteLine($"ui: {Elements} elements + event system: {uiMicros:F1} us/frame, empty frame {emptyMicros:F1} us, ratio {uiMicros / Math.Max(emptyMicros, 0.001):F1}x, {bytesPerFrame:F1} bytes/frame");
    }

    private static double MeasureEmpty()
    {
        var host = new HeadlessHost();
        host.Step(WarmFrames);
        var watch = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        return watch.Elapsed.TotalMicroseconds / MeasuredFrames;
    }

    private static (double micros, double bytes) MeasureUI()
    {
        var host = new HeadlessHost();
        // Must be set before Build, whose panel offsets assume this size and whose returned
        // targets are screen positions.
        Screen.width = 1280;
        Screen.height = 720;
        var input = new ScriptedInputSource();
        Input.source = input;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var targets = Build(canvas);
        var drawn = new List<Graphic>();

        void Frame(int i)
        {
            // Input repeats on two cycles. Of every seven frames the first clicks, the second
            // leaves the mouse alone and the other five move it. Of every eleven, a finger goes
            // down on frame 0, moves on 3 and lifts on 5. The target advances each frame, so the
            // drag crosses to another button.
            var at = targets[i % targets.Count];
            if (i % 7 == 0) input.Click(at);
            else if (i % 7 != 1) input.MoveMouse(at + new Vector2(i % 3, 0));
            if (i % 11 == 0) input.TouchBegin(0, at);
            if (i % 11 == 3) input.TouchMove(0, at + new Vector2(30, 0));
            if (i % 11 == 5) input.TouchEnd(0);
            host.Step();
            Canvas.GetDrawOrder(drawn);
        }

        for (int i = 0; i < WarmFrames; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // Carries on from the warm-up's frame number so the input cycles continue unbroken.
        for (int i = WarmFrames; i < WarmFrames + MeasuredFrames; i++) Frame(i);
        double micros = watch.Elapsed.TotalMicroseconds / MeasuredFrames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        return (micros, bytes);
    }

    private static List<Vector2> Build(Canvas canvas)
    {
        var centres = new List<Vector2>();
        int made = 0;
        // A full panel adds 9 elements: itself and four buttons with a label each. 55 panels make
        // 495, and the 56th stops after two labelled buttons, at exactly 500.
        for (int p = 0; made < Elements; p++)
        {
            // Ten panels to a row; subtracting 640 and 360, half the screen size, makes the
            // position relative to the screen's centre.
            var panel = Element($"panel{p}", canvas.transform, new Vector2(70 + (p % 10) * 120 - 640, 80 + (p / 10) * 130 - 360), new Vector2(110, 120));
            panel.gameObject.AddComponent<Image>();
            made++;
            for (int b = 0; b < 4 && made < Elements; b++)
            {
                var rt = Element($"b{p}.{b}", panel.transform, new Vector2(0, 40 - b * 26), new Vector2(100, 22));
                rt.gameObject.AddComponent<Image>();
                rt.gameObject.AddComponent<Button>();
                made++;
                if (made < Elements)
                {
                    var label = new GameObject("label", rt.transform).AddComponent<Text>(t => t.text = "OK");
                    label.rectTransform.StretchToParent();
                    made++;
                }
                centres.Add(rt.GetScreenRect().center);
            }
        }
        return centres;
    }

    private static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
