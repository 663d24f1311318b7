using System.Diagnostics;
using Hearth;

namespace WhiskerHavoc.App.Host;

/// <summary>
/// Opens web addresses in the user's browser through the operating system's own handler: xdg-open on
/// Linux, open on macOS, the shell's URL protocol handler on Windows. The address is passed as one
/// argument, never through a command line a shell would read; <see cref="Platform.OpenURL"/> hands over
/// only absolute http and https addresses.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Desktop browser: refused {address.Scheme} address");
            return;
        }
        var start = StartInfoFor(address.AbsoluteUri);
        using var process = Process.Start(start);
        Log.Info("Opened in the browser: " + address.AbsoluteUri);
    }

    private static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            var windows = new ProcessStartInfo("rundll32.exe") { UseShellExecute = false };
            windows.ArgumentList.Add("url.dll,FileProtocolHandler");
            windows.ArgumentList.Add(url);
            return windows;
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}
