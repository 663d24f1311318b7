using Hearth;
using WhiskerHavoc.Content.Tutorial;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// The line low on the gameplay screen that says how to do the current task: which key and which
/// on-screen button ("Look at the ball and press E or the Grab button"). Each task's line is the text
/// table's "howto." entry named like the task, with its keys filled in by <see cref="ControlKeys"/>.
/// After a watched hint it says for a few seconds to follow the throbbing marker instead.
/// </summary>
public sealed class TaskHowToLine : Behaviour, ILanguageAware
{
    public const string KeyPrefix = "howto.";
    public const string HintKey = "howto.hint";
    public const float HintSeconds = MarkerPulse.DefaultSeconds + 1f;

    /// <summary>The plate shown while there is something to say.</summary>
    public GameObject? plate;
    public Text? label;
    /// <summary>Where the current task comes from; the scene's levels manager when unset.</summary>
    public LevelsManager? levels;

    private Dorrin.Task? shownTask;
    private float hintLeft;
    private int shownBindings = -1;
    private bool shownPad;
    private readonly HashSet<string> reportedMissing = new();

    /// <summary>The text shown now, or null while the line is hidden.</summary>
    public string? Shown => plate.Exists() && plate!.activeSelf && label.Exists() ? label!.text : null;

    /// <summary>The how-to of a task from the table, keys filled in; null when the table has none.</summary>
    public static string? HowTo(Dorrin.Task task)
    {
        var text = UiText.Get(KeyPrefix + task.name, null);
        return string.IsNullOrEmpty(text) ? null : ControlKeys.Fill(text);
    }

    /// <summary>Scene hook of a watched hint: the line points at the markers for a few seconds.</summary>
    public void ShowHint()
    {
        hintLeft = HintSeconds;
        Show(HintText());
    }

    private static string HintText() => ControlKeys.Fill(UiText.Get(HintKey, "Follow the flashing marker: at the screen edge, its arrow points the way."));

    protected override void Awake() => LanguageSettings.Listen(this);

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    /// <summary>Says the same again in the new language at once: the hint's line, or the task's.</summary>
    public void OnLanguageChanged()
    {
        if (hintLeft > 0f) Show(HintText());
        else
        {
            shownTask = CurrentTask();
            Show(shownTask != null ? HowTo(shownTask) : null);
        }
    }

    // Runs every frame among the Updates: follows the current task, and ends the hint's turn.
    protected override void Update()
    {
        if (hintLeft > 0f)
        {
            hintLeft -= Time.deltaTime;
            if (hintLeft > 0f) return;
            shownTask = null;
        }
        var task = CurrentTask();
        // A rebound key, or the gamepad taken up or put down, rewrites the line too.
        if (ReferenceEquals(task, shownTask) && shownBindings == InputBindings.revision && shownPad == Input.lastUsedGamepad) return;
        shownTask = task;
        shownBindings = InputBindings.revision;
        shownPad = Input.lastUsedGamepad;
        var text = task != null ? HowTo(task) : null;
        if (task != null && text == null && reportedMissing.Add(task.name))
            Log.Warning($"TaskHowToLine: the text table has no {KeyPrefix}{task.name}; the task shows no how-to");
        Show(text);
    }

    private Dorrin.Task? CurrentTask()
    {
        if (!levels.Exists()) levels = LevelsManager.Existing;
        var slot = levels.Exists() ? levels!.currentLevelData?.currentTask : null;
        var task = slot?.task;
        return task != null && !task.complete ? task : null;
    }

    private void Show(string? text)
    {
        if (label.Exists()) label!.text = text ?? "";
        if (plate.Exists()) plate!.SetActive(!string.IsNullOrEmpty(text));
    }
}
