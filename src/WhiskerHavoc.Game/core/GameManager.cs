using Hearth;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// The app-level manager: the two currencies through the progress record and the flag that the last level
/// has just been completed. Scene flow (the loading canvas and its routine) joins it with the start-up flow.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    /// <summary>Set when the level cycle has just wrapped; read and cleared by the level-complete panel.</summary>
    public bool isGameCompleted;
    public string gameplayScene = "Chapter 1";
    public string mainMenuScene = "MainMenu";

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
}
