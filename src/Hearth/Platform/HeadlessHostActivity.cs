namespace Hearth;

/// <summary>
/// The host activity without a host: every call is logged and recorded. Rewarded placements ("WatchVideo"
/// followed by the handler's name) are answered as <see cref="Rewarded"/> says; setting requests ("SetPolicy"
/// and the like, sent with the object name, the answer handler and a test value) are answered from
/// <see cref="Settings"/>, else with the test value. Answers arrive at the start of the next frame, as a
/// real host's would, or at once through <see cref="DeliverAnswers"/>.
/// </summary>
public sealed class HeadlessHostActivity : IHostActivity, IFrameSystem
{
    public const string RewardedPrefix = "WatchVideo";

    private readonly List<HostCall> calls = new();
    private readonly List<Action> pending = new();
    private int registeredGeneration = -1;

    public RewardedAnswer Rewarded { get; set; } = RewardedAnswer.Watch;

    /// <summary>Answers to setting requests by host method name (for example "SetPolicy" → an address).</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<HostCall> Calls => calls;

    public void Call(string method, params string[] arguments)
    {
        Record(method, arguments, rewarded: false);
        if (arguments.Length >= 3 && method.StartsWith("Set", StringComparison.Ordinal))
        {
            string objectName = arguments[0], handler = arguments[1];
            string value = Settings.TryGetValue(method, out var configured) ? configured : arguments[2];
            Queue(() => Platform.Answer(objectName, handler, value));
        }
    }

    public void CallRewarded(string method, Action? onSuccess, params string[] arguments)
    {
        Record(method, arguments, rewarded: true);
        if (Rewarded != RewardedAnswer.Watch) return;
        if (arguments.Length > 0 && method.StartsWith(RewardedPrefix, StringComparison.Ordinal))
        {
            string objectName = arguments[0], handler = method.Substring(RewardedPrefix.Length);
            Queue(() => Platform.Answer(objectName, handler));
        }
        else if (onSuccess != null)
        {
            Queue(onSuccess);
        }
    }

    /// <summary>Runs every answer that is waiting, oldest first.</summary>
    public void DeliverAnswers()
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var answer in batch)
        {
            try { answer(); }
            catch (Exception e) { Log.Exception(e, "Host answer"); }
        }
    }

    public void ClearCalls() => calls.Clear();

    /// <summary>Runs in the input phase at the start of each frame, before any behaviour: delivers the answers.</summary>
    void IFrameSystem.Run() => DeliverAnswers();

    private void Record(string method, string[] arguments, bool rewarded)
    {
        var call = new HostCall(method, arguments, rewarded);
        calls.Add(call);
        Log.Info("Host call: " + call);
    }

    private void Queue(Action answer)
    {
        pending.Add(answer);
        if (registeredGeneration != Engine.Generation)
        {
            registeredGeneration = Engine.Generation;
            Engine.AddSystem(FramePhase.Input, this);
        }
    }
}
