using Hearth;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// A trigger volume that notices items landing in it (a thing thrown at the TV, the key dropped on a
/// pillow, the milk spilt in Granny's way). Either any item counts, or only one kind. An item still in
/// the cat's mouth does not count until it is let go, and each item counts once per visit.
/// </summary>
public class ItemZone : Behaviour
{
    public bool anyItem = true;
    public ItemType itemType;
    public SceneEvent onItemEnter = new();

    // Items inside that have already counted on this visit.
    private readonly HashSet<Item> counted = new();

    /// <summary>Runs in every physics step while another collider stays in this trigger (entry included).</summary>
    protected override void OnTriggerStay(Collider other)
    {
        var item = Matching(other);
        if (item == null || counted.Contains(item)) return;
        if (item.grabbable != null && item.grabbable.isGrabbed) return;
        counted.Add(item);
        onItemEnter.Invoke();
    }

    /// <summary>Runs in the physics step when another collider enters this trigger; it counts at once if it is loose.</summary>
    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    /// <summary>Runs in the physics step when another collider leaves this trigger: a later visit counts again.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        var item = Matching(other);
        if (item != null) counted.Remove(item);
    }

    /// <summary>Runs when the zone is switched off (its level ends): nothing inside is remembered.</summary>
    protected override void OnDisable() => counted.Clear();

    private Item? Matching(Collider other)
    {
        // An item's collider may sit on one of its parts, so the item is looked for up the hierarchy.
        var item = other.GetComponentInParent<Item>();
        if (item == null || (!anyItem && item.itemType != itemType)) return null;
        return item;
    }
}
