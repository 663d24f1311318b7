/// <summary>Device facts that also know the graphics memory.</summary>
public interface IGraphicsMemoryInfo
{
    /// <summary>Graphics memory in megabytes, or -1 when the machine does not say.</summary>
    int graphicsMemorySize { get; }
}
