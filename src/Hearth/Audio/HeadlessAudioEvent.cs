namespace Hearth;

/// <summary>One thing the headless backend was asked to do, kept so tests can read what was heard and when.</summary>
public readonly record struct HeadlessAudioEvent(string kind, string source, string? clip, float volume, int frame)
{
    /// <summary>Started at a volume above 0 (and the master volume above 0).</summary>
    public bool audible => volume > 0f;
}
