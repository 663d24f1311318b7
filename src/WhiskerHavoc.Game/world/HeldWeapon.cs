using System.Collections;
using System.Numerics;
using Hearth;

/// <summary>
/// What the gun and the spray share: sliding into view and out of it (hidden at the end of the slide out),
/// and putting the weapon away a while after a shot.
/// </summary>
public abstract class HeldWeapon : Behaviour
{
    public const float SlideDuration = 0.5f;

    private Tween? slide;
    private readonly List<RoutineHandle> putAways = new();

    /// <summary>Whether the weapon is out (its object shown), sliding in or out included.</summary>
    public bool IsOut => gameObject.activeInHierarchy;

    protected void Slide(bool active, Vector3 activePos, Vector3 deactivePos)
    {
        if (active)
        {
            gameObject.SetActive(true);
            // A weapon handed over again must stay out: a put-away still waiting from an earlier shot, or
            // a slide out still running, would otherwise hide the new one.
            for (int i = 0; i < putAways.Count; i++) StopRoutine(putAways[i]);
            putAways.Clear();
        }
        if (slide != null && slide.IsActive()) slide.Kill();
        slide = transform.LocalMoveTo(active ? activePos : deactivePos, SlideDuration)
            .OnComplete(active ? ShowAtEnd : HideAtEnd);
    }

    /// <summary>
    /// Puts the weapon at once where it sits when out: a shot fired while it still slides in (or already
    /// slides away) shows its effect in view instead of below the screen's edge.
    /// </summary>
    protected void BringOut(Vector3 activePos)
    {
        if (slide != null && slide.IsActive()) slide.Kill();
        slide = null;
        transform.localPosition = activePos;
    }

    protected void StartPutAway(float delay)
    {
        putAways.RemoveAll(static h => !h.IsRunning);
        putAways.Add(StartRoutine(PutAway(delay)));
    }

    private IEnumerator PutAway(float delay)
    {
        yield return new WaitForSeconds(delay);
        PutAwayNow();
    }

    /// <summary>Slides the weapon out of view; the subclass's own SetActive(false).</summary>
    protected abstract void PutAwayNow();

    private void ShowAtEnd() => gameObject.SetActive(true);

    private void HideAtEnd() => gameObject.SetActive(false);

    /// <summary>Hits Granny if the cat's view rests on her; the player controller decides.</summary>
    protected static void FireAtView(SpecialItemType type) => PlayerController.Instance.ShootingSpecialWeapon(type);
}
