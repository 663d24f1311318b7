using Hearth;
using Vantor.Audio;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// The gameplay screen: the level bar, the new-objective banner, the context buttons that follow what the
/// cat looks at, the hint button, and the pause, settings, shop, level-complete and level-failed panels.
/// The level reward is paid here: a small fish reward, or three times as much after a rewarded video.
/// </summary>
public class UIManager : Singleton<UIManager>, ILanguageAware
{
    public const int PlainReward = 2;
    public const int VideoReward = 6;
    public const float LevelBarSeconds = 0.2f;
    public const float HomeLoadingSeconds = 3f;
    public const string RewardPlacement = "WatchVideoReward2XSuccess";
    public const string HintPlacement = "WatchVideoOnHintSuccess";

    public CurrencyCollectionAnimation? currencyCollectionAnimation;
    public GameObject? newObjectivePanel;
    public GameObject? gamePlay;
    public GameObject? completePanel;
    public GameObject? failPanel;
    public GameObject? pausePanel;
    public GameObject? settingPanel;
    public GameObject? shopPanel;
    public Text? levelNoTxt;
    public Text? newObjectiveTxt;
    public Image? levelFillImg;
    public GameObject? grabButton;
    public GameObject? hintButton;
    /// <summary>Raised once a watched hint has put the markers up, for the screen to say where to look.</summary>
    public readonly SceneEvent onHintShown = new();
    public Button? doorButton, lampButton, tearButton, sleepButton, grabSpecialItem;

    // Set while a completed level's reward is still to be taken; one level pays one reward.
    private bool rewardPending;
    private Action? rewardSuccess;
    private Action? hintSuccess;
    // What the level label and the banner show, kept to redraw them in another language.
    private int shownLevel = -1;
    private string? shownObjective;

    protected override void Awake()
    {
        base.Awake();
        LanguageSettings.Listen(this);
    }

    protected override void OnDestroy()
    {
        LanguageSettings.Forget(this);
        base.OnDestroy();
    }

    public void OnLanguageChanged()
    {
        if (shownLevel >= 0 && levelNoTxt.Exists()) levelNoTxt!.text = UiText.Format("format.level_number", "关卡 {0}", shownLevel + 1);
        if (shownObjective != null && newObjectiveTxt.Exists()) newObjectiveTxt!.text = UiText.Get(shownObjective, shownObjective);
    }

    /// <summary>Shows level number <paramref name="levelNo"/> + 1 and moves the bar to <paramref name="fillAmount"/>.</summary>
    public void UpdateLevelBar(int levelNo, float fillAmount)
    {
        shownLevel = levelNo;
        if (levelNoTxt.Exists()) levelNoTxt!.text = UiText.Format("format.level_number", "关卡 {0}", levelNo + 1);
        if (!levelFillImg.Exists()) return;
        Tween.Kill(levelFillImg!);
        levelFillImg!.FillAmountTo(fillAmount, LevelBarSeconds);
    }

    /// <summary>The level is complete: the game pauses and the reward choice opens.</summary>
    public void LevelComplete()
    {
        Time.timeScale = 0f;
        rewardPending = true;
        SetShown(completePanel, true);
    }

    /// <summary>The level is failed: the fail panel shows and time keeps running.</summary>
    public void LevelFail() => SetShown(failPanel, true);

    /// <summary>Shows the banner with the new objective; shown again, it plays its entrance again and restarts its own hiding.</summary>
    public void SetNewObjective(string objective)
    {
        if (newObjectivePanel.Exists())
        {
            newObjectivePanel!.SetActive(false);
            newObjectivePanel.SetActive(true);
        }
        // Tasks are written in Chinese; the banner shows them in the player's language, as the quest line does.
        shownObjective = objective;
        if (newObjectiveTxt.Exists()) newObjectiveTxt!.text = UiText.Get(objective, objective);
    }

    // ---- reward choice on the level-complete panel ----

    /// <summary>Button: the plain reward, without a video.</summary>
    public void NoThanks2XClick()
    {
        PlayClick();
        PayReward(PlainReward);
    }

    /// <summary>Button: the larger reward, paid only when the video has been watched; until then the panel stays and the game stays paused.</summary>
    public void Reward2XClick()
    {
        rewardSuccess ??= Reward2XSuccess;
        OpenAD.Instance.ADVideo(RewardPlacement, rewardSuccess);
    }

    /// <summary>Success handler of the reward video.</summary>
    public void Reward2XSuccess() => PayReward(VideoReward);

    private void PayReward(int fish)
    {
        // A second video answer (the button tapped twice) or a late one after declining must not pay again.
        if (!rewardPending)
        {
            Log.Warning($"UIManager: the level's reward was already taken; {fish} fish not paid again");
            return;
        }
        rewardPending = false;
        Time.timeScale = 1f;
        if (currencyCollectionAnimation.Exists()) currencyCollectionAnimation!.CollectCash();
        var game = GameManager.Instance;
        CurrencyManager.Instance.UpdateCurrency(SaveSystem.AddSaturating(game.GetFishes(), fish));
        SetShown(completePanel, false);
        if (!game.isGameCompleted) return;
        // The cycle has wrapped: the gameplay scene starts again from the first level.
        game.isGameCompleted = false;
        game.LoadScene(game.gameplayScene, 0f);
    }

    // ---- hint ----

    /// <summary>Button: a video reveals the markers of the current task.</summary>
    public void HintClick()
    {
        PlayClick();
        hintSuccess ??= OnHintSuccess;
        OpenAD.Instance.ADVideo(HintPlacement, hintSuccess);
    }

    /// <summary>Success handler of the hint video: the markers show and throb, so even markers already up give something new to see.</summary>
    public void OnHintSuccess()
    {
        var coordinator = GamePlayManager.Instance;
        var levels = coordinator.levelsManager.Exists() ? coordinator.levelsManager! : LevelsManager.Instance;
        levels.ShowIndicators(true);
        levels.PulseIndicators();
        onHintShown.Invoke();
    }

    /// <summary>Scene hook: the hint button hides while <paramref name="levelNo"/> is the level number in play.</summary>
    public void HideHintButton(int levelNo) => SetShown(hintButton, levelNo != SaveData.Instance.levelNoForEvent);

    // ---- context buttons, following the interaction detector ----

    public void onCatBedDetected(CatBed? catBed) => SetShown(sleepButton, catBed.Exists());

    /// <summary>The grab button grabs the special item looked at last.</summary>
    public void OnSpecialItemDetected(SpecialItem? specialItem)
    {
        bool present = specialItem.Exists();
        SetShown(grabSpecialItem, present);
        if (!present || !grabSpecialItem.Exists()) return;
        // Reported every frame while the view rests on it: the button is bound again only when it changes.
        if (ReferenceEquals(specialItemBound, specialItem)) return;
        specialItemBound = specialItem;
        grabSpecialItem!.onClick.RemoveAllListeners();
        grabSpecialItem.onClick.AddListener(specialItem!.GrabClick);
    }

    /// <summary>A door shows the door button, a lamp the lamp button (each leaving the other as it was); anything else hides both.</summary>
    public void OnSwitchDetect(ISwitch? iSwitch)
    {
        if (iSwitch is Door door && door.Exists())
        {
            BindSwitch(doorButton, door, ref doorBound);
        }
        else if (iSwitch is LampController lamp && lamp.Exists())
        {
            BindSwitch(lampButton, lamp, ref lampBound);
        }
        else
        {
            SetShown(doorButton, false);
            SetShown(lampButton, false);
        }
    }

    /// <summary>Tearing is wired in the scene; the detector's report needs nothing here.</summary>
    public void OnClothTearDetected(ClothTear? cloth) { }

    // ---- other buttons ----

    public void Pause(bool pause)
    {
        Time.timeScale = pause ? 0f : 1f;
        PlayClick();
        SetShown(pausePanel, pause);
    }

    public void HomeClick()
    {
        Time.timeScale = 1f;
        PlayClick();
        var game = GameManager.Instance;
        game.LoadScene(game.mainMenuScene, HomeLoadingSeconds);
    }

    /// <summary>Reloads the scene at once; the coordinator restores the time scale when it starts again.</summary>
    public void RestartClick()
    {
        PlayClick();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void SettingClick()
    {
        PlayClick();
        SetShown(settingPanel, true);
    }

    public void ShopClick()
    {
        PlayClick();
        SetShown(shopPanel, true);
    }

    public void SleepClick()
    {
        PlayClick();
        var bed = GamePlayManager.Instance.catBed;
        if (bed.Exists()) bed!.Sleep(true);
        else Log.Warning("UIManager: no cat bed in the scene to sleep on");
    }

    // The switch last bound to each context button: the detector reports every frame while the view rests on
    // one, and binding anew each time would make a new handler every frame.
    private ISwitch? doorBound, lampBound;
    private SpecialItem? specialItemBound;

    private static void BindSwitch(Button? button, ISwitch target, ref ISwitch? bound)
    {
        if (!button.Exists()) return;
        button!.gameObject.SetActive(true);
        if (ReferenceEquals(bound, target)) return;
        bound = target;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(target.Toggle);
    }

    private static void PlayClick() => AudioManager.Instance?.PlaySFX(SFX.Click);

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel.Exists()) panel!.SetActive(shown);
    }

    private static void SetShown(Component? element, bool shown)
    {
        if (element.Exists()) element!.gameObject.SetActive(shown);
    }
}
