namespace Hearth;

/// <summary>
/// A recorded session read and checked from end to end before anything replays: a file that is not ours,
/// from another format version, cut short inside a record or damaged (a checksum, a value out of bounds)
/// throws <see cref="RecordingFormatException"/> with a one-line reason. A file that simply stops after a
/// whole frame is a session that never closed (a crash): it replays, without a final digest.
/// </summary>
public sealed class Recording
{
    /// <summary>About ten hours of play by hand: anything larger is not replayed.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    private readonly List<StateDigest> checkpoints = new();

    private Recording(byte[] bytes, RecordingHeader header)
    {
        Bytes = bytes;
        Header = header;
    }

    public RecordingHeader Header { get; }

    internal byte[] Bytes { get; }

    /// <summary>Where the first record after the header starts.</summary>
    internal int FramesStart { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The digest the session ended with; null when it never closed.</summary>
    public StateDigest? End { get; private set; }

    /// <summary>The digest recorded after <paramref name="frame"/>, when one was.</summary>
    public StateDigest? CheckpointAt(int frame)
    {
        if (frame <= 0 || frame % RecordingFormat.CheckpointEvery != 0) return null;
        int index = frame / RecordingFormat.CheckpointEvery - 1;
        return index < checkpoints.Count ? checkpoints[index] : null;
    }

    /// <summary>Reads and checks <paramref name="path"/>; IO failures come back as <see cref="RecordingFormatException"/> too.</summary>
    public static Recording Load(string path)
    {
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new RecordingFormatException($"is {length} bytes, more than a recording this build replays ({MaxFileBytes} bytes)");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingFormatException($"cannot be read ({e.Message})");
        }
        return Parse(bytes);
    }

    public static Recording Parse(byte[] bytes)
    {
        var magic = RecordingFormat.Magic;
        if (bytes.Length < magic.Length || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new RecordingFormatException("is not a Whisker Havoc recording");
        var r = new ByteReader(bytes, magic.Length);
        ushort version = r.UInt16();
        if (version != RecordingFormat.Version)
            throw new RecordingFormatException($"is a recording of format version {version}; this build replays version {RecordingFormat.Version} only, so record the session again");
        int length = r.Count(RecordingFormat.MaxStoreFile * 4, "header bytes");
        var body = r.Bytes(length);
        uint crc = r.UInt32();
        if (Crc32.Of(body) != crc) throw new RecordingFormatException("is damaged: its header does not match its checksum");
        var headerReader = new ByteReader(body);
        var header = RecordingHeader.Read(ref headerReader);
        if (!headerReader.AtEnd) throw headerReader.Corrupt("the header runs on past its fields");
        var recording = new Recording(bytes, header) { FramesStart = r.Position };
        recording.CheckFrames(ref r);
        return recording;
    }

    private void CheckFrames(ref ByteReader r)
    {
        var host = FrameHostState.Initial;
        var scratch = new InputSnapshot();
        int blockStart = r.Position;
        while (!r.AtEnd)
        {
            byte tag = r.Byte();
            if (tag == RecordingFormat.FrameTag)
            {
                FrameDecoder.Decode(ref r, ref host, scratch, null);
                FrameCount++;
                continue;
            }
            if (tag != RecordingFormat.CheckpointTag && tag != RecordingFormat.EndTag)
            {
                r.Position--;
                throw r.Corrupt($"unknown record {tag:x2}");
            }
            var digest = StateDigest.Read(ref r);
            uint computed = Crc32.Of(Bytes.AsSpan(blockStart, r.Position - blockStart));
            if (r.UInt32() != computed) throw new RecordingFormatException($"is damaged: the second of play ending at frame {FrameCount} does not match its checksum");
            blockStart = r.Position;
            if (digest.frame != FrameCount) throw new RecordingFormatException($"is damaged: a digest for frame {digest.frame} follows frame {FrameCount}");
            if (tag == RecordingFormat.EndTag)
            {
                if (!r.AtEnd) throw r.Corrupt("bytes after the end of the session");
                End = digest;
                return;
            }
            if (FrameCount != (checkpoints.Count + 1) * RecordingFormat.CheckpointEvery)
                throw new RecordingFormatException($"is damaged: a digest at frame {FrameCount} is out of step");
            checkpoints.Add(digest);
        }
    }
}
