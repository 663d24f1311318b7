using System.Diagnostics;
using System.Globalization;
using Hearth;

namespace WhiskerHavoc.App.Replay;

/// <summary>What --record adds to each frame under --bench: its own time and allocations, and the frame with it.</summary>
public sealed class RecordingCost
{
    private readonly FrameStats record = new();
    private readonly FrameStats withRecord = new();
    private readonly Stopwatch clock = new();
    private SessionRecorder? recorder;
    private int frames;

    /// <summary>Writes the frame just stepped; when <paramref name="counted"/>, adds its cost to the figures and to the game's last frame.</summary>
    public void Measure(SessionRecorder recorder, bool counted, FrameStats game)
    {
        this.recorder = recorder;
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        recorder.EndFrame(PlayerLevel.Current);
        double ms = clock.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        frames++;
        if (!counted) return;
        record.Add(ms, allocated);
        withRecord.Add(game.Last + ms, allocated);
    }

    /// <summary>The bench line's recording figures, or nothing when the run did not record.</summary>
    public string Figures()
    {
        if (recorder == null || frames == 0) return "";
        double bytesPerMinute = (double)(recorder.BytesWritten - recorder.HeaderBytes) / frames * 3600;
        return string.Format(CultureInfo.InvariantCulture,
            " record_ms_p50={0:0.000} record_ms_p99={1:0.000} frame_with_record_ms_p50={2:0.00} frame_with_record_ms_p99={3:0.00} record_alloc_bytes_per_frame={4:0} record_alloc_free_frames_pct={5:0.0} record_bytes_per_minute={6:0}",
            record.Percentile(0.5), record.Percentile(0.99), withRecord.Percentile(0.5), withRecord.Percentile(0.99),
            record.AllocBytesPerFrame, record.AllocFreeFramesPercent, bytesPerMinute);
    }
}
