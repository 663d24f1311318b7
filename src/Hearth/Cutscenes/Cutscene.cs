/*
 * Holds a name, a length and an ordered list of tracks, and no playback state. The typed Add
 * methods go through AddTrack, and a director walks the list in the order added, so of two tracks
 * posing the same target the later one wins.
 */
namespace Hearth;

/// <summary>A cutscene as data: its length and its tracks. A <see cref="CutsceneDirector"/> plays it.</summary>
public sealed class Cutscene
{
    private readonly List<CutsceneTrack> trackList = new();

    public Cutscene(string name, double duration)
    {
        this.name = name;
        // The finite test is needed for NaN and positive infinity, which duration < 0 lets
        // through.
        if (!double.IsFinite(duration) || duration < 0)
        {
            Log.Warning($"Cutscene '{name}': duration {duration} is not valid, using 0");
            duration = 0;
        }
        this.duration = duration;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public double duration { get; }

    public IReadOnlyList<CutsceneTrack> tracks => trackList;

    public T AddTrack<T>(T track) where T : CutsceneTrack
    {
        trackList.Add(track);
        return track;
    }

    public TransformTrack AddTransformTrack(Transform target) => AddTrack(new TransformTrack(target) { name = target.name });

    public ActivationTrack AddActivationTrack(GameObject target) => AddTrack(new ActivationTrack(target) { name = target.name });

    public SignalTrack AddSignalTrack(string trackName = "Signals") => AddTrack(new SignalTrack { name = trackName });
}
