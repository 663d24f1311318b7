using System.Collections;
using Hearth;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// The app-level manager: the two currencies through the progress record, the flag that the last level
/// has just been completed, and scene loads behind the full-screen loading canvas with its fill bar.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    /// <summary>Set when the level cycle has just wrapped; read and cleared by the level-complete panel.</summary>
    public bool isGameCompleted;
    public string gameplayScene = "Chapter 1";
    public string mainMenuScene = "MainMenu";
    /// <summary>Seconds of loading-bar fill when Play is pressed in the main menu.</summary>
    public int loadingDely;
    /// <summary>The loading canvas's fill bar; it fills from wherever it stands to 1.</summary>
    public Image? loadingFill;
    /// <summary>The full-screen loading canvas, shown while a scene loads.</summary>
    public GameObject? loadingCanvas;

    /// <summary>The extra pause between a full bar and the start of the load.</summary>
    public const float LoadStartPause = 0.1f;

    /// <summary>Runs when the component is created: the singleton's creation step, then a reload of the progress record.</summary>
    protected override void Awake()
    {
        base.Awake();
        SaveSystem.LoadProgress();
    }

    /// <summary>The stored fish balance; the record is reloaded first, so unsaved changes do not count.</summary>
    public int GetFishes()
    {
        SaveSystem.LoadProgress();
        return SaveData.Instance.Fishs;
    }

    public void SetFishes(int value)
    {
        SaveData.Instance.Fishs = value;
        SaveSystem.SaveProgress();
    }

    /// <summary>The stored key balance, reloaded first like <see cref="GetFishes"/>.</summary>
    public int GetKeys()
    {
        SaveSystem.LoadProgress();
        return SaveData.Instance.Keys;
    }

    public void SetKeys(int value)
    {
        SaveData.Instance.Keys = value;
        SaveSystem.SaveProgress();
    }

    public static int GetLevelNoForEvent() => SaveData.Instance.levelNoForEvent;

    /// <summary>Starts the loading routine on the game manager.</summary>
    public void LoadScene(string name, float delay) => StartRoutine(LoadSceneAsync(name, delay));

    /// <summary>
    /// The loading routine: names the "LoadScene" moment, shows the loading canvas, fills the bar over
    /// <paramref name="delay"/> seconds (scaled), waits that long and a tenth more, then loads
    /// <paramref name="name"/> asynchronously and hides the canvas once the load is done. It ends with the
    /// manager's object, normally when the old scene goes.
    /// </summary>
    public IEnumerator LoadSceneAsync(string name, float delay)
    {
        OpenAD.Instance.YSAD("LoadScene");
        if (loadingCanvas.Exists()) loadingCanvas!.SetActive(true);
        else Log.Warning($"GameManager: no loading canvas; loading {name} without one");
        if (!float.IsFinite(delay) || delay < 0f)
        {
            Log.Warning($"GameManager: loading delay {delay} is not valid, using 0");
            delay = 0f;
        }
        if (loadingFill.Exists()) FillLoadingBar(loadingFill!, delay);
        else Log.Warning("GameManager: no loading fill bar");
        if (delay > 0f) yield return new WaitForSeconds(delay);
        yield return new WaitForSeconds(LoadStartPause);
        var operation = SceneManager.LoadSceneAsync(name);
        while (!operation.isDone) yield return null;
        if (loadingCanvas.Exists()) loadingCanvas!.SetActive(false);
    }

    private static void FillLoadingBar(Image fill, float seconds)
    {
        // A zero-length tween would still wait for the tween phase; with no delay the bar is full at once.
        if (seconds <= 0f)
        {
            fill.fillAmount = 1f;
            return;
        }
        Tween.To(() => fill.fillAmount, v => fill.fillAmount = v, 1f, seconds).SetEase(Ease.Linear).SetTarget(fill);
    }
}
