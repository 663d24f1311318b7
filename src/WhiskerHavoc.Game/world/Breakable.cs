using Hearth;

/// <summary>Swaps an object for its broken version when it breaks.</summary>
public class Breakable : Behaviour
{
    public Prefab? breakable;
    public SceneEvent onBreak = new();

    private bool broken;

    public void BreakObject()
    {
        // Two contacts in one step may both ask; the object breaks once.
        if (broken) return;
        broken = true;
        onBreak.Invoke();
        if (breakable != null) Instantiate(breakable, transform.position, transform.rotation);
        else Log.Warning($"Breakable {name}: no broken version; the object just disappears");
        Destroy(gameObject);
    }
}
