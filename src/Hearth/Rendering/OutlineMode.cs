namespace Hearth;

/// <summary>Which parts of a renderer its outline highlight traces.</summary>
public enum OutlineMode
{
    /// <summary>Only the parts in sight: whatever stands in front of the object hides its outline too.</summary>
    VisibleOnly,

    /// <summary>The whole object: where something stands in front of it, its outlined shape shows through.</summary>
    All,
}
