using Hearth;

namespace WhiskerHavoc.Tests.Core;

/// <summary>A host activity that notes each call together with whatever the test wants to know at that moment.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public readonly List<string> Calls = new();
    public Func<string>? Snapshot;

    public void Call(string method, params string[] arguments) => Calls.Add(Snapshot == null ? method : method + " " + Snapshot());

    public void CallRewarded(string method, Action? onSuccess, params string[] arguments) => Call(method, arguments);
}
