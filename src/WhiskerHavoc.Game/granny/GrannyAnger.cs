using Hearth;

/// <summary>The on-screen anger bar: fills with every hit on Granny and reports when it is full.</summary>
public class GrannyAnger : Behaviour
{
    public const float FillSeconds = 0.5f;

    public int angerLevel;
    public int angerThresould;
    public Image? fill;
    public SceneEvent onGrannyAnger = new();

    /// <summary>Runs each time the bar is enabled, after Awake: it starts empty.</summary>
    protected override void OnEnable()
    {
        angerLevel = 0;
        if (fill == null) return;
        Tween.Kill(fill);
        fill.fillAmount = 0f;
    }

    /// <summary>Counts a hit (for scene wiring): the bar moves up a step and, once full, Granny's anger is raised on every hit.</summary>
    public void OnHitGranny()
    {
        angerLevel++;
        if (fill != null)
        {
            float target = angerThresould > 0 ? MathF.Min(1f, (float)angerLevel / angerThresould) : 1f;
            fill.FillAmountTo(target, FillSeconds);
        }
        if (angerLevel >= angerThresould) onGrannyAnger.Invoke();
    }
}
