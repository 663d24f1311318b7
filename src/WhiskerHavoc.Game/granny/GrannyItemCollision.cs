/*
 * Raises onBallHit when the item that struck is a ball; other types raise nothing.
 */
using Hearth;

/// <summary>Item-specific hit events on Granny.</summary>
public class GrannyItemCollision : Behaviour
{
    public SceneEvent<ItemType> onBallHit = new();

    public void CollideWith(ItemType itemType)
    {
        if (itemType == ItemType.ball) onBallHit.Invoke(ItemType.ball);
    }
}
