using System.Diagnostics;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>Starts the store-writing child process (the StoreCrashChild project, copied beside the tests) on a folder.</summary>
internal static class StoreCrashChildProcess
{
    /// <param name="lockFolder">Take the data folder's lock first, as the game does (the child passes --lock).</param>
    public static Process Start(string dir, bool lockFolder = false)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.dll"));
        start.ArgumentList.Add(dir);
        if (lockFolder) start.ArgumentList.Add("--lock");
        return Process.Start(start)!;
    }
}
