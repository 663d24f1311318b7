using Hearth;

namespace WhiskerHavoc.Bench;

/// <summary>
/// One measured situation. The runner resets the runtime, calls <see cref="Setup"/> once, runs warm-up
/// frames, then times <see cref="RunFrame"/> frame by frame. Each runtime area adds its cases as
/// classes of their own and one line in <see cref="Program"/>.
/// </summary>
public interface IBenchCase
{
    /// <summary>The name printed and matched on the command line, e.g. "behaviours-1000".</summary>
    string Name { get; }

    /// <summary>Builds the fixture on a fresh runtime.</summary>
    void Setup();

    /// <summary>One measured frame; most cases step the whole runtime.</summary>
    void RunFrame() => Engine.Step(BenchRunner.FrameTime);
}
