using Hearth;

namespace WhiskerHavoc.Tests;

/// <summary>Makes the game's packaged data (text table, device settings) loadable, as start-up does.</summary>
internal static class PackagedContent
{
    public static void Ensure() => PackagedResources.AddAssembly(typeof(WhiskerHavoc.Content.GameScenes).Assembly);
}
