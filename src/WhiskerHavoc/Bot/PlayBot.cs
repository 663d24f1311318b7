using Hearth;
using WhiskerHavoc.Content.Levels;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Plays the levels by itself from the saved level on, through the game's own input only: clicks on the
/// menu's Play button and the panels' buttons, skips cutscenes with their skip button, and walks the cat
/// with the axes a player holds, using the scene only to know where things are. It is done once every
/// level up to the last has been played and the cycle is back at the first; it gives up, naming the level
/// and task, when a task takes longer than its frame budget or is of a kind it cannot play.
/// Call <see cref="Tick"/> once before each frame of the game.
/// </summary>
public sealed class PlayBot
{
    public const string GameplayScene = "Chapter 1";
    public const string MenuScene = "MainMenu";
    public const string FinishedLine = "bot: every level played; the cycle is back at level 1";
    public const string GaveUpPrefix = "bot: gave up at ";
    public const string PlayButton = "Play";
    public const string SkipButton = "Skip button";
    public const string VideoRewardButton = "Reward video button";
    public const string PlainRewardButton = "Reward plain button";
    public const string RestartButton = "Restart button";
    public const string ResumeButton = "Resume button";
    public const string DeclineOfferButton = "Decline button";
    /// <summary>The tag the levels' zones answer to: the cat's.</summary>
    public const string PlayerTag = WhiskerHavoc.Content.Cat.CatBuilder.PlayerTag;
    /// <summary>Frames between two searches for scene objects that are not there (yet).</summary>
    public const int SearchInterval = 30;

    private readonly ScriptedInputSource input;
    private readonly BotBody body;
    private readonly BotClicker clicker;
    private readonly BotProgress progress = new();
    private readonly BotTask current = new();
    private readonly ITaskStrategy[] strategies;
    private readonly DoorOpener doors;

    private LevelsManager? levels;
    private UIManager? ui;
    private TimelineManager? timelines;
    private TutorialManager? tutorial;
    private SpecialOffer? offer;
    private GameObject? skipButton;
    private GameObject? cat;
    private int searchCooldown;

    private LevelData.TaskProp? playing;
    private LevelData? playingLevel;
    private ITaskStrategy? strategy;
    private int framesOnTask;
    private int framesAwayFromPlay;
    private int rewardAttempts;
    private int framesWithoutCat;

    public const int DefaultTaskFrameBudget = 60 * 120;

    /// <summary>Frames one task may take, cutscenes and panels included, before the bot gives up.</summary>
    public int taskFrameBudget = DefaultTaskFrameBudget;

    /// <summary>Frames of play the bot waits for a cat (tagged "Player") to appear before it gives up.</summary>
    public int catFrameBudget = 60 * 10;

    /// <summary>Frames the bot waits for the gameplay scene (splash, menu, loading) before it gives up.</summary>
    public int menuFrameBudget = 60 * 60;

    /// <summary>Take the video reward (and the video skip) rather than the plain one; right when rewarded videos succeed at once.</summary>
    public bool preferVideoReward;

    /// <summary>Skip cutscenes with their button; otherwise they are watched to their end.</summary>
    public bool skipCutscenes = true;

    public PlayBot(ScriptedInputSource input, params ITaskStrategy[] strategies)
    {
        this.input = input;
        body = new BotBody(input);
        clicker = new BotClicker(input);
        doors = new DoorOpener(input, clicker);
        this.strategies = strategies.Length > 0 ? strategies : DefaultStrategies(input, clicker);
    }

    /// <summary>Every kind of task the bot knows how to play, tried in this order.</summary>
    public static ITaskStrategy[] DefaultStrategies(ScriptedInputSource input, BotClicker clicker) => new ITaskStrategy[]
    {
        // The pigeons' perches, the cat's bed and the weapons' pickups stand in or by zones the cat walks
        // into, so the strategies that know them come before the walk into a zone.
        new VacuumPigeonStrategy(),
        new SleepInBedStrategy(clicker),
        new WeaponAtGrannyStrategy(clicker),
        new WalkIntoZoneStrategy(input),
        new ThrowToBreakStrategy(input, clicker),
        new SwitchLampStrategy(clicker),
        new ThrowAtGrannyStrategy(input, clicker),
        new PushIntoClothStrategy(input),
        new FetchAndThrowStrategy(input, clicker),
    };

    public BotOutcome outcome { get; private set; }

    /// <summary>The line naming where the bot gave up, or null.</summary>
    public string? failure { get; private set; }

    public int levelsDone => progress.levelsDone;

    /// <summary>What the bot is at, for a report: the level, the task and the way it plays it.</summary>
    public string doing => playing == null || playingLevel == null
        ? "between tasks"
        : $"level {playingLevel.levelNo}, task {playing.name} ({strategy?.GetType().Name ?? "no strategy"}, {framesOnTask} frames)";

    public int exitCode => outcome == BotOutcome.Finished ? 0 : 1;

    /// <summary>Runs once before each game frame: reads the scene and sets the input that frame will read.</summary>
    public void Tick()
    {
        if (outcome != BotOutcome.Playing) return;
        clicker.Tick();
        if (SceneManager.GetActiveScene().name != GameplayScene)
        {
            AwayFromPlay();
            return;
        }
        FindSceneObjects();
        if (!levels.Exists())
        {
            AwayFromPlay();
            return;
        }
        framesAwayFromPlay = 0;
        body.Bind(cat.Exists() ? cat!.transform : null);
        body.Observe();

        progress.Tick(levels!);
        if (progress.lastLevelDone && BackAtFirstLevel())
        {
            Finish();
            return;
        }
        TrackTask();
        if (outcome != BotOutcome.Playing) return;
        if (HandlePanels() || HandleCutscene() || HandleTutorial()) return;
        PlayTask();
    }

    // ---- outside the gameplay scene ----

    private void AwayFromPlay()
    {
        body.Bind(null);
        body.Stop();
        if (SceneManager.GetActiveScene().name == MenuScene) clicker.Tap(GameObject.Find(PlayButton));
        if (++framesAwayFromPlay > menuFrameBudget)
            GiveUp($"{GaveUpPrefix}the menu: the game never reached {GameplayScene}");
    }

    private void FindSceneObjects()
    {
        bool missing = !levels.Exists() || !ui.Exists() || !timelines.Exists() || !cat.Exists() || !skipButton.Exists() || !tutorial.Exists() || !offer.Exists();
        if (!missing || --searchCooldown > 0) return;
        searchCooldown = SearchInterval;
        if (!levels.Exists()) levels = EngineObject.FindObjectOfType<LevelsManager>();
        if (!ui.Exists()) ui = EngineObject.FindObjectOfType<UIManager>();
        if (!timelines.Exists()) timelines = EngineObject.FindObjectOfType<TimelineManager>();
        if (!tutorial.Exists()) tutorial = EngineObject.FindObjectOfType<TutorialManager>();
        if (!offer.Exists()) offer = EngineObject.FindObjectOfType<SpecialOffer>();
        if (!cat.Exists()) cat = GameObject.FindWithTag(PlayerTag);
        if (!skipButton.Exists()) skipButton = GameObject.Find(SkipButton);
    }

    private bool BackAtFirstLevel()
    {
        var l = levels!;
        if (l.currentLevel != 0 || Shown(ui.Exists() ? ui!.completePanel : null)) return false;
        int last = l.levelObjects.Count - 1;
        bool lastHidden = last <= 0 || !l.levelObjects[last].Exists() || !l.levelObjects[last]!.activeSelf;
        return BotProgress.LevelIsUp(l) && lastHidden;
    }

    // ---- the task at hand ----

    private void TrackTask()
    {
        var level = levels!.currentLevelData;
        var slot = level != null && BotProgress.LevelIsUp(levels) ? FirstOpenTask(level) : null;
        if (!ReferenceEquals(slot, playing) || !ReferenceEquals(level, playingLevel))
        {
            playing = slot;
            playingLevel = level;
            strategy = null;
            framesOnTask = 0;
            if (slot != null) Begin(level!, slot);
            return;
        }
        if (++framesOnTask <= taskFrameBudget) return;
        if (slot != null) GiveUp($"{GaveUpPrefix}level {level!.levelNo}, task {slot.name}: not done within {taskFrameBudget} frames");
        // Between two levels: the reward panel, the end cutscene or the next level's set-up never finished.
        else GiveUp($"{GaveUpPrefix}level {LevelName(level)}, after its last task: the next level did not start within {taskFrameBudget} frames");
    }

    private string LevelName(LevelData? level) => level != null ? level.levelNo.ToString() : (levels!.currentLevel + 1).ToString();

    private void Begin(LevelData level, LevelData.TaskProp slot)
    {
        int index = levels!.currentLevel;
        var root = index >= 0 && index < levels.levelObjects.Count ? levels.levelObjects[index] : null;
        current.Set(level, slot, root.Exists() ? root!.transform : null);
        if (slot.task == null)
        {
            GiveUp($"{GaveUpPrefix}level {level.levelNo}, task {slot.name}: the slot has no task");
            return;
        }
        for (int i = 0; i < strategies.Length; i++)
        {
            if (!strategies[i].TryBegin(current)) continue;
            strategy = strategies[i];
            return;
        }
        GiveUp($"{GaveUpPrefix}level {level.levelNo}, task {slot.name}: no way known to play it");
    }

    private void PlayTask()
    {
        if (strategy == null || playing == null)
        {
            body.Stop();
            return;
        }
        if (!cat.Exists() || !cat!.activeInHierarchy)
        {
            // Between a catch and the respawn the cat may be away for a moment; a scene without one cannot be played.
            body.Stop();
            if (++framesWithoutCat > catFrameBudget)
                GiveUp($"{GaveUpPrefix}level {current.level.levelNo}, task {playing.name}: no cat tagged {PlayerTag} to play with");
            return;
        }
        framesWithoutCat = 0;
        // The prank that finishes the level is done and counts in a moment: nothing more to do but watch it.
        if (levels!.GetComponent<LevelTaskWiring>() is { } wiring && wiring.IsCountingLate(playing.task!))
        {
            body.Stop();
            return;
        }
        // A shut door in the way comes first; the task goes on once it is open.
        if (doors.Tick(body, ui.Exists() ? ui : null)) return;
        var trouble = strategy.Tick(current, body);
        if (trouble != null) GiveUp($"{GaveUpPrefix}level {current.level.levelNo}, task {playing.name}: {trouble}");
    }

    private static LevelData.TaskProp? FirstOpenTask(LevelData level)
    {
        for (int i = 0; i < level.tasks.Count; i++)
        {
            var slot = level.tasks[i];
            if (slot.task != null && !slot.task.complete) return slot;
        }
        return null;
    }

    // ---- panels and cutscenes ----

    /// <summary>The level-complete, fail, offer and pause panels: take the reward, try again, decline, play on. True while one shows.</summary>
    private bool HandlePanels()
    {
        if (!ui.Exists()) return false;
        var u = ui!;
        if (Shown(u.completePanel))
        {
            body.Stop();
            bool video = preferVideoReward && rewardAttempts < 2 && BotClicker.IsTappable(Child(u.completePanel, VideoRewardButton));
            if (clicker.Tap(Child(u.completePanel, video ? VideoRewardButton : PlainRewardButton))) rewardAttempts++;
            return true;
        }
        rewardAttempts = 0;
        if (Shown(u.failPanel))
        {
            body.Stop();
            clicker.Tap(Child(u.failPanel, RestartButton));
            return true;
        }
        // The weapon offer that pops up now and then holds the game still until it is answered: no, thanks.
        if (offer.Exists() && offer!.isOfferOpen)
        {
            body.Stop();
            clicker.Tap(Child(offer.offerPanel, DeclineOfferButton));
            return true;
        }
        if (Shown(u.pausePanel))
        {
            body.Stop();
            clicker.Tap(Child(u.pausePanel, ResumeButton));
            return true;
        }
        return false;
    }

    private bool HandleCutscene()
    {
        if (!timelines.Exists()) return false;
        var t = timelines!;
        if (!t.isPlaying && !Shown(t.timelineCanvas)) return false;
        body.Stop();
        // A skip button that something else covers would only pass the tap to what lies over it: then the cutscene is watched.
        if (skipCutscenes && BotClicker.IsTappable(skipButton) && !BotClicker.IsCovered(skipButton!)) clicker.Tap(skipButton);
        return true;
    }

    /// <summary>A tutorial card on screen: read, and its button pressed. True while one shows.</summary>
    private bool HandleTutorial()
    {
        if (!tutorial.Exists() || !tutorial!.gameObject.activeInHierarchy) return false;
        var button = SceneSearch.FindShownButton(tutorial.transform);
        if (button == null) return false;
        body.Stop();
        clicker.Tap(button.gameObject);
        return true;
    }

    private static bool Shown(GameObject? panel) => panel.Exists() && panel!.activeInHierarchy;

    private static GameObject? Child(GameObject? panel, string name) => panel.Exists() ? SceneSearch.FindByName(panel!.transform, name) : null;

    // ---- the end of the run ----

    private void Finish()
    {
        outcome = BotOutcome.Finished;
        input.ReleaseAll();
        Log.Info(FinishedLine);
    }

    private void GiveUp(string line)
    {
        failure = line;
        outcome = BotOutcome.GaveUp;
        input.ReleaseAll();
        Log.Error(line);
    }
}
