namespace WhiskerHavoc.Bench;

/// <summary>The figures of one case: frame times in milliseconds and managed bytes allocated per frame.</summary>
public sealed record BenchResult(string Name, int Frames, double MedianMs, double P99Ms, double MeanMs, double BytesPerFrame);
