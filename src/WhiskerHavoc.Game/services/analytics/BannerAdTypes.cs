/// <summary>Banner kinds the ad controller knows.</summary>
public enum BannerAdTypes
{
    BANNER = 0,
    ADAPTIVE = 1,
    NATIVE = 2,
    IDLE_NATIVE = 3,
}
