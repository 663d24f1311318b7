namespace Hearth;

/// <summary>What a director does at the end of its cutscene: stop (and report it), hold the last frame while playing on, or start over.</summary>
public enum DirectorWrapMode
{
    None = 0,
    Hold = 1,
    Loop = 2,
}
