using Hearth;

/// <summary>Loads a named scene a few seconds after it starts, directly (no loading canvas): the splash screen's way on.</summary>
public class LoadSceneManager : Behaviour
{
    public float delay = 3f;
    public string sceneName = "MainMenu";

    // Runs before the component's first frame: schedules the load after the delay, in scaled time.
    protected override void Start() => Invoke(nameof(LoadScene), delay);

    public void LoadScene() => SceneManager.LoadScene(sceneName);
}
