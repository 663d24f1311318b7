using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Hearth.Raylib;

/// <summary>
/// Every text an assembly can show: its string literals and its embedded text resources (json, txt).
/// The font takes all their codepoints into its atlas once at start-up, so a dialogue line or label that
/// first appears in the middle of play does not rebuild the atlas (a hitch and a burst of garbage) then.
/// </summary>
public static class TextCatalog
{
    private static readonly string[] TextResourceEndings = { ".json", ".txt" };

    /// <summary>Adds the literals and text resources of <paramref name="assembly"/> to <paramref name="texts"/>; an unreadable assembly adds nothing.</summary>
    public static void Collect(Assembly assembly, List<string> texts)
    {
        CollectLiterals(assembly, texts);
        CollectResources(assembly, texts);
    }

    private static void CollectLiterals(Assembly assembly, List<string> texts)
    {
        string location = assembly.Location;
        if (string.IsNullOrEmpty(location) || !File.Exists(location)) return;
        try
        {
            using var stream = File.OpenRead(location);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata) return;
            var reader = pe.GetMetadataReader();
            if (reader.GetHeapSize(HeapIndex.UserString) <= 1) return;
            // The user string heap holds every literal the code loads with ldstr, one after another.
            var handle = MetadataTokens.UserStringHandle(1);
            while (!handle.IsNil)
            {
                var s = reader.GetUserString(handle);
                if (s.Length > 0) texts.Add(s);
                handle = reader.GetNextHandle(handle);
            }
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or UnauthorizedAccessException)
        {
            Log.Warning($"texts of {assembly.GetName().Name} could not be read ({e.Message}); their glyphs load when first shown");
        }
    }

    private static void CollectResources(Assembly assembly, List<string> texts)
    {
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!IsTextResource(name)) continue;
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            texts.Add(reader.ReadToEnd());
        }
    }

    private static bool IsTextResource(string name)
    {
        foreach (var ending in TextResourceEndings)
            if (name.EndsWith(ending, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
