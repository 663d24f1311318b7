namespace Hearth;

/// <summary>
/// A marker on a signal track: raises <see cref="onSignal"/> when the cutscene's time passes it. A
/// retroactive marker also fires when the time jumps past it (a skip to the end), so a skipped cutscene
/// still reports what it would have.
/// </summary>
public sealed class CutsceneSignal
{
    internal CutsceneSignal(double time, bool retroactive, string name)
    {
        this.time = time;
        this.retroactive = retroactive;
        this.name = name;
    }

    public double time { get; }
    public bool retroactive { get; }
    public string name { get; }

    /// <summary>Raised with the director that passed the marker; the scene wires its receivers here.</summary>
    public readonly SceneEvent<CutsceneDirector> onSignal = new();
}
