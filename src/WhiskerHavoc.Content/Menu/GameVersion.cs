using System.Reflection;

namespace WhiskerHavoc.Content.Menu;

/// <summary>The game's version as the build stamped it (Directory.Build.props), without the commit suffix.</summary>
public static class GameVersion
{
    public static readonly string Text = Read();

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "?";
        int plus = info.IndexOf('+');
        return plus > 0 ? info[..plus] : info;
    }
}
