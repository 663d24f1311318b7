namespace Hearth;

/// <summary>Markers that call back at moments of the cutscene (a dialogue line appears, the cutscene ends).</summary>
public sealed class SignalTrack : CutsceneTrack
{
    private readonly List<CutsceneSignal> signals = new();

    public IReadOnlyList<CutsceneSignal> markers => signals;

    /// <summary>Adds a marker at <paramref name="time"/>, kept in time order; <paramref name="receiver"/> is wired as a scene listener.</summary>
    public CutsceneSignal AddSignal(double time, Action<CutsceneDirector>? receiver = null, bool retroactive = false, string name = "")
    {
        var signal = new CutsceneSignal(time, retroactive, name);
        if (receiver != null) signal.onSignal.AddSceneListener(receiver);
        int at = signals.Count;
        while (at > 0 && signals[at - 1].time > time) at--;
        signals.Insert(at, signal);
        return signal;
    }

    public override void Evaluate(CutsceneDirector director, double time) { }

    public override void FireSignals(CutsceneDirector director, double from, double to, bool jumped)
    {
        for (int i = 0; i < signals.Count; i++)
        {
            var s = signals[i];
            if (s.time <= from) continue;
            if (s.time > to) break;
            if (jumped && !s.retroactive) continue;
            s.onSignal.Invoke(director);
        }
    }
}
