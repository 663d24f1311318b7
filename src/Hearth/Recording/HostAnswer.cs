namespace Hearth;

/// <summary>One answer the host delivered to a scene object's handler.</summary>
public readonly record struct HostAnswer(string objectName, string method, string? argument)
{
    public override string ToString() => argument == null ? $"{objectName}.{method}()" : $"{objectName}.{method}(\"{argument}\")";
}
