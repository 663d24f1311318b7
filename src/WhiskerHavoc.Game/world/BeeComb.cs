using Hearth;

/// <summary>
/// The bee comb holder: hands a fresh comb item to the cat's paws, and shows itself while that comb is
/// held. Once the comb leaves the paws (thrown, dropped or swapped for another item) the holder hides.
/// </summary>
public class BeeComb : Behaviour
{
    public Grabber? grabber;
    public Prefab? itemTemplate;
    public Item? item;

    public void SetActive(bool active)
    {
        if (itemTemplate == null)
        {
            Log.Warning("BeeComb: no comb template; nothing handed over");
            return;
        }
        var comb = Instantiate(itemTemplate, transform.position, transform.rotation);
        item = comb.GetComponent<Item>();
        if (item == null)
        {
            Log.Warning($"BeeComb: the template {itemTemplate.Name} makes no item; nothing handed over");
            return;
        }
        if (grabber.Exists()) grabber!.OnGrab(item.grabbable);
        else Log.Warning("BeeComb: no grabber to hand the comb to");
        if (active) gameObject.SetActive(true);
    }

    // Runs every frame among the Updates while the holder is shown: it goes once the comb is no longer held.
    protected override void Update()
    {
        if (!HoldsComb) gameObject.SetActive(false);
    }

    private bool HoldsComb => item.Exists() && item!.grabbable.Exists() && item.grabbable!.isGrabbed
        && grabber.Exists() && ReferenceEquals(grabber!.currentGrabbable, item.grabbable);
}
