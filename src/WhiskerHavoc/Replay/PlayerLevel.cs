using Hearth;

namespace WhiskerHavoc.App.Replay;

/// <summary>The level the player is on for a digest: the gameplay scene's level, or -1 outside it. Reads only, never loads the save.</summary>
public static class PlayerLevel
{
    private static LevelsManager? levels;

    public static int Current()
    {
        if (!levels.Exists()) levels = EngineObject.FindObjectOfType<LevelsManager>();
        return levels.Exists() ? levels!.currentLevel : -1;
    }
}
