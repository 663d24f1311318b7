/*
 * Checks keys, mouse buttons, scrolling and touches as game code reads them frame by frame. A
 * scripted source queues changes, each Step takes them in, and the tests compare what was seen
 * with an exact list, so an event that is missing, doubled or a frame late fails. The last tests
 * cover a source that throws and the static Input state, which a new host resets.
 */
using System.Numerics;

namespace Hearth.Tests.Devices;


public class KeyboardMouseTouchTests
{
    private static (HeadlessHost host, ScriptedInputSource src) Fixture()
    {
        var host = new HeadlessHost();
        var src = new ScriptedInputSource();
        // Input is static and a new host clears its source, so this must follow the host's
        // creation.
        Input.source = src;
        return (host, src);
    }

    /// <summary>Records what Update sees, so the test checks the values game code reads.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            // Down and held are both true in the first frame, and this order of checks fixes their
            // order in Seen.
            if (Input.GetKeyDown(KeyCode.Space)) Seen.Add($"down {Time.frameCount}");
            if (Input.GetKey(KeyCode.Space)) Seen.Add($"held {Time.frameCount}");
            if (Input.GetKeyUp(KeyCode.Space)) Seen.Add($"up {Time.frameCount}");
        }
    }

    [Fact]
    public void A_key_goes_down_is_held_and_comes_up_once_each()
    {
        var (host, src) = Fixture();
        var watcher = new GameObject("w").AddComponent<KeyWatcher>();
        host.Step();
        src.HoldKey(KeyCode.Space);
        host.Step(2);
        src.ReleaseKey(KeyCode.Space);
        host.Step(2);
        // Frame 1 passed before the press, so the key goes down in frame 2, is held through 3 and
        // comes up in 4, where it no longer counts as held.
        Assert.Equal(new[] { "down 2", "held 2", "held 3", "up 4" }, watcher.Seen);

        watcher.Seen.Clear();
        // PressKey is a press and a release in one: down for a single frame, 6, and up in 7.
        src.PressKey(KeyCode.Space);
        host.Step(3);
        Assert.Equal(new[] { "down 6", "held 6", "up 7" }, watcher.Seen);
    }

    [Fact]
    public void Mouse_buttons_read_as_buttons_and_as_keys_and_position_is_top_left_y_down()
    {
        var (host, src) = Fixture();
        src.Click(new Vector2(100, 50), button: 1);
        host.Step();
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetKey(KeyCode.Mouse1));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(100, 50), Input.mousePosition);
        // The pointer had not moved before, so the delta of this first frame equals the position
        // itself.
        Assert.Equal(new Vector2(100, 50), Input.mouseDelta);
        host.Step();
        Assert.True(Input.GetMouseButtonUp(1));
        Assert.Equal(Vector2.Zero, Input.mouseDelta);

        src.Scroll(2);
        host.Step();
        Assert.Equal(2f, Input.mouseScrollDelta.Y);

        // Both bad indexes read as false, and together they leave a single log line rather than
        // one per call.
        Assert.False(Input.GetMouseButton(7));
        Assert.False(Input.GetMouseButton(8));
        Assert.Equal(1, Log.Captured.Count(e => e.Message.Contains("only buttons 0..2")));
    }

    [Fact]
    public void Touches_go_through_their_phases_with_deltas()
    {
        var (host, src) = Fixture();
        var phases = new List<string>();
        void Record()
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                var t = Input.GetTouch(i);
                phases.Add($"{t.fingerId}:{t.phase}:{t.deltaPosition.X}");
            }
        }
        src.TouchBegin(1, new Vector2(10, 10));
        host.Step(); Record();
        host.Step(); Record();
        src.TouchMove(1, new Vector2(25, 10));
        src.TouchBegin(2, new Vector2(500, 500));
        host.Step(); Record();
        src.TouchEnd(1);
        src.TouchCancel(2);
        // Finished touches are still listed for this one frame with their final phase, and they
        // are gone in the next.
        host.Step(); Record();
        host.Step(); Record();
        Assert.Equal(new[] { "1:Began:0", "1:Stationary:0", "1:Moved:15", "2:Began:0", "1:Ended:0", "2:Canceled:0" }, phases);
        Assert.Equal(0, Input.touchCount);

        // A tap shorter than a frame is still seen: began in one frame, ended in the next.
        src.TouchBegin(5, new Vector2(1, 1));
        src.TouchEnd(5);
        host.Step(); Record();
        host.Step(); Record();
        // Skips the six entries checked above, leaving those of the tap.
        Assert.Equal(new[] { "5:Began:0", "5:Ended:0" }, phases.Skip(6));

        // An index past the touch count gives a canceled touch and a log line instead of an
        // exception.
        var none = Input.GetTouch(3);
        Assert.Equal(TouchPhase.Canceled, none.phase);
        Assert.True(Log.ContainsFragment("Input.GetTouch(3)"));
    }

    private sealed class ThrowingSource : IInputSource
    {
        public void Read(InputSnapshot snapshot) => throw new IOException("device gone");
    }

    [Fact]
    public void A_failing_source_is_logged_once_and_reads_as_no_new_input()
    {
        var host = new HeadlessHost();
        Input.source = new ThrowingSource();
        // The source throws in each of the three frames, but only the first failure is logged.
        host.Step(3);
        Assert.False(Input.anyKey);
        Assert.Equal(1, Log.Captured.Count(e => e.Message.Contains("device gone")));
    }

    [Fact]
    public void A_reset_forgets_the_source_and_every_held_key()
    {
        var (host, src) = Fixture();
        src.HoldKey(KeyCode.W);
        Input.pointerCaptured = true;
        host.Step();
        Assert.True(Input.GetKey(KeyCode.W));
        // Creating a host is the reset. W was never released, so without it the key would still
        // read as held.
        var fresh = new HeadlessHost();
        fresh.Step();
        Assert.Null(Input.source);
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.False(Input.pointerCaptured);
    }
}
