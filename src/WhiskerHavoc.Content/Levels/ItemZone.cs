using Hearth;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// A trigger volume that notices items landing in it (a thing thrown at the TV, the key dropped on a
/// pillow, the milk spilt in Granny's way). Either any item counts, or only one kind.
/// </summary>
public class ItemZone : Behaviour
{
    public bool anyItem = true;
    public ItemType itemType;
    public SceneEvent onItemEnter = new();

    /// <summary>Runs in the physics step when another collider enters this trigger.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // An item's collider may sit on one of its parts, so the item is looked for up the hierarchy.
        var item = other.GetComponentInParent<Item>();
        if (item == null) return;
        if (!anyItem && item.itemType != itemType) return;
        onItemEnter.Invoke();
    }
}
