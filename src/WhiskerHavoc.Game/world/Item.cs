using Hearth;

/// <summary>Labels a throwable object with its kind and ties it to its grabbable, breakable and hint marker.</summary>
public class Item : Behaviour
{
    public ItemType itemType;
    public Grabbable? grabbable;
    public Breakable? breakable;
    public ScreenMarker? navigationElement;

    public void ShowIndicator(bool show)
    {
        // pending
    }
}
