namespace Hearth;

/// <summary>Current network reachability.</summary>
public interface INetworkStatus
{
    NetworkReachability reachability { get; }
}
