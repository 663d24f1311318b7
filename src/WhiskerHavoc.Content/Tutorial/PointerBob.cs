using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Tutorial;

/// <summary>Nudges a tutorial hand or arrow back and forth toward what it points at while it is shown.</summary>
public sealed class PointerBob : Behaviour
{
    public Vector3 nudge = new(0f, -14f, 0f);
    public float seconds = 0.45f;

    private Vector3 rest;
    private bool restKnown;

    // Runs each time the pointer is shown, after Awake on the first: the bob starts from the rest position.
    protected override void OnEnable()
    {
        if (!restKnown)
        {
            rest = transform.localPosition;
            restKnown = true;
        }
        transform.KillTweens();
        transform.localPosition = rest;
        transform.LocalMoveTo(rest + nudge, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    // Runs when the pointer is hidden: it stops where it rests, ready for the next showing.
    protected override void OnDisable()
    {
        transform.KillTweens();
        if (restKnown) transform.localPosition = rest;
    }
}
