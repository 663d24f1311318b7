using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// Poses the cat's two visible front paws from its animator: they swing in turn while walking, rise
/// together in a jump and thrust forward in a push; standing, they rest with a slow breath.
/// </summary>
public sealed class CatPaws : Behaviour
{
    public Animator? animator;
    public Transform? leftPaw;
    public Transform? rightPaw;
    public Vector3 leftRest;
    public Vector3 rightRest;

    private float walkPhase;

    // Runs after the animators and tweens of the frame, so the pose matches the state the cat ended up in.
    protected override void LateUpdate()
    {
        if (!animator.Exists() || !leftPaw.Exists() || !rightPaw.Exists()) return;
        var info = animator!.GetCurrentAnimatorStateInfo(0);
        string state = info.state?.name ?? "";
        float t = info.normalizedTime - MathF.Floor(info.normalizedTime);
        Vector3 left = Vector3.Zero, right = Vector3.Zero;
        switch (state)
        {
            case CatAnimator.Walk:
                walkPhase += Time.deltaTime * 9f;
                float swing = MathF.Sin(walkPhase);
                left = new Vector3(0f, MathF.Max(0f, swing) * 0.025f, swing * 0.04f);
                right = new Vector3(0f, MathF.Max(0f, -swing) * 0.025f, -swing * 0.04f);
                break;
            case CatAnimator.Jump:
                float lift = MathF.Sin(MathF.Min(info.normalizedTime, 1f) * MathF.PI);
                left = right = new Vector3(0f, lift * 0.05f, lift * 0.03f);
                break;
            case CatAnimator.Push:
                float reach = MathF.Sin(MathF.Min(info.normalizedTime, 1f) * MathF.PI);
                left = new Vector3(0.01f, reach * 0.03f, reach * 0.11f);
                right = new Vector3(-0.01f, reach * 0.02f, reach * 0.08f);
                break;
            default:
                float breath = MathF.Sin(t * MathF.PI * 2f) * 0.004f;
                left = right = new Vector3(0f, breath, 0f);
                break;
        }
        leftPaw!.localPosition = leftRest + left;
        rightPaw!.localPosition = rightRest + right;
    }
}
