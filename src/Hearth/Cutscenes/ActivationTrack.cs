/*
 * Switches one object on and off from a list of time ranges as a director's clock moves. OnPlay
 * stores the object's own active flag when play starts, Evaluate overwrites that flag from the
 * ranges, and OnStop settles it by postPlayback. Ranges may overlap or come in any order, since
 * one match is enough.
 */
namespace Hearth;

/// <summary>Shows an object during its ranges of the cutscene (each from its start, included, to its end, excluded) and hides it outside them.</summary>
public sealed class ActivationTrack : CutsceneTrack
{
    private readonly List<(double start, double end)> ranges = new();
    private bool activeAtPlay;

    public ActivationTrack(GameObject? target) => this.target = target;

    public GameObject? target;

    public ActivationPostPlayback postPlayback = ActivationPostPlayback.LeaveAsIs;

    public ActivationTrack AddRange(double start, double end)
    {
        // Negated so that a NaN bound is refused too, as comparisons with NaN are false.
        if (!(end > start))
        {
            Log.Warning($"ActivationTrack '{name}': range {start}..{end} is empty and is ignored");
            return this;
        }
        ranges.Add((start, end));
        return this;
    }

    public bool IsActiveAt(double time)
    {
        for (int i = 0; i < ranges.Count; i++)
            if (time >= ranges[i].start && time < ranges[i].end) return true;
        return false;
    }

    public override void OnPlay(CutsceneDirector director)
    {
        if (target.Exists()) activeAtPlay = target!.activeSelf;
    }

    public override void Evaluate(CutsceneDirector director, double time)
    {
        if (target.Exists()) target!.SetActive(IsActiveAt(time));
    }

    public override void OnStop(CutsceneDirector director)
    {
        if (!target.Exists()) return;
        // LeaveAsIs has no case: a range 0..5 in a 5 second cutscene that runs out ends hidden, as
        // time 5 is evaluated before the stop.
        switch (postPlayback)
        {
            case ActivationPostPlayback.Active: target!.SetActive(true); break;
            case ActivationPostPlayback.Inactive: target!.SetActive(false); break;
            case ActivationPostPlayback.Revert: target!.SetActive(activeAtPlay); break;
        }
    }
}
