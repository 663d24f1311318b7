namespace WhiskerHavoc.App;

/// <summary>Frame times and allocations gathered over a run, into the figures the bench line prints.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new();
    private long allocatedBytes;
    private int framesWithoutAllocation;

    public int Count => frameMs.Count;

    /// <summary>The last frame's time, 0 with none.</summary>
    public double Last => frameMs.Count == 0 ? 0 : frameMs[^1];

    public void Add(double milliseconds, long allocated)
    {
        frameMs.Add(milliseconds);
        allocatedBytes += allocated;
        if (allocated <= 0) framesWithoutAllocation++;
    }

    /// <summary>The frame time below which <paramref name="fraction"/> of frames fall (nearest rank); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (frameMs.Count == 0) return 0;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public double MeanMs
    {
        get
        {
            if (frameMs.Count == 0) return 0;
            double sum = 0;
            foreach (var ms in frameMs) sum += ms;
            return sum / frameMs.Count;
        }
    }

    public double Fps => MeanMs <= 0 ? 0 : 1000.0 / MeanMs;

    /// <summary>The share of frames, in percent, that allocated nothing: the mean above is often a few event frames.</summary>
    public double AllocFreeFramesPercent => frameMs.Count == 0 ? 0 : 100.0 * framesWithoutAllocation / frameMs.Count;

    public double AllocBytesPerFrame => frameMs.Count == 0 ? 0 : (double)allocatedBytes / frameMs.Count;
}
