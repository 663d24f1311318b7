using Hearth;
using Vantor.Singleton;

/// <summary>
/// Shared cache of packaged assets by path. A path names a prefab of <see cref="PrefabAssets"/> or, failing
/// that, a packaged text resource. A path that loads nothing is cached too, so it is looked up only once.
/// </summary>
public class AssetsManager : Singleton2<AssetsManager>
{
    public readonly Dictionary<string, object?> assetsCache = new(StringComparer.Ordinal);

    private AssetsManager() { }

    public object? GetAsset(string path)
    {
        if (assetsCache.TryGetValue(path, out var cached)) return cached;
        object? loaded = PrefabAssets.Find(path);
        loaded ??= PackagedResources.Exists(path) ? PackagedResources.LoadText(path) : null;
        if (loaded == null) Log.Warning($"AssetsManager: nothing packaged at {path}");
        assetsCache[path] = loaded;
        return loaded;
    }
}
