using Hearth;

namespace WhiskerHavoc.Tests;

/// <summary>A fresh data directory for one test, installed as the application's data path and removed on dispose.</summary>
internal sealed class TempDataDirectory : IDisposable
{
    private readonly string previous;

    public TempDataDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "whisker-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        previous = Application.persistentDataPath;
        Application.persistentDataPath = Path;
    }

    public string Path { get; }

    public void Dispose()
    {
        Application.persistentDataPath = previous;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
