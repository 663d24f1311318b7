namespace Hearth;

/// <summary>
/// One strand of a cutscene: poses a binding from the director's time (<see cref="Evaluate"/>) and may
/// fire markers as time passes (<see cref="FireSignals"/>). The director calls tracks in the order they
/// were added, from its update in <see cref="FramePhase.Cutscenes"/> or when it starts, stops or jumps.
/// </summary>
public abstract class CutsceneTrack
{
    public string name = "";

    /// <summary>The director started playing from the stopped state.</summary>
    public virtual void OnPlay(CutsceneDirector director) { }

    /// <summary>Pose the binding for <paramref name="time"/> seconds into the cutscene.</summary>
    public abstract void Evaluate(CutsceneDirector director, double time);

    /// <summary>
    /// Time went from <paramref name="from"/> (excluded) to <paramref name="to"/> (included). A jump (the
    /// director's time was set) passes <paramref name="jumped"/>; then only retroactive markers fire.
    /// </summary>
    public virtual void FireSignals(CutsceneDirector director, double from, double to, bool jumped) { }

    /// <summary>The director stopped (at its end or when asked).</summary>
    public virtual void OnStop(CutsceneDirector director) { }
}
