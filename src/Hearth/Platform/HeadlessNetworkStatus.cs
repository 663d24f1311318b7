namespace Hearth;

/// <summary>A settable reachability, local area network by default.</summary>
public sealed class HeadlessNetworkStatus : INetworkStatus
{
    public NetworkReachability reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
