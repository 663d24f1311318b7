using Hearth;

/// <summary>Hands a fresh bee comb item to the cat's paws.</summary>
public class BeeComb : Behaviour
{
    public Grabber? grabber;
    public Prefab? itemTemplate;
    public Item? item;

    public void SetActive(bool active)
    {
        // pending
    }
}
