using System.Numerics;
using Hearth;

/// <summary>
/// Makes a hint marker throb for a few seconds: its screen icon (and the arrow that points the way from
/// the screen edge, drawn at the icon's size) and its object in the world swell and shrink, then go back
/// to how they were. A hint asked for while the markers already show still gives the player something
/// new to see.
/// </summary>
public class MarkerPulse : Behaviour
{
    public const float DefaultSeconds = 4f;
    /// <summary>Throbs per second.</summary>
    public const float Rate = 2f;
    /// <summary>How much bigger than its usual size a marker gets at the top of a throb.</summary>
    public const float Swell = 0.8f;

    public float secondsLeft;

    private ScreenMarker? marker;
    private float restingSize;
    private Vector3 restingScale;
    private float elapsed;
    private bool running;

    /// <summary>Starts (or restarts) the throb on <paramref name="target"/> for <paramref name="seconds"/>.</summary>
    public static MarkerPulse Pulse(GameObject target, float seconds = DefaultSeconds)
    {
        var pulse = target.GetComponent<MarkerPulse>() ?? target.AddComponent<MarkerPulse>();
        pulse.Begin(seconds);
        return pulse;
    }

    /// <summary>The marker's size right now relative to its resting size (1 when it is not throbbing).</summary>
    public float Scale => running && restingSize > 0f && marker.Exists() ? marker!.size / restingSize : 1f;

    public void Begin(float seconds)
    {
        if (!running)
        {
            marker = GetComponent<ScreenMarker>();
            restingSize = marker.Exists() ? marker!.size : 0f;
            restingScale = transform.localScale;
        }
        running = true;
        elapsed = 0f;
        secondsLeft = seconds;
    }

    // Runs every frame among the Updates while the marker shows.
    protected override void Update()
    {
        if (!running) return;
        float dt = Time.deltaTime;
        elapsed += dt;
        secondsLeft -= dt;
        if (secondsLeft <= 0f)
        {
            Settle();
            return;
        }
        // Up at once, then throbbing between a little and a lot bigger than usual.
        float wave = 0.5f - 0.5f * MathF.Cos(elapsed * Rate * 2f * MathF.PI);
        float factor = 1f + Swell * (0.35f + 0.65f * wave);
        Apply(factor);
    }

    // A marker hidden mid-throb comes back at its usual size.
    protected override void OnDisable() => Settle();

    private void Settle()
    {
        if (!running) return;
        Apply(1f);
        running = false;
        secondsLeft = 0f;
    }

    private void Apply(float factor)
    {
        if (marker.Exists()) marker!.size = restingSize * factor;
        transform.localScale = restingScale * factor;
    }
}
