using Vantor.Singleton;

/// <summary>App-wide holder for the host's idle rectangle placement; the game drives nothing through it.</summary>
public class IdleMrecManager : GenericSingletonClass<IdleMrecManager> { }
