using Hearth;

namespace Hearth.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal as "label.Call", so tests can compare orders across behaviours.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "r";
    /// <summary>Extra work done inside Awake, after it is noted.</summary>
    public Action<Recorder>? DuringAwake;
    public Action<Recorder>? DuringUpdate;

    protected override void Awake()
    {
        Note("Awake");
        DuringAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        DuringUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Note(string call) => Journal.Add($"{Label}.{call}");
}
