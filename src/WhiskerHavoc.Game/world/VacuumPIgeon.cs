using Hearth;

/// <summary>
/// A pigeon that flies between two perches. Time in the vacuum cleaner's cone costs it power (one point
/// for each sixtieth of a second, whatever the frame rate, so a slow window does not make it tougher) and
/// sends it to its other perch if it is not already flying; with no power left it can be sucked in.
/// </summary>
public class VacuumPIgeon : Behaviour
{
    /// <summary>The power a full health bar stands for.</summary>
    public const float FullPower = 300f;
    /// <summary>The time in the cone that costs one point: a full bar lasts five seconds of aim.</summary>
    public const float PointTime = 1f / 60f;

    public bool canVacuum;
    public float power = FullPower;
    public Transform? point1;
    public Transform? point2;
    public Transform? currentPoint;
    public float speed = 1f;
    public Image? healthBar;
    public bool reachPoint;

    private Tween? flight;
    private Action? arrived;

    // Runs once, before the pigeon's first frame: it flies to its first perch and only then may flee.
    protected override void Start()
    {
        currentPoint = point1;
        FlyTo(currentPoint);
    }

    public void OnVacuumDetect()
    {
        // A division, so a sixtieth-of-a-second frame costs exactly one point.
        power -= Time.deltaTime / PointTime;
        if (power <= 0f)
        {
            canVacuum = true;
            // The cleaner takes over where the pigeon goes; a flight still under way would drag it back.
            if (flight != null && flight.IsActive()) flight.Kill();
            return;
        }
        UpdateHealth();
        ChangePosition();
    }

    public void UpdateHealth()
    {
        if (healthBar.Exists()) healthBar!.fillAmount = power / FullPower;
    }

    public void ChangePosition()
    {
        if (!reachPoint) return;
        reachPoint = false;
        currentPoint = ReferenceEquals(currentPoint, point1) ? point2 : point1;
        FlyTo(currentPoint);
    }

    private void FlyTo(Transform? perch)
    {
        if (!perch.Exists())
        {
            Log.Warning($"VacuumPIgeon {name}: no perch to fly to; it stays where it is");
            reachPoint = true;
            return;
        }
        arrived ??= Arrived;
        flight = transform.MoveTo(perch!.position, speed).OnComplete(arrived);
    }

    private void Arrived() => reachPoint = true;
}
