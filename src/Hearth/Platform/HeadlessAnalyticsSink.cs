/*
 * Writes each event as a single log line, adding parameters only when there are some.
 */
namespace Hearth;

/// <summary>Analytics events go to the log only.</summary>
public sealed class HeadlessAnalyticsSink : IAnalyticsSink
{
    public void Send(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters == null || parameters.Count == 0) { Log.Info("Analytics: " + eventName); return; }
        var parts = new List<string>(parameters.Count);
        foreach (var pair in parameters) parts.Add(pair.Key + "=" + pair.Value);
        // The outer braces print literally, as in Analytics: start {level=3, mode=easy}.
        Log.Info($"Analytics: {eventName} {{{string.Join(", ", parts)}}}");
    }
}
