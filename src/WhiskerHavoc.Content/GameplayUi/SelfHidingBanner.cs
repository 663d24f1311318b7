using System.Collections;
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>The new-objective banner: pops in each time it is shown and hides itself a few seconds later.</summary>
public sealed class SelfHidingBanner : Behaviour
{
    public float showSeconds = 3f;
    public float popSeconds = 0.25f;

    /// <summary>Runs each time the banner is shown (after Awake on the first): the entrance, then the countdown.</summary>
    protected override void OnEnable()
    {
        transform.KillTweens();
        transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        transform.ScaleTo(1f, popSeconds).SetEase(Ease.OutBack);
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(showSeconds);
        gameObject.SetActive(false);
    }
}
