namespace Hearth;

/// <summary>How the device reaches the network; the values are the ones the game stores and logs.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
