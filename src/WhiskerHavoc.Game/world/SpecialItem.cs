using Hearth;

/// <summary>A weapon pickup in the level, granted after a rewarded video; it comes back after a while.</summary>
public class SpecialItem : Behaviour
{
    public SpecialItemType specialItemType;
    public int reactiveTimer = 30;
    public Collider? itemCollider;
    public GameObject? itemModel;

    public void GrabClick()
    {
        // pending
    }

    public void OnGrabSuccess()
    {
        // pending
    }
}
