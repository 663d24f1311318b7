using Hearth;

/// <summary>A door the cat can open and close; Granny's bedroom door can be locked.</summary>
public class Door : Behaviour, ISwitch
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
