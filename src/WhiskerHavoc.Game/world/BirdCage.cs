using Hearth;

/// <summary>A cage that catches a bird item thrown into it: the bird appears inside and the cage door shuts.</summary>
public class BirdCage : Behaviour
{
    public Door? door;
    public GameObject? cageBird;
    public SceneEvent onBirdCatch = new();

    // Runs in the physics step when a contact with the cage begins; only bird items are caught.
    protected override void OnCollisionEnter(Collision collision)
    {
        var item = collision.transform.GetComponent<Item>();
        if (item != null && item.itemType == ItemType.bird) OnBirdCatch(item);
    }

    public void OnBirdCatch(Item birdItem)
    {
        if (birdItem.Exists()) birdItem.gameObject.SetActive(false);
        if (cageBird.Exists()) cageBird!.SetActive(true);
        if (door.Exists()) door!.Close();
        onBirdCatch.Invoke();
    }
}
