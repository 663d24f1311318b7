using Hearth;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// Gives the parts of a rounded button the hover and press tint of its button, which can tint only one graphic.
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
