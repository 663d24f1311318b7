namespace Hearth;

/// <summary>
/// Plays a <see cref="Recording"/> back into the runtime: before each frame it sets the recorded host state
/// (screen size, focus, pointer capture) and hands <see cref="Source"/> the recorded input; after each frame
/// it compares the run with the recording: the host answers of the frame, and every second the digest.
/// It remembers where the two runs first part.
/// </summary>
public sealed class SessionReplayer : IDisposable
{
    private readonly Recording recording;
    private readonly DigestProbe probe = new();
    private readonly List<HostAnswer> recordedAnswers = new();
    private readonly List<HostAnswer> replayedAnswers = new();
    private readonly Action<string, string, string?> onAnswer;
    private FrameHostState host = FrameHostState.Initial;
    private int position;

    public SessionReplayer(Recording recording)
    {
        this.recording = recording;
        position = recording.FramesStart;
        onAnswer = (o, m, a) => replayedAnswers.Add(new HostAnswer(o, m, a));
        Platform.Answered += onAnswer;
    }

    public ReplayInputSource Source { get; } = new();

    /// <summary>Frames in the recording.</summary>
    public int FrameCount => recording.FrameCount;

    /// <summary>Frames replayed so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Where the runs first parted, in words; null while they agree.</summary>
    public string? Parting { get; private set; }

    /// <summary>The frame the runs were first seen apart at; 0 while they agree.</summary>
    public int PartingFrame { get; private set; }

    /// <summary>Reads the next frame and sets its host state; returns false after the last. <paramref name="deltaTime"/> is what to step by.</summary>
    public bool Next(out float deltaTime)
    {
        deltaTime = 0f;
        var r = new ByteReader(recording.Bytes, position);
        while (!r.AtEnd)
        {
            byte tag = r.Byte();
            if (tag != RecordingFormat.FrameTag)
            {
                StateDigest.Read(ref r);
                r.UInt32();
                continue;
            }
            bool wasFocused = host.focused;
            recordedAnswers.Clear();
            FrameDecoder.Decode(ref r, ref host, Source.state, recordedAnswers);
            position = r.Position;
            Screen.width = host.width;
            Screen.height = host.height;
            Input.pointerCaptured = host.pointerCaptured;
            if (host.focused != wasFocused)
            {
                // As the window does when focus goes and comes back.
                AudioListener.pause = !host.focused;
                Engine.NotifyPause(!host.focused);
            }
            deltaTime = host.deltaTime;
            replayedAnswers.Clear();
            return true;
        }
        position = r.Position;
        return false;
    }

    /// <summary>Call after each frame ran: compares it with the recording.</summary>
    public void AfterFrame(Func<int> level)
    {
        Frame++;
        if (Parting != null) return;
        if (!SameAnswers())
        {
            PartingFrame = Frame;
            Parting = $"the runs part at frame {Frame}: the host answered {Describe(recordedAnswers)} in the recording, {Describe(replayedAnswers)} in the replay";
            return;
        }
        if (recording.CheckpointAt(Frame) is not StateDigest recorded) return;
        var replayed = probe.Take(Frame, level());
        if (recorded == replayed) return;
        PartingFrame = Frame;
        int agreed = Frame - RecordingFormat.CheckpointEvery;
        Parting = $"the runs part between frame {agreed + 1} and frame {Frame} ({Differences(recorded, replayed)} differ{(agreed > 0 ? $"; they agreed at frame {agreed}" : "")})";
    }

    /// <summary>The digest of the run now, to print and to compare with <see cref="Recording.End"/>.</summary>
    public StateDigest Digest(int level) => probe.Take(Frame, level);

    public static string Differences(StateDigest a, StateDigest b)
    {
        var parts = new List<string>();
        if (a.frame != b.frame) parts.Add("frame count");
        if (a.level != b.level) parts.Add("level");
        if (a.store != b.store) parts.Add("store");
        if (a.world != b.world) parts.Add("world");
        return parts.Count == 0 ? "nothing" : string.Join(", ", parts);
    }

    private bool SameAnswers()
    {
        if (recordedAnswers.Count != replayedAnswers.Count) return false;
        for (int i = 0; i < recordedAnswers.Count; i++)
            if (recordedAnswers[i] != replayedAnswers[i]) return false;
        return true;
    }

    private static string Describe(List<HostAnswer> answers) => answers.Count == 0 ? "nothing" : string.Join(", ", answers);

    public void Dispose() => Platform.Answered -= onAnswer;
}
