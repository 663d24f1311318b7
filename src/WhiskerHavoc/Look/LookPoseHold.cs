using Hearth;

namespace WhiskerHavoc.App;

/// <summary>Keeps an animator in one state at one speed: a one-shot pose starts over when it ends.</summary>
public sealed class LookPoseHold : Behaviour
{
    public Animator? animator;
    public string state = "";
    public float speed;

    protected override void Update()
    {
        if (animator == null) return;
        animator.SetFloat("MoveSpeed", speed);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (info.shortNameHash != Animator.StringToHash(state) || (!info.loop && info.normalizedTime >= 0.95f)) animator.Play(state);
    }
}
