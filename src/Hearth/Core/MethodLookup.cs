using System.Reflection;

namespace Hearth;

/// <summary>
/// Finds instance methods by name for delayed calls and messages, caching each found method per type. With
/// <c>publicOnly</c> (the host's answers) only public methods declared on the game's own types count.
/// </summary>
internal static class MethodLookup
{
    private static readonly Dictionary<(Type, string, bool, bool), MethodInfo?> cache = new();
    private static readonly Assembly RuntimeAssembly = typeof(Behaviour).Assembly;

    /// <summary>A parameterless instance method declared on <paramref name="type"/> or a base type up to (not including) the runtime's own bases.</summary>
    public static MethodInfo? FindParameterless(Type type, string name, bool publicOnly) => Find(type, name, publicOnly, withString: false);

    /// <summary>An instance method taking one string.</summary>
    public static MethodInfo? FindWithString(Type type, string name, bool publicOnly) => Find(type, name, publicOnly, withString: true);

    private static MethodInfo? Find(Type type, string name, bool publicOnly, bool withString)
    {
        var key = (type, name, publicOnly, withString);
        lock (cache)
        {
            if (cache.TryGetValue(key, out var found)) return found;
            found = Search(type, name, publicOnly, withString);
            // Misses are not kept: host answers bring names from outside, and each new one would stay for good.
            if (found != null) cache[key] = found;
            return found;
        }
    }

    private static MethodInfo? Search(Type type, string name, bool publicOnly, bool withString)
    {
        var flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        if (!publicOnly) flags |= BindingFlags.NonPublic;
        var parameters = withString ? new[] { typeof(string) } : Type.EmptyTypes;
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            // Host answers reach the game's own handlers only: not the runtime's components (a label's text
            // setter, a sound's Play) and not property accessors.
            if (publicOnly && t.Assembly == RuntimeAssembly) continue;
            var method = t.GetMethod(name, flags, null, parameters, null);
            if (method == null || method.IsGenericMethodDefinition || method.ReturnType != typeof(void)) continue;
            if (publicOnly && method.IsSpecialName) continue;
            return method;
        }
        return null;
    }
}
