using System.Collections;
using System.Numerics;
using Hearth;

/// <summary>
/// The quest line: the shown task's text with its count and its XP, redrawn on every counted execution,
/// and a completion tick (background fill, title and tick popping in) that is cleared when the next task
/// takes the line.
/// </summary>
public class QuestUI : Behaviour, ILanguageAware
{
    public const float FadeSeconds = 0.1f;
    public const float CompleteSeconds = 0.8f;

    public Text? discriptionTxt;
    public Text? xpTxt;
    public Dorrin.Task? currentTask;
    public Image? completeBG;
    public GameObject? completeTitle;
    public GameObject? completeTick;

    // Kept after they finish so each can be played back to its start when the next task is shown.
    private Tween? xpFade, discriptionFade, backgroundFill, titleScale, tickScale;
    private Action? redraw;
    private Action<int>? completed;

    protected override void Awake() => LanguageSettings.Listen(this);

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    public void OnLanguageChanged() => UpdateUI();

    /// <summary>Detaches the line from the task it shows at once, and shows <paramref name="task"/> after <paramref name="delay"/> seconds of play time.</summary>
    public void UpdateTask(Dorrin.Task? task, float delay)
    {
        if (currentTask != null) UnSubscribeEvents(currentTask);
        if (task == null) return;
        // On the shared runner, so the delay runs even while this line is hidden.
        var runner = RoutineRunner.Instance;
        if (runner != null) runner.StartCor(UpdateTaskDelay(task, delay));
        else
        {
            Log.Warning("QuestUI: no routine runner in the scene; the task is shown from the quest line itself");
            if (gameObject.activeInHierarchy) StartRoutine(UpdateTaskDelay(task, delay));
            else SetupTask(task);
        }
    }

    /// <summary>Timed routine: waits the delay in scaled time, clears the completion tick, then shows the task.</summary>
    public IEnumerator UpdateTaskDelay(Dorrin.Task _task, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayCompleteAnimation(false);
        SetupTask(_task);
    }

    public void SetupTask(Dorrin.Task _task)
    {
        gameObject.SetActive(true);
        currentTask = _task;
        SubscribeEvents(_task);
        UpdateUI();
    }

    public void SubscribeEvents(Dorrin.Task task)
    {
        redraw ??= UpdateUI;
        completed ??= OnQuestComplete;
        task.OnExecute.AddListener(redraw);
        task.OnComplete.AddListener(completed);
    }

    public void UnSubscribeEvents(Dorrin.Task task)
    {
        if (redraw != null) task.OnExecute.RemoveListener(redraw);
        if (completed != null) task.OnComplete.RemoveListener(completed);
    }

    /// <summary>Redraws the XP and the task text with its count.</summary>
    public void UpdateUI()
    {
        if (currentTask == null) return;
        if (xpTxt.Exists()) xpTxt!.text = UiText.Format("format.xp", "{0}经验", currentTask.xp);
        if (discriptionTxt.Exists())
            discriptionTxt!.text = string.Format("{0} ({1}/{2})", UiText.Get(currentTask.discription, currentTask.discription), currentTask.taskCounts, currentTask.countsForCompletion);
    }

    public void OnQuestComplete(int xp) => PlayCompleteAnimation(true);

    private void PlayCompleteAnimation(bool forward)
    {
        if (!forward)
        {
            // The tick goes at once: shrinking it back over the next task's text drew "Task complete!" across it.
            // Only the texts fade back in.
            if (xpFade == null && discriptionFade == null && backgroundFill == null && titleScale == null && tickScale == null) return;
            KillAnimation();
            xpFade = discriptionFade = backgroundFill = titleScale = tickScale = null;
            if (completeBG.Exists()) completeBG!.fillAmount = 0f;
            if (completeTitle.Exists()) completeTitle!.transform.localScale = Vector3.Zero;
            if (completeTick.Exists()) completeTick!.transform.localScale = Vector3.Zero;
            if (xpTxt.Exists()) xpTxt!.FadeTo(1f, FadeSeconds);
            if (discriptionTxt.Exists()) discriptionTxt!.FadeTo(1f, FadeSeconds);
            return;
        }

        KillAnimation();
        if (xpTxt.Exists()) xpFade = xpTxt!.FadeTo(0f, FadeSeconds).SetAutoKill(false);
        if (discriptionTxt.Exists()) discriptionFade = discriptionTxt!.FadeTo(0f, FadeSeconds).SetAutoKill(false);
        if (completeBG.Exists())
        {
            completeBG!.fillAmount = 0f;
            backgroundFill = completeBG.FillAmountTo(1f, CompleteSeconds).SetAutoKill(false);
        }
        if (completeTitle.Exists())
        {
            completeTitle!.transform.localScale = Vector3.Zero;
            titleScale = completeTitle.transform.ScaleTo(1f, CompleteSeconds).SetEase(Ease.OutBack).SetAutoKill(false);
        }
        if (completeTick.Exists())
        {
            completeTick!.transform.localScale = Vector3.Zero;
            tickScale = completeTick.transform.ScaleTo(1f, CompleteSeconds).SetEase(Ease.OutQuad).SetAutoKill(false);
        }
    }

    // A second completion before the first tick finished starts the tick afresh rather than stacking tweens on the same targets.
    private void KillAnimation()
    {
        xpFade?.Kill();
        discriptionFade?.Kill();
        backgroundFill?.Kill();
        titleScale?.Kill();
        tickScale?.Kill();
    }
}
