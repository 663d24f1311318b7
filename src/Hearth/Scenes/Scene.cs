namespace Hearth;

/// <summary>A loaded scene: its name and build index (-1 for the scene of objects kept across loads).</summary>
public readonly record struct Scene(string name, int buildIndex, int handle)
{
    public bool IsValid => handle != 0;
}
