namespace Hearth;

/// <summary>Base of the physics shapes. A trigger collider reports trigger calls instead of contacts.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    /// <summary>The world-space box around the shape (navigation bakes obstacles from it).</summary>
    public abstract Bounds bounds { get; }
}
