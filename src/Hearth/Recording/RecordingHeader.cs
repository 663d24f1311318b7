namespace Hearth;

/// <summary>What a recorded session started from: the seed, the launch choices that change play, and the data folder's files.</summary>
public sealed class RecordingHeader
{
    public int seed;
    /// <summary>How rewarded videos were answered ("watch", "fail", "prompt").</summary>
    public string adsMode = "prompt";
    /// <summary>The scene the session opened first, or null for the first scene of the build.</summary>
    public string? scene;
    /// <summary>Whether the bot held the controls (its input is in the frames; the replay does not run it).</summary>
    public bool bot;
    /// <summary>Whether the session ran with fixed frames and no window.</summary>
    public bool headless;
    /// <summary>The wall clock when the session started (UTC ticks): what the game reads of the date (reminders that came due) is this, in the session and in its replays.</summary>
    public long startedUtcTicks;
    public List<RecordedFile> storeFiles = new();

    internal void Write(ByteWriter w)
    {
        w.VarInt(seed);
        w.String(adsMode);
        w.String(scene);
        w.Byte((byte)((bot ? 1 : 0) | (headless ? 2 : 0)));
        w.UInt64((ulong)startedUtcTicks);
        w.VarUInt((uint)storeFiles.Count);
        foreach (var f in storeFiles)
        {
            w.String(f.name);
            w.VarUInt((uint)f.contents.Length);
            w.Bytes(f.contents);
        }
    }

    internal static RecordingHeader Read(ref ByteReader r)
    {
        var h = new RecordingHeader { seed = r.VarInt(), adsMode = r.String() ?? "", scene = r.String() };
        byte flags = r.Byte();
        if (flags > 3) throw r.Corrupt($"unknown launch flags {flags}");
        h.bot = (flags & 1) != 0;
        h.headless = (flags & 2) != 0;
        h.startedUtcTicks = (long)r.UInt64();
        if (h.startedUtcTicks < 0 || h.startedUtcTicks > DateTime.MaxValue.Ticks) throw r.Corrupt("a start time out of the calendar");
        int count = r.Count(RecordingFormat.MaxStoreFiles, "stored files");
        for (int i = 0; i < count; i++)
        {
            var name = r.String();
            if (name == null || !RecordedFile.IsPlainName(name)) throw r.Corrupt("a stored file's name is not a plain file name");
            int length = r.Count(RecordingFormat.MaxStoreFile, "bytes in a stored file");
            h.storeFiles.Add(new RecordedFile(name, r.Bytes(length).ToArray()));
        }
        return h;
    }
}
