namespace Hearth;

/// <summary>One call the game made to the host, as the headless host recorded it.</summary>
public sealed record HostCall(string Method, IReadOnlyList<string> Arguments, bool Rewarded)
{
    public override string ToString() => Arguments.Count == 0 ? Method : $"{Method}({string.Join(", ", Arguments)})";
}
