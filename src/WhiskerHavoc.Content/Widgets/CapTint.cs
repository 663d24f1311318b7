using Hearth;

namespace WhiskerHavoc.Content.Widgets;

/// <summary>Keeps the rounded ends of a button's plate in the plate's hover and press tint.</summary>
public sealed class CapTint : Behaviour
{
    public Graphic? plate;
    public Graphic[] caps = Array.Empty<Graphic>();

    // Runs after every Update (buttons set their tint in the input phase): copies the tint to the ends.
    protected override void LateUpdate()
    {
        if (plate == null) return;
        var tint = plate.tint;
        for (int i = 0; i < caps.Length; i++) caps[i].tint = tint;
    }
}
