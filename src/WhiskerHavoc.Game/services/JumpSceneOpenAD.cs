using Hearth;

/// <summary>
/// On a UI panel: each time the panel is shown it names the panel's moments to the host, in a fixed order.
/// With <see cref="isOpen"/> set the first showing is skipped (for the game screen, <see cref="indexMax"/> + 1 showings).
/// </summary>
public class JumpSceneOpenAD : Behaviour
{
    public bool isOpen;
    public bool scene;
    public bool paus;
    public bool homePage;
    public bool gameUI;
    public bool set;
    public bool playerDeath;
    public bool quit;
    public bool chapter;
    public bool win;
    public bool lose;
    public bool difficultySelect;
    public bool shop;
    public int index;
    public int indexMax;

    /// <summary>Runs every time the panel is shown (after Awake on the first showing).</summary>
    protected override void OnEnable()
    {
        if (scene) Handle("OpenPlayScene", isGameUI: false);
        if (shop) Handle("OpenShop", isGameUI: false);
        if (paus) Handle("OpenPaus", isGameUI: false);
        if (homePage) Handle("HomePage", isGameUI: false);
        if (gameUI) Handle("OpenGameUI", isGameUI: true);
        if (playerDeath) Handle("PlayerDeath", isGameUI: false);
        if (set) Handle("OpenSet", isGameUI: false);
        if (quit) Handle("OpenQuit", isGameUI: false);
        if (chapter) Handle("OpenChapter", isGameUI: false);
        if (win) Handle("OpenWin", isGameUI: false);
        if (lose) Handle("OpenLose", isGameUI: false);
        if (difficultySelect) Handle("OpenDifficultySelect", isGameUI: false);
    }

    private void Handle(string actionName, bool isGameUI)
    {
        if (!isOpen)
        {
            OpenAD.Instance.YSAD(actionName, false);
            return;
        }
        if (!isGameUI)
        {
            isOpen = false;
            return;
        }
        index++;
        if (index > indexMax) isOpen = false;
    }

    // Hooks kept for scene wiring; the requests are made when the panel is shown.
    public void OpenPlayScene() { }
    public void PlayerDeath() { }
    public void OpenPaus() { }
    public void HomePage() { }
    public void OpenGameUI() { }
    public void OpenSet() { }
    public void OpenQuit() { }
    public void OpenChapter() { }
    public void OpenWin() { }
    public void OpenLose() { }
    public void OpenDifficultySelect() { }
}
