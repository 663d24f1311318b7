namespace Hearth;

/// <summary>No browser: the address is logged and remembered.</summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    public Uri? LastOpened { get; private set; }

    public void Open(Uri address)
    {
        LastOpened = address;
        Log.Info("Open URL: " + address.AbsoluteUri);
    }
}
