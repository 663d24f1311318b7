using System.Text;
using Hearth;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// Plays the scene's cutscenes by <see cref="TimelineType"/> and keeps the callback of the one played last.
/// Gameplay code only asks for a type; the cutscene itself reports its end through <see cref="OnComplete"/>.
/// This holds the lookup, the callback and the dialogue index; the directors, the dialogue box and the
/// skip come with the cutscene player.
/// </summary>
public class TimelineManager : Singleton<TimelineManager>
{
    /// <summary>One cutscene of the scene.</summary>
    [Serializable]
    public class TimelineProp
    {
        public string[] dialogues = Array.Empty<string>();
        public TimelineType timelineType;
    }

    public int currentDialogueIndex;
    public bool isPlaying;
    public GameObject? timelineCanvas;
    public GameObject? skipAdIcon;
    public readonly SceneEvent onPlay = new();
    public readonly SceneEvent onStop = new();
    /// <summary>Raised when a cutscene starts and again when it reports its end.</summary>
    public readonly SceneEvent onComplete = new();
    public List<TimelineProp> timelineProps = new();
    public TimelineProp? currentTL;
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

    private void Play(Action? onDone)
    {
        currentDialogueIndex = 0;
        this.onDone = onDone;
        onComplete.Invoke();
    }

    /// <summary>Called by the cutscene when it ends (played through or skipped); the stored callback stays for a repeat.</summary>
    public void OnComplete()
    {
        onComplete.Invoke();
        onDone?.Invoke();
    }

    /// <summary>Shows the skip button's video badge once a level has been completed; skipping is free before that.</summary>
    private bool CanShowAdOnSkip()
    {
        bool showAd = SaveData.Instance.levelNoForEvent != 0;
        if (skipAdIcon.Exists()) skipAdIcon!.SetActive(showAd);
        return showAd;
    }
}
