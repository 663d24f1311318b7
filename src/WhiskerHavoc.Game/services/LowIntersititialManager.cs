using Vantor.Singleton;

/// <summary>App-wide holder for the host's low-end interstitial placement; the game drives nothing through it.</summary>
public class LowIntersititialManager : GenericSingletonClass<LowIntersititialManager> { }
