using System.Reflection;

namespace Hearth;

/// <summary>
/// Resources packaged into the game's assemblies, loaded by path ("Texts/UILanguageTextConfig.json").
/// The content project names each embedded resource by its path under <c>Resources/</c>, and that path
/// carries the build machine's separator, so both <c>/</c> and <c>\</c> are accepted on either side.
/// Registered assemblies outlive <see cref="Engine.Reset"/>: they are part of the program, not of a world.
/// </summary>
public static class PackagedResources
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, (Assembly assembly, string name)> index = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> added = new();

    /// <summary>Makes every embedded resource of <paramref name="assembly"/> loadable; a later assembly wins a path both hold.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        if (assembly is null)
        {
            Log.Warning("PackagedResources.AddAssembly was given no assembly");
            return;
        }
        lock (gate)
        {
            if (!added.Add(assembly)) return;
            foreach (var name in assembly.GetManifestResourceNames())
                index[Normalize(name)] = (assembly, name);
        }
    }

    public static bool Exists(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        lock (gate) return index.ContainsKey(Normalize(path));
    }

    /// <summary>The resource as UTF-8 text (a byte order mark is dropped), or null with a warning when there is none.</summary>
    public static string? LoadText(string path)
    {
        using var stream = Open(path);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The resource's bytes, or null with a warning when there is none.</summary>
    public static byte[]? LoadBytes(string path)
    {
        using var stream = Open(path);
        if (stream == null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static Stream? Open(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warning("PackagedResources: asked for a resource with no path");
            return null;
        }
        (Assembly assembly, string name) entry;
        lock (gate)
        {
            if (!index.TryGetValue(Normalize(path), out entry))
            {
                Log.Warning($"PackagedResources: no packaged resource \"{path}\"");
                return null;
            }
        }
        var stream = entry.assembly.GetManifestResourceStream(entry.name);
        if (stream == null) Log.Warning($"PackagedResources: the packaged resource \"{path}\" cannot be opened");
        return stream;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');
}
