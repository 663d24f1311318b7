/*
 * Records scripted sessions, loads them back and replays them through SessionReplayer, comparing
 * the replay with what RecordedSession kept. Each replayed frame runs in a fixed order: Next
 * restores the host state and yields the frame time, Engine.Step latches the input, and AfterFrame
 * compares the result with the recording. Parting stays null while the two agree and otherwise
 * describes where they split. The last test leaves replay aside and measures what
 * SessionRecorder.EndFrame allocates.
 */
using Hearth.Tests.Storage;

namespace Hearth.Tests.Recording;

public class ReplayTests
{
    /// <summary>
    /// Compares without tolerance, since a replay must give back the very values latched.
    /// SequenceEqual also checks length and order; the labels name the frame because a bare false
    /// would not. Touch counts are compared before the loop, so its index is valid on both sides.
    /// </summary>
    private static void AssertSameInput(InputSnapshot expected, InputSnapshot actual, int frame)
    {
        string at = $"frame {frame}";
        Assert.True(expected.keys.SequenceEqual(actual.keys), $"keys at {at}");
        Assert.True(expected.mouseButtons.SequenceEqual(actual.mouseButtons), $"mouse buttons at {at}");
        Assert.True(expected.gamepadButtons.SequenceEqual(actual.gamepadButtons), $"pad buttons at {at}");
        Assert.True(expected.gamepadAxes.SequenceEqual(actual.gamepadAxes), $"pad axes at {at}");
        Assert.True(expected.axisOverrides.SequenceEqual(actual.axisOverrides), $"axes at {at}");
        Assert.Equal(expected.mousePosition, actual.mousePosition);
        Assert.Equal(expected.mouseDelta, actual.mouseDelta);
        Assert.Equal(expected.mouseScrollDelta, actual.mouseScrollDelta);
        Assert.Equal(expected.mousePresent, actual.mousePresent);
        Assert.Equal(expected.gamepadConnected, actual.gamepadConnected);
        Assert.Equal(expected.TouchCount, actual.TouchCount);
        for (int i = 0; i < expected.TouchCount; i++) Assert.Equal(expected.GetTouch(i), actual.GetTouch(i));
    }

    [Fact]
    public void Every_frame_replays_the_input_and_host_state_it_was_recorded_with()
    {
        var started = new DateTime(2027, 1, 5, 4, 30, 0, DateTimeKind.Utc);
        // Values are picked to show losses in the round trip: a negative seed, a non-ASCII
        // character in a stored file, and a stored file with no bytes.
        var header = new RecordingHeader
        {
            seed = -12345, adsMode = "fail", scene = "Chapter 1", bot = true, headless = true, startedUtcTicks = started.Ticks,
            storeFiles = { new RecordedFile("prefs.json", "{\"SaveData\":\"é\"}"u8.ToArray()), new RecordedFile("empty", Array.Empty<byte>()) },
        };
        // Focus is away in frames 60 to 64, so the pause check in the loop meets both states.
        using var session = RecordedSession.Record(130, RecordedSession.Busy, focus: f => f is < 60 or > 64, header: header);
        var recording = Hearth.Recording.Load(session.Path);
        Assert.Equal(130, recording.FrameCount);
        Assert.Equal(session.End, recording.End);
        var h = recording.Header;
        Assert.Equal((-12345, "fail", "Chapter 1", true, true, started.Ticks), (h.seed, h.adsMode, h.scene, h.bot, h.headless, h.startedUtcTicks));
        Assert.Equal(new[] { "prefs.json", "empty" }, h.storeFiles.Select(f => f.name));
        Assert.Equal(header.storeFiles[0].contents, h.storeFiles[0].contents);

        new HeadlessHost();
        using var replayer = new SessionReplayer(recording);
        // Record left its scripted source in Input.source, so the replayer's must take its place
        // before the first step.
        Input.source = replayer.Source;
        int frame = 0;
        while (replayer.Next(out float dt))
        {
            // The lists count from 0 while the script's frames count from 1, hence frame + 1 in
            // the failure text. Host state is checked before the step because Next has to have
            // applied it by then.
            var host = session.Hosts[frame];
            Assert.Equal(host.deltaTime, dt);
            Assert.Equal((host.width, host.height), (Screen.width, Screen.height));
            Assert.Equal(host.pointerCaptured, Input.pointerCaptured);
            // Focus lost pauses the sound, as the window does.
            Assert.Equal(!host.focused, AudioListener.pause);
            Engine.Step(dt);
            AssertSameInput(session.Latched[frame], InputFrameSystem.Ensure().Current, frame + 1);
            replayer.AfterFrame(() => 3);
            frame++;
        }
        // The loop ends when Next returns false, so a replay that stopped early would pass every
        // check above without this count.
        Assert.Equal(130, frame);
        Assert.Null(replayer.Parting);
        Screen.width = 1280;
        Screen.height = 720;
    }

    [Fact]
    public void A_world_that_drifts_is_caught_at_the_next_second_and_a_missing_host_answer_at_its_frame()
    {
        GameObject? box = null;
        using var session = RecordedSession.Record(150, (frame, input) =>
        {
            // The script runs before BeginFrame, so the box exists and has moved once by the time
            // frame 1 is stepped.
            if (frame == 1) box = new GameObject("box");
            box!.transform.position += new System.Numerics.Vector3(0.1f, 0, 0);
            if (frame == 100) Hearth.Platform.Answer("nobody", "OnReward", "fish");
            return 1f / 60f;
        });
        var recording = Hearth.Recording.Load(session.Path);

        (string? parting, bool sameEnd) Replay(int nudgeAt, bool answer)
        {
            new HeadlessHost();
            // The recording is only read here, so each call replays the same one from its first
            // frame with a replayer of its own.
            using var replayer = new SessionReplayer(recording);
            Input.source = replayer.Source;
            GameObject? copy = null;
            while (replayer.Next(out float dt))
            {
                // Frame reads 0 on the first pass, after Next; adding 1 gives the script's
                // numbering, so the box is made and nudged in the same frames as when recorded.
                int frame = replayer.Frame + 1;
                if (frame == 1) copy = new GameObject("box");
                // A nudge leaves the box 0.0001 off in every later frame too. Frames start at 1,
                // so nudgeAt 0 means no nudge.
                copy!.transform.position += new System.Numerics.Vector3(frame == nudgeAt ? 0.1001f : 0.1f, 0, 0);
                if (frame == 100 && answer) Hearth.Platform.Answer("nobody", "OnReward", "fish");
                Engine.Step(dt);
                replayer.AfterFrame(() => 3);
            }
            return (replayer.Parting, replayer.Digest(3) == recording.End);
        }

        Assert.Equal((null, true), Replay(nudgeAt: 0, answer: true));
        // World state is compared only at checkpoints: the nudge at 70 comes after the match at 60
        // and shows at 120, so the message can give only the range 61 to 120. The offset lasts to
        // frame 150, so the end digest differs as well.
        Assert.Equal(("the runs part between frame 61 and frame 120 (world differ; they agreed at frame 60)", false), Replay(nudgeAt: 70, answer: true));
        // Host answers are compared frame by frame, so this split is pinned to frame 100 itself.
        Assert.Equal("the runs part at frame 100: the host answered nobody.OnReward(\"fish\") in the recording, nothing in the replay", Replay(nudgeAt: 0, answer: false).parting);
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing_once_it_runs()
    {
        var host = new HeadlessHost();
        var input = new ScriptedInputSource();
        Input.source = input;
        using var folder = new TempDirectory();
        // Declared after the folder, so it is disposed first and lets go of its file before the
        // folder is removed.
        using var recorder = SessionRecorder.Create(folder.File("steady.whrec"), new RecordingHeader());
        Func<int> level = () => 1;
        long measured = 0;
        for (int i = 1; i <= 420; i++)
        {
            // The mouse moves and a key goes up and down, as in play.
            input.MoveMouse(new System.Numerics.Vector2(i % 500, 300 + i % 2));
            if (i % 3 == 0) input.PressKey(KeyCode.E);
            recorder.BeginFrame(1f / 60f, true);
            host.Step();
            // Read after BeginFrame and the step, so only what EndFrame allocates on this thread
            // is counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            recorder.EndFrame(level);
            // The first two seconds warm up; the digest once a second is not a frame's cost.
            if (i > 120 && i % RecordingFormat.CheckpointEvery != 0) measured += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The counter only grows, so differences cannot cancel out: a single allocation in a
        // measured frame from 121 on fails the test.
        Assert.Equal(0, measured);
    }
}
