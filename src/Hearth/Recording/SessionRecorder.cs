namespace Hearth;

/// <summary>
/// Writes a session as it is played: the header at once, then each frame's host state, input and host
/// answers as soon as the frame has run, a digest every second and a last one at the end. Every frame goes
/// to the file in one write, so a crash keeps every frame before it. The buffers are reused: recording
/// allocates nothing per frame in steady play.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    private readonly FileStream file;
    private readonly ByteWriter frame = new(512);
    private readonly FrameEncoder encoder = new();
    private readonly List<HostAnswer> answers = new();
    private readonly DigestProbe probe = new();
    private readonly Action<string, string, string?> onAnswer;
    private FrameHostState host;
    private uint crc = Crc32.Start;
    // How much of the frame buffer a digest record already counted into the CRC.
    private int crcCounted;
    private bool finished;

    private SessionRecorder(FileStream file)
    {
        this.file = file;
        Path = file.Name;
        onAnswer = (o, m, a) => answers.Add(new HostAnswer(o, m, a));
        Platform.Answered += onAnswer;
    }

    public string Path { get; }

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    public long BytesWritten { get; private set; }

    /// <summary>Bytes of the header (the data folder's files among them); the rest is play.</summary>
    public long HeaderBytes { get; private set; }

    /// <summary>Creates (or replaces) the file and writes the header. Throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static SessionRecorder Create(string path, RecordingHeader header)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read, BufferSize = 0 };
        // The data folder's files are in it: only the user may read it, as with the folder itself.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var stream = new FileStream(path, options);
        var recorder = new SessionRecorder(stream);
        try { recorder.WriteHeader(header); }
        catch
        {
            recorder.Dispose();
            throw;
        }
        return recorder;
    }

    private void WriteHeader(RecordingHeader header)
    {
        var body = new ByteWriter(4096);
        header.Write(body);
        var w = new ByteWriter(body.Length + 16);
        w.Bytes(RecordingFormat.Magic);
        w.UInt16(RecordingFormat.Version);
        w.VarUInt((uint)body.Length);
        w.Bytes(body.Written);
        w.UInt32(Crc32.Of(body.Written));
        file.Write(w.Written);
        file.Flush();
        HeaderBytes = BytesWritten = w.Length;
    }

    /// <summary>Call right before the frame is stepped: the frame time it steps by and whether the window has focus.</summary>
    public void BeginFrame(float deltaTime, bool focused) => host = FrameHostState.Current(deltaTime, focused);

    /// <summary>Call right after the frame ran: writes it, and every second a digest (<paramref name="level"/> is the player's level).</summary>
    public void EndFrame(Func<int> level)
    {
        if (finished) return;
        frame.Clear();
        encoder.Encode(frame, host, InputFrameSystem.Ensure().Current, answers);
        answers.Clear();
        Frames++;
        if (Frames % RecordingFormat.CheckpointEvery == 0) AppendDigest(RecordingFormat.CheckpointTag, probe.Take(Frames, level()));
        Write();
    }

    /// <summary>Writes the end record with the final digest, which it returns, and closes the file.</summary>
    public StateDigest Finish(int level)
    {
        var digest = probe.Take(Frames, level);
        if (!finished)
        {
            frame.Clear();
            AppendDigest(RecordingFormat.EndTag, digest);
            Write();
            finished = true;
        }
        Dispose();
        return digest;
    }

    // A digest record closes a block: the CRC covers every byte since the last one, this record included.
    private void AppendDigest(byte tag, StateDigest digest)
    {
        frame.Byte(tag);
        digest.Write(frame);
        crc = Crc32.Add(crc, frame.Written);
        frame.UInt32(Crc32.Finish(crc));
        crc = Crc32.Start;
        crcCounted = frame.Length;
    }

    private void Write()
    {
        if (crcCounted < frame.Length) crc = Crc32.Add(crc, frame.Written[crcCounted..]);
        crcCounted = 0;
        try
        {
            file.Write(frame.Buffer, 0, frame.Length);
            BytesWritten += frame.Length;
        }
        catch (IOException e)
        {
            // A full disk ends the recording, not the game: what was written still replays.
            Log.Error($"recording stopped after {Frames} frames: {Path} could not be written ({e.Message})");
            finished = true;
        }
    }

    public void Dispose()
    {
        Platform.Answered -= onAnswer;
        file.Dispose();
    }
}
