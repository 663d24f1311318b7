using Hearth;

/// <summary>Places the connectivity probe: one call from the scene that should carry it.</summary>
public static class ConnectivityProbeFactory
{
    public const string ObjectName = "InternetAvailability";

    public static InternetAvailabilityTestScript Create()
        => new GameObject(ObjectName).AddComponent<InternetAvailabilityTestScript>();
}
