namespace WhiskerHavoc.Content;

/// <summary>
/// The one entry point through which the game's scenes reach the build list: the executable calls
/// <see cref="Register"/> once at start-up. Build index 0 is the splash scene.
/// </summary>
public static class GameScenes
{
    /// <summary>Adds the game's scenes to the build list, in build order.</summary>
    public static void Register()
    {
        // The text table, device settings and other data packaged in this assembly.
        Hearth.PackagedResources.AddAssembly(typeof(GameScenes).Assembly);
        Hearth.SceneManager.AddToBuild(Scenes.SplashScene.Name, Scenes.SplashScene.Build);
        Hearth.SceneManager.AddToBuild(Scenes.MainMenuScene.Name, Scenes.MainMenuScene.Build);
        Hearth.SceneManager.AddToBuild(Scenes.ChapterOneScene.Name, Scenes.ChapterOneScene.Build);
    }
}
