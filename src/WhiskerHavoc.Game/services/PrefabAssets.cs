using Hearth;

/// <summary>
/// The prefabs packaged with the game, by asset path. The game's own ("ADManager") are built in; content
/// adds its prefabs at start-up.
/// </summary>
public static class PrefabAssets
{
    private static readonly Dictionary<string, Prefab> builtIn = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Prefab> added = new(StringComparer.Ordinal);

    static PrefabAssets()
    {
        Add(builtIn, AdManagerPrefab.Prefab);
        Engine.RegisterStaticReset(static () => added.Clear());
    }

    /// <summary>Adds a prefab under its own name (replacing one of that name) until the next reset.</summary>
    public static void Register(Prefab prefab) => Add(added, prefab);

    public static Prefab? Find(string path)
    {
        if (added.TryGetValue(path, out var prefab)) return prefab;
        return builtIn.TryGetValue(path, out prefab) ? prefab : null;
    }

    private static void Add(Dictionary<string, Prefab> table, Prefab prefab) => table[prefab.Name] = prefab;
}
