namespace Hearth;

/// <summary>While open, behaviours added to objects wait; closing the outermost scope wakes them in creation order (Awake, then OnEnable, one behaviour after another).</summary>
public readonly struct BuildScope : IDisposable
{
    public void Dispose() => Engine.World.EndBuild();
}
