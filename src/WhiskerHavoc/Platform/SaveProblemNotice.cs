using Hearth;

namespace WhiskerHavoc.App.PlatformServices;

/// <summary>
/// Tells the player on screen when progress is not being saved: at start when the data folder cannot be
/// used (a toast once the first scene is up; the log line has already gone to the console), and once in a
/// session when a save is refused later (a full disk).
/// </summary>
public static class SaveProblemNotice
{
    public const string WriteFailedToast = "Progress cannot be saved right now";
    public const string NotSavedHeading = "Progress will not be saved:";

    /// <summary>
    /// <paramref name="startProblem"/> (why the folder cannot be used, or null) shows under a heading in the
    /// player's language; the reason itself is the system's own text.
    /// </summary>
    public static void Install(string? startProblem)
    {
        if (startProblem != null)
        {
            Log.Warning($"{NotSavedHeading} {startProblem}");
            void ShowOnce(Scene scene)
            {
                SceneManager.sceneLoaded -= ShowOnce;
                ToastPresenter.Show(UiText.Get(NotSavedHeading, NotSavedHeading) + "\n" + startProblem);
            }
            SceneManager.sceneLoaded += ShowOnce;
        }
        // Once per process however many runs it makes (tests run the game again and again in one).
        Store.WriteFailed -= ShowWriteFailure;
        Store.WriteFailed += ShowWriteFailure;
    }

    private static void ShowWriteFailure(string reason)
    {
        Log.Error($"{WriteFailedToast}: {reason}");
        ToastPresenter.Show(UiText.Get(WriteFailedToast, WriteFailedToast) + "\n" + reason);
    }
}
