namespace Hearth;

/// <summary>Which of the player's two volume sliders a source answers to (see <see cref="AudioListener.GroupVolume"/>).</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
