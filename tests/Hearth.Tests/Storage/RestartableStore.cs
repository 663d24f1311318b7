namespace Hearth.Tests.Storage;

/// <summary>
/// A fresh runtime on a temporary data folder that a test can restart as the game starts again: a new
/// runtime opening the same folder, then whatever the game reads from it at start.
/// </summary>
internal sealed class RestartableStore : IDisposable
{
    private readonly TempDirectory dir = new();

    public HeadlessHost Host { get; private set; } = new();

    public string Path => dir.Path;

    public void Open() => Store.Open(dir.Path);

    /// <summary>A new runtime on the same folder; <paramref name="readAtStart"/> is what the game reads from the store as it starts.</summary>
    public void Restart(Action readAtStart)
    {
        Engine.Reset();
        Host = new HeadlessHost();
        Store.Open(dir.Path);
        readAtStart();
    }

    public void Dispose()
    {
        Engine.Reset();
        dir.Dispose();
    }
}
