namespace Hearth;

public static class EngineObjectExtensions
{
    /// <summary>Null-safe presence test: false for null and for anything destroyed. Use it wherever "absent" or "missing" is meant.</summary>
    public static bool Exists(this EngineObject? target) => target is not null && target.IsAlive;
}
