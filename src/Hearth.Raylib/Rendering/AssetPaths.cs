namespace Hearth.Raylib;

/// <summary>Where the shipped assets (fonts, icons: bitmaps and their vector sources) are found: beside the executable, else up the tree from the working folder.</summary>
public static class AssetPaths
{
    private static string? root;

    /// <summary>The assets folder; set by the host or tests, else looked up once.</summary>
    public static string Root
    {
        get => root ??= Find();
        set => root = value;
    }

    public static string Icon(string name) => Path.Combine(Root, "icons", name + ".png");

    public static string VectorIcon(string name) => Path.Combine(Root, "icons", name + ".svg");

    public static string Font(string file) => Path.Combine(Root, "fonts", file);

    private static string Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts")) || Directory.Exists(Path.Combine(candidate, "icons"))) return candidate;
        }
        return beside;
    }
}
