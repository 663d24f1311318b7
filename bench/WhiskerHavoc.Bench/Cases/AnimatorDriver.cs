using Hearth;

namespace WhiskerHavoc.Bench.Cases;

/// <summary>Sets a character's move speed each frame and its attack trigger every 1.5 s.</summary>
public sealed class AnimatorDriver : Behaviour
{
    private static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");

    public Animator Animator = null!;

    protected override void Update()
    {
        Animator.SetFloat(MoveSpeed, (Time.frameCount / 40) % 2 == 0 ? 1f : 0f);
        if (Time.frameCount % 90 == 0) Animator.SetTrigger("Attack");
    }
}
