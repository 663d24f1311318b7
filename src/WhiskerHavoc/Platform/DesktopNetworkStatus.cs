using System.Net.NetworkInformation;
using System.Net.Sockets;
using Hearth;

namespace WhiskerHavoc.App.PlatformServices;

/// <summary>
/// Reachability from the machine's own network interfaces, without sending anything: an interface that
/// is up, is not loopback or a tunnel, and has a routable address counts. Mobile broadband counts as the
/// carrier network (1), anything else as the local area network (2); none gives 0.
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public NetworkReachability reachability
    {
        get
        {
            try
            {
                var best = NetworkReachability.NotReachable;
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    if (!HasRoutableAddress(nic)) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp)
                    {
                        if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                        continue;
                    }
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
                return best;
            }
            catch (NetworkInformationException e)
            {
                Log.Warning("Network interfaces cannot be read: " + e.Message);
                return NetworkReachability.NotReachable;
            }
        }
    }

    private static bool HasRoutableAddress(NetworkInterface nic)
    {
        foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
        {
            var address = unicast.Address;
            if (System.Net.IPAddress.IsLoopback(address)) continue;
            if (address.AddressFamily == AddressFamily.InterNetworkV6 && (address.IsIPv6LinkLocal || address.IsIPv6SiteLocal)) continue;
            if (address.AddressFamily == AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, ..]) continue;
            return true;
        }
        return false;
    }
}
