/*
 * Routes each lifecycle call through Run, which notes it and throws if it is the chosen one, so
 * tests can show that the engine logs the error and carries on.
 */
using Hearth;

namespace Hearth.Tests.Core;

/// <summary>Throws from the one lifecycle call named in <see cref="ThrowIn"/> and counts the calls it got.</summary>
internal sealed class Thrower : Behaviour
{
    public string ThrowIn = "";
    public readonly List<string> Calls = new();

    protected override void Awake() => Run("Awake");
    protected override void OnEnable() => Run("OnEnable");
    protected override void Start() => Run("Start");
    protected override void Update() => Run("Update");
    protected override void LateUpdate() => Run("LateUpdate");
    protected override void FixedUpdate() => Run("FixedUpdate");
    protected override void OnDisable() => Run("OnDisable");
    protected override void OnDestroy() => Run("OnDestroy");

    private void Run(string call)
    {
        // Noted before the throw, so Calls also contains the call that failed.
        Calls.Add(call);
        if (call == ThrowIn) throw new InvalidOperationException($"boom in {call}");
    }
}
