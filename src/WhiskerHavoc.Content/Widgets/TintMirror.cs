using Hearth;

namespace WhiskerHavoc.Content.Widgets;

/// <summary>
/// Gives the other parts of a rounded shape (its ends, its corners) the hover and press tint of the one
/// graphic a button tints.
/// </summary>
public sealed class TintMirror : Behaviour
{
    public Graphic? source;
    public readonly List<Graphic> parts = new();

    /// <summary>Runs after every Update, once the button has set its tint for the frame.</summary>
    protected override void LateUpdate()
    {
        if (!source.Exists()) return;
        var tint = source!.tint;
        for (int i = 0; i < parts.Count; i++) parts[i].tint = tint;
    }
}
