using System.Collections;
using System.Text;
using Hearth;
using Vantor.Audio;
using Vantor.FadeSystem;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// Plays the scene's cutscenes by <see cref="TimelineType"/> and keeps the callback of the one played last.
/// Gameplay code only asks for a type; the cutscene itself steps its dialogue through
/// <see cref="UpdateDialogue"/> and reports its end through <see cref="OnComplete"/>, also when skipped
/// (its end marker is retroactive, so the skip's jump to the end fires it).
/// </summary>
public class TimelineManager : Singleton<TimelineManager>
{
    public const string SkipPlacement = "WatchVideoOnSkipTimeline";

    /// <summary>One cutscene of the scene: its lines, its type and the director that plays it.</summary>
    [Serializable]
    public class TimelineProp
    {
        public string[] dialogues = Array.Empty<string>();
        public TimelineType timelineType;
        public CutsceneDirector? cutsceneDirector;

        /// <summary>Starts the director alone, without the manager's bookkeeping (a hook for scene wiring).</summary>
        public void Play()
        {
            if (cutsceneDirector.Exists()) cutsceneDirector!.Play();
            else Log.Warning($"Cutscene {timelineType} has no director to play");
        }
    }

    public int currentDialogueIndex;
    public bool isPlaying;
    public GameObject? timelineCanvas;
    public Button? skipButton;
    public GameObject? skipAdIcon;
    public readonly SceneEvent onPlay = new();
    public readonly SceneEvent onStop = new();
    /// <summary>Raised when a cutscene starts and again when it reports its end.</summary>
    public readonly SceneEvent onComplete = new();
    public List<TimelineProp> timelineProps = new();
    public TimelineProp? currentTL;
    public DialogueManager? dialogueManager;
    private Action? onDone;

    /// <summary>
    /// Runs when the component is created. Deliberately not the singleton's creation step: this manager never
    /// registers itself and is found by the scene search of <c>Instance</c> on first read.
    /// </summary>
    protected override void Awake()
    {
        var all = new StringBuilder();
        foreach (var prop in timelineProps)
            foreach (var line in prop.dialogues)
                all.Append(line).Append('\n');
        Log.Info(all.ToString());
    }

    /// <summary>Plays the first entry of that type; a type without an entry plays nothing and drops the callback.</summary>
    public void PlayTimeline(TimelineType timelineType, Action? onDone)
    {
        CanShowAdOnSkip();
        TimelineProp? found = null;
        for (int i = 0; i < timelineProps.Count; i++)
        {
            if (timelineProps[i].timelineType == timelineType) { found = timelineProps[i]; break; }
        }
        if (found == null) return;
        currentTL = found;
        Play(onDone);
    }

    /// <summary>
    /// Plays a director the scene hands over, with the lines and type of the current cutscene. The director
    /// goes into a copy of the current entry: writing it into the listed entry would leave that type playing
    /// the handed director from then on.
    /// </summary>
    public void PlayTimeline(CutsceneDirector? cutsceneDirector, Action? onDone)
    {
        if (!cutsceneDirector.Exists()) return;
        currentTL = new TimelineProp
        {
            dialogues = currentTL?.dialogues ?? Array.Empty<string>(),
            timelineType = currentTL?.timelineType ?? TimelineType.none,
            cutsceneDirector = cutsceneDirector,
        };
        Play(onDone);
    }

    private void Play(Action? onDone)
    {
        currentDialogueIndex = 0;
        var director = currentTL!.cutsceneDirector;
        if (director.Exists())
        {
            director!.played.AddListener(OnPlay);
            director.paused.AddListener(OnPause);
            director.stopped.AddListener(OnStop);
        }
        this.onDone = onDone;
        onComplete.Invoke();
        if (director.Exists()) director!.Play();
        else Log.Warning($"Cutscene {currentTL.timelineType} has no director; only its end call can finish it");
    }

    /// <summary>Called by the cutscene at each moment a line is to appear; past the last line it does nothing.</summary>
    public void UpdateDialogue()
    {
        if (currentTL == null || currentDialogueIndex >= currentTL.dialogues.Length) return;
        var line = currentTL.dialogues[currentDialogueIndex];
        currentDialogueIndex++;
        if (dialogueManager.Exists()) dialogueManager!.SetDialogue(line);
    }

    /// <summary>Called by the cutscene when it ends (played through or skipped); the stored callback stays for a repeat.</summary>
    public void OnComplete()
    {
        onComplete.Invoke();
        onDone?.Invoke();
    }

    /// <summary>Scene hook: stops the cutscene played last.</summary>
    public void StopTimeLine()
    {
        if (currentTL != null && currentTL.cutsceneDirector.Exists()) currentTL.cutsceneDirector!.Stop();
    }

    /// <summary>The skip button: free until a level has been completed, afterwards only after a rewarded video.</summary>
    public void SkipTimelineClick()
    {
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(SFX.Click);
        if (!CanShowAdOnSkip())
        {
            OnSkipTimeline();
            return;
        }
        OpenAD.Instance.ADVideo(SkipPlacement, OnSkipTimeline);
    }

    /// <summary>The skip itself, also the rewarded placement's success handler.</summary>
    public void OnSkipTimeline()
    {
        if (currentTL == null) return;
        StartRoutine(SkipTimeline());
    }

    public void OnPlay(CutsceneDirector director) => onPlay.Invoke();

    public void OnPause(CutsceneDirector director) { }

    public void OnStop(CutsceneDirector director) => onStop.Invoke();

    /// <summary>Shows the skip button's video badge once a level has been completed; skipping is free before that.</summary>
    private bool CanShowAdOnSkip()
    {
        bool showAd = SaveData.Instance.levelNoForEvent != 0;
        if (skipAdIcon.Exists()) skipAdIcon!.SetActive(showAd);
        return showAd;
    }

    // Behind a fade the cutscene jumps to its end, which fires its retroactive end marker. The pause
    // counts real time so a skip also ends with the game paused.
    private IEnumerator SkipTimeline()
    {
        var fader = ScreenFader.Instance;
        if (fader.Exists())
        {
            var fadeOut = fader!.FadeOut();
            if (fadeOut != null) yield return fadeOut;
        }
        // A cutscene that ended during the fade stays at its start: a stopped director keeps a set
        // time and would begin its next play at the end.
        var director = currentTL?.cutsceneDirector;
        if (director.Exists() && director!.state != PlayState.Stopped) director.time = director.duration;
        yield return new WaitForSecondsRealtime(1f);
        fader = ScreenFader.Instance;
        if (fader.Exists())
        {
            var fadeIn = fader!.FadeIn();
            if (fadeIn != null) yield return fadeIn;
        }
    }
}
