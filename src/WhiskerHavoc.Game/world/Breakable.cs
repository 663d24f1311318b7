using Hearth;

/// <summary>Swaps an object for its broken version when it breaks.</summary>
public class Breakable : Behaviour
{
    public Prefab? breakable;
    public SceneEvent onBreak = new();

    public void BreakObject()
    {
        // pending
    }
}
