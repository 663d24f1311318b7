namespace Hearth;

/// <summary>
/// Holds the one frame system of its kind in the current world: made on first use after each reset and
/// added to the frame loop in its phase, so a reset world starts without the old world's system.
/// </summary>
internal sealed class WorldSystem<T> where T : class, IFrameSystem
{
    private readonly FramePhase phase;
    private readonly Func<T> create;
    private T? instance;
    private int generation = -1;

    public WorldSystem(FramePhase phase, Func<T> create)
    {
        this.phase = phase;
        this.create = create;
    }

    /// <summary>The current world's system, made and registered if this world has none yet.</summary>
    public T Get()
    {
        if (instance == null || generation != Engine.Generation)
        {
            instance = create();
            generation = Engine.Generation;
            Engine.AddSystem(phase, instance);
        }
        return instance;
    }
}
