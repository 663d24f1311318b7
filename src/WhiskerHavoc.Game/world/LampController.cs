using Hearth;

/// <summary>A lamp the cat can switch on and off.</summary>
public class LampController : Behaviour, ISwitch
{
    public void Open()
    {
        // pending
    }

    public void Close()
    {
        // pending
    }

    public void Toggle()
    {
        // pending
    }
}
