namespace Hearth;

/// <summary>
/// Advances every enabled audio source by the frame's real time, then the backend. Runs in
/// <see cref="FramePhase.LateSystems"/> (after LateUpdates), once per world: made on first use after a reset.
/// Sound ignores the time scale, so music keeps playing while the game is paused.
/// </summary>
internal sealed class AudioSystem : IFrameSystem
{
    private static readonly WorldSystem<AudioSystem> world = new(FramePhase.LateSystems, static () => new AudioSystem());

    private readonly List<AudioSource> sources = new();

    public static AudioSystem Instance => world.Get();

    public void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Every source tells the backend its volume again (a group's volume changed).</summary>
    public void RefreshVolumes()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].RefreshVolume();
    }

    // Runs after every LateUpdate of the frame, before deferred destruction.
    public void Run()
    {
        float dt = Time.unscaledDeltaTime;
        if (AudioListener.pause) dt = 0f;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
        AudioBackend.Current.Update(dt);
    }
}
