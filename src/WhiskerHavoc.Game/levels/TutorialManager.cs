using Hearth;
using Vantor.SaveData;

/// <summary>
/// Walks a first-time player through the controls whenever a cutscene starts or ends: the cat turns toward
/// a chosen spot, then the tutorial's hands and arrows replace parts of the normal screen. The steps
/// themselves are scene objects that call <see cref="EndButtonsTutorial"/> and <see cref="EndTutorial"/>;
/// this only starts the sequence, switches the two groups of objects and keeps the persistent flag.
/// </summary>
public class TutorialManager : Behaviour
{
    public const float RotateDelay = 1f;
    public const float PanelDelay = 2f;

    /// <summary>Held for scene wiring (the input the tutorial's steps watch); no operation here uses it.</summary>
    public InputManager? inputManager;
    public List<GameObject?> tutorialEnabledObjects = new();
    public List<GameObject?> tutorialDisabledObjects = new();
    public GameObject? playerLookAt;
    public readonly SceneEvent onTutorialStart = new();
    public readonly SceneEvent onButtonsTutorialEnd = new();
    public readonly SceneEvent onTutorialEnd = new();

    // Runs each time the component is enabled, after Awake: every start and end of a cutscene may start
    // the tutorial. The listener stays for good; once the tutorial is done it only switches this off.
    protected override void OnEnable()
    {
        TimelineManager.Instance.onComplete.AddListener(StartIfCan);
    }

    /// <summary>Scene hook: turns the cat toward <see cref="playerLookAt"/>.</summary>
    public void RotatePlayer()
    {
        if (!playerLookAt.Exists())
        {
            Log.Warning("Tutorial: no spot to look at; the cat is not turned");
            return;
        }
        PlayerController.Instance.LookAt(playerLookAt!.transform);
    }

    /// <summary>Scene hook: the tutorial's objects on, the others off.</summary>
    public void ActiveTutorialPanel() => SetTutorialObjectsActive(true);

    /// <summary>The controls part is over: the normal screen comes back; the flag stays, so the next cutscene shows it again.</summary>
    public void EndButtonsTutorial()
    {
        onButtonsTutorialEnd.Invoke();
        SetTutorialObjectsActive(false);
    }

    /// <summary>The whole tutorial is over: it is never shown again, also after a restart.</summary>
    public void EndTutorial()
    {
        onTutorialEnd.Invoke();
        SaveData.Instance.GameTutorial = false;
        SaveSystem.SaveProgress();
    }

    private void StartIfCan()
    {
        if (SaveData.Instance.GameTutorial) StartTutorial();
        else enabled = false;
    }

    private void StartTutorial()
    {
        onTutorialStart.Invoke();
        Invoke(nameof(RotatePlayer), RotateDelay);
        Invoke(nameof(ActiveTutorialPanel), PanelDelay);
    }

    private void SetTutorialObjectsActive(bool isActive)
    {
        for (int i = 0; i < tutorialEnabledObjects.Count; i++)
            if (tutorialEnabledObjects[i].Exists()) tutorialEnabledObjects[i]!.SetActive(isActive);
        for (int i = 0; i < tutorialDisabledObjects.Count; i++)
            if (tutorialDisabledObjects[i].Exists()) tutorialDisabledObjects[i]!.SetActive(!isActive);
    }
}
