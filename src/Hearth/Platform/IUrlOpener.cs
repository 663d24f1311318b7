namespace Hearth;

/// <summary>
/// Opens an address in the user's browser through the OS handler. Implementations receive only absolute
/// http and https addresses (<see cref="Platform.OpenURL"/> checks them) and must never go through a shell.
/// </summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
