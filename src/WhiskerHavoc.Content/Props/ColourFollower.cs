using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>Keeps one renderer in the colour of another (a bed's rim in the colour the bed takes from the shop).</summary>
public sealed class ColourFollower : Behaviour
{
    public PrimitiveRenderer? source;
    public PrimitiveRenderer? target;

    // Runs every frame after all Updates and Starts, so a colour set in a Start is already there.
    protected override void LateUpdate()
    {
        if (source != null && target != null && source.IsAlive && target.IsAlive) target.color = source.color;
    }
}
