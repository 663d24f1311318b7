namespace Hearth.Tests.UI;

/// <summary>Tests that resize the window put it back, since the window size is not part of the runtime reset.</summary>
public abstract class WindowSizeRestored : IDisposable
{
    public void Dispose()
    {
        UIFixture.RestoreScreen();
        GC.SuppressFinalize(this);
    }
}
