using Hearth;

/// <summary>The quest line: task text with its count, XP, and the completion background, title and tick.</summary>
public class QuestUI : Behaviour
{
    public Text? discriptionTxt;
    public Text? xpTxt;
    public Dorrin.Task? currentTask;
    public Image? completeBG;
    public GameObject? completeTitle;
    public GameObject? completeTick;
}
