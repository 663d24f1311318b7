/*
 * Checks the probe that polls Platform.Network about once a second, logs while there is no
 * connection and keeps a flag for it. Tests swap the network status and let time run, and a second
 * probe must give way to the first.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Services;

public class ConnectivityProbeTests
{
    private readonly HeadlessHost host = new();

    private static void RegisterScene(string name) => SceneManager.AddToBuild(name, () => ConnectivityProbeFactory.Create());

    [Fact]
    public void Offline_logs_once_a_second_and_coming_back_clears_the_flag_at_the_next_poll()
    {
        var network = new HeadlessNetworkStatus { reachability = NetworkReachability.NotReachable };
        Platform.Network = network;
        var probe = ConnectivityProbeFactory.Create();

        host.Step();
        // The first poll comes with the first frame, so three more seconds bring the count to 4.
        Assert.Equal(1, Log.Count("No internet connection"));
        Assert.True(probe.IsCheckingInternet);
        host.StepSeconds(3f);
        Assert.Equal(4, Log.Count("No internet connection"));

        network.reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // Slightly more than the polling interval, so that one poll is sure to fall inside it.
        host.StepSeconds(1.05f);
        Assert.False(probe.IsCheckingInternet);
        host.StepSeconds(2f);
        Assert.Equal(4, Log.Count("No internet connection"));
    }

    [Fact]
    public void A_second_probe_in_a_later_scene_removes_its_object_and_the_first_keeps_polling()
    {
        RegisterScene("Splash");
        RegisterScene("Menu");
        SceneManager.LoadNow("Splash");
        var first = InternetAvailabilityTestScript.instance!;

        SceneManager.LoadNow("Menu");
        host.Step();

        Assert.Same(first, InternetAvailabilityTestScript.instance);
        Assert.True(first.Exists());
        Assert.Single(EngineObject.FindObjectsOfType<InternetAvailabilityTestScript>());
        // Goes offline only after the duplicate has been removed, so a flag that turns true proves
        // the surviving probe is still polling.
        Platform.Network = new HeadlessNetworkStatus { reachability = NetworkReachability.NotReachable };
        host.StepSeconds(1.05f);
        Assert.True(first.IsCheckingInternet);
    }
}
