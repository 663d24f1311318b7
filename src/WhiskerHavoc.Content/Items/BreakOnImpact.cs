using Hearth;

namespace WhiskerHavoc.Content.Items;

/// <summary>
/// Breaks a fragile item when it meets something hard enough: thrown against a wall, dropped from a
/// table, or hit by another thrown item. A gentle knock or a held item never breaks it.
/// </summary>
public sealed class BreakOnImpact : Behaviour
{
    public Breakable? breakable;
    public float breakSpeed = 2.2f;

    // Runs from the physics step when a contact begins, after the fixed updates of that step.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!breakable.Exists()) return;
        var body = GetComponent<Rigidbody>();
        if (body != null && body.isKinematic) return;
        if (collision.relativeVelocity.Length() >= breakSpeed) breakable!.BreakObject();
    }
}
