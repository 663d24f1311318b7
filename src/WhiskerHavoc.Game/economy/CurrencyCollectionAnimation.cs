using System.Collections;
using System.Numerics;
using Hearth;
using Vantor.Audio;

/// <summary>
/// A fish reward: the icons spring out of the mid point into a burst around this component and then fly
/// one by one into the counter, which pulses as each lands. The icons move on real time, so the reward
/// plays while a panel holds the game paused; the counter's pulse runs on game time.
/// </summary>
public class CurrencyCollectionAnimation : Behaviour
{
    public const float ShortestMove = 0.2f;
    public const float LongestFlyIn = 0.6f;
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.2f;
    public const float RunSeconds = 1.5f;

    /// <summary>Longest duration of a burst move, in seconds.</summary>
    public float cashSpeed = 1f;
    /// <summary>Radius of the burst around this component, in the units of its own space.</summary>
    public float radius = 100f;
    public GameObject? cashCollectMidPoint;
    public GameObject? cashCollectBar;
    public List<GameObject> cashObjects = new();
    /// <summary>Raised each time one icon reaches the counter.</summary>
    public SceneEvent onCashCollect = new();
    /// <summary>Raised once per run, as soon as the burst is set up (before any icon has moved).</summary>
    public SceneEvent onCashCollectedComplete = new();

    public void CollectCash() => StartRoutine(AnimateCash());

    /// <summary>One run of the reward; start it on this component.</summary>
    public IEnumerator AnimateCash()
    {
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(SFX.FishReward);

        var start = cashCollectMidPoint.Exists() ? cashCollectMidPoint!.transform.position : transform.position;
        var icons = LiveIcons();
        foreach (var icon in icons)
        {
            icon.SetActive(true);
            icon.transform.position = start;
        }

        // Owned by this component: when its scene goes (the reward that wraps the cycle reloads it at once),
        // the burst goes with it instead of flying icons of the unloaded scene.
        var burst = Tween.Sequence().SetUpdate(true).SetTarget(this);
        var centre = transform.position;
        // Radius is in this component's own units; on a canvas that is reference units, scaled to the window.
        float reach = radius * MathF.Abs(transform.lossyScale.X);
        foreach (var icon in icons)
        {
            var offset = InsideUnitCircle() * reach;
            var point = new Vector3(centre.X + offset.X, centre.Y + offset.Y, centre.Z);
            burst.Join(icon.transform.MoveTo(point, Rng.Range(ShortestMove, cashSpeed)).SetUpdate(true));
        }
        burst.OnComplete(() => FlyIn(icons));

        onCashCollectedComplete.Invoke();
        yield return new WaitForSeconds(RunSeconds);
    }

    private void FlyIn(List<GameObject> icons)
    {
        Log.Info("sequence completed");
        if (!cashCollectBar.Exists())
        {
            Log.Warning($"CurrencyCollectionAnimation on {name}: no cashCollectBar; the icons vanish where they are");
            foreach (var icon in icons) Arrive(icon);
            return;
        }
        var target = cashCollectBar!.transform.position;
        foreach (var icon in icons)
        {
            if (!icon.Exists()) continue;
            var landing = icon;
            icon.transform.MoveTo(target, Rng.Range(ShortestMove, LongestFlyIn)).SetUpdate(true).OnComplete(() => Arrive(landing));
        }
    }

    private void Arrive(GameObject icon)
    {
        if (icon.Exists()) icon.SetActive(false);
        if (cashCollectBar.Exists())
        {
            var counter = cashCollectBar!.transform;
            // A pulse still running is cut short by the next arrival.
            counter.KillTweens();
            counter.localScale = Vector3.One;
            counter.ScaleTo(PulseScale, PulseSeconds).OnComplete(() => counter.ScaleTo(1f, PulseSeconds));
        }
        onCashCollect.Invoke();
    }

    private List<GameObject> LiveIcons()
    {
        var icons = new List<GameObject>(cashObjects.Count);
        foreach (var icon in cashObjects)
        {
            if (icon.Exists()) icons.Add(icon);
            else Log.Warning($"CurrencyCollectionAnimation on {name}: a missing icon in cashObjects was skipped");
        }
        return icons;
    }

    /// <summary>A point drawn uniformly inside the unit disc.</summary>
    private static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Rng.value * 2f - 1f, Rng.value * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
