/*
 * Checks that a whole recording file parses, that a damaged one is refused with a one-line
 * message, and that one lacking its end record still parses. Session makes real file bytes by
 * recording the Busy script, and the tests cut or alter them before handing them to
 * Recording.Parse. The last test drives StoreSnapshot alone: Take gathers a data folder's files
 * and Seed writes them into another folder.
 */
using Hearth.Tests.Storage;

namespace Hearth.Tests.Recording;

public class RecordingFileTests
{
    private static byte[] Session(int frames = 130, RecordingHeader? header = null)
    {
        // Record has already finished and disposed its recorder here, so the file is complete; it
        // must be read before the session is disposed along with its temporary folder.
        using var session = RecordedSession.Record(frames, RecordedSession.Busy, header: header);
        return File.ReadAllBytes(session.Path);
    }

    /// <summary>
    /// The first value picks a switch arm in the test, the second is a fragment the error must
    /// contain. A name without its own arm falls to the default one, which records a stored file
    /// named "../prefs.json".
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "is not a Whisker Havoc recording" },
        { "foreign", "is not a Whisker Havoc recording" },
        { "newer version", "is a recording of format version 2; this build replays version 1 only, so record the session again" },
        { "cut in the header", "cut short" },
        { "header byte flipped", "is damaged: its header does not match its checksum" },
        { "cut inside a frame", "cut short" },
        { "frame byte flipped", "is damaged" },
        { "bytes after the end", "damaged at byte" },
        { "stored file outside the folder", "a stored file's name is not a plain file name" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_replay_is_refused_with_one_line(string damage, string message)
    {
        var good = Session();
        // Taken from a good parse, so the offsets built on it land among the frames however long
        // the header is.
        int framesStart = Hearth.Recording.Parse(good).FramesStart;
        // Byte 5 carries the format version. The XOR cases flip one bit, so the byte is sure to
        // change whatever it held.
        byte[] bytes = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "foreign" => "\x89PNG\r\n\x1a\n and then some"u8.ToArray(),
            "newer version" => With(good, 5, 2),
            "cut in the header" => good[..12],
            "header byte flipped" => With(good, 9, (byte)(good[9] ^ 0x40)),
            "cut inside a frame" => good[..(framesStart + 40)],
            "frame byte flipped" => With(good, framesStart + 30, (byte)(good[framesStart + 30] ^ 0x01)),
            "bytes after the end" => [.. good, 0x46, 0],
            _ => Session(10, new RecordingHeader { storeFiles = { new RecordedFile("../prefs.json", new byte[] { 1 }) } }),
        };
        var e = Assert.Throws<RecordingFormatException>(() => Hearth.Recording.Parse(bytes));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    private static byte[] With(byte[] bytes, int index, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] = value;
        return copy;
    }

    [Fact]
    public void A_session_that_stopped_between_frames_replays_without_a_final_digest()
    {
        var good = Session(130);
        var full = Hearth.Recording.Parse(good);
        // What a crash leaves: every frame written up to it, no end record.
        int endRecord = 1 + 2 + 1 + 8 + 8 + 4;
        // The sum is 24 bytes, so the slice ends right after what was written for frame 130.
        var crashed = Hearth.Recording.Parse(good[..^endRecord]);
        Assert.NotNull(full.End);
        Assert.Null(crashed.End);
        Assert.Equal(full.FrameCount, crashed.FrameCount);
        Assert.Equal(full.CheckpointAt(120), crashed.CheckpointAt(120));
    }

    [Fact]
    public void The_data_folder_is_kept_without_its_log_or_the_recording_and_seeds_a_fresh_folder()
    {
        using var data = new TempDirectory();
        File.WriteAllText(data.File("prefs.json"), "{\"SaveData\":\"x\"}");
        File.WriteAllText(data.File("desktop-host.json"), "{}");
        File.WriteAllText(data.File("player.log"), "lines");
        File.WriteAllText(data.File("me.whrec"), "");
        Directory.CreateDirectory(data.File("sub"));
        var kept = StoreSnapshot.Take(data.Path, data.File("me.whrec"));
        Assert.Equal(new[] { "desktop-host.json", "prefs.json" }, kept.Select(f => f.name));

        using var fresh = new TempDirectory();
        // The target folder is not made by the test, so Seed has to cope with a missing one.
        StoreSnapshot.Seed(fresh.File("replay"), kept);
        Assert.Equal("{\"SaveData\":\"x\"}", File.ReadAllText(System.IO.Path.Combine(fresh.File("replay"), "prefs.json")));
    }
}
