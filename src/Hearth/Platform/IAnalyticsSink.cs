namespace Hearth;

/// <summary>Where analytics events go.</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyDictionary<string, string>? parameters);
}
