using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// Poses Granny's limbs from her animator: the state playing and how far into it, with her legs striding
/// by "MoveSpeed". Joints ease toward each frame's pose, which also blends one state into the next.
/// Angles are degrees; a negative pitch swings a hanging limb forward, a positive roll swings it to her right.
/// </summary>
public sealed class GrannyPoser : Behaviour
{
    private const float StrideLength = 0.85f;
    private const float Sharpness = 16f;

    private static readonly int IdleHash = Animator.StringToHash(GrannyAnimator.Idle);
    private static readonly int PointingHash = Animator.StringToHash(GrannyAnimator.Pointing);
    private static readonly int AttackHash = Animator.StringToHash(GrannyAnimator.Attack);
    private static readonly int BeesHash = Animator.StringToHash(GrannyAnimator.Bees);
    private static readonly int FireHash = Animator.StringToHash(GrannyAnimator.Fire);
    private static readonly int ShockedHash = Animator.StringToHash(GrannyAnimator.Shocked);
    private static readonly int AngerHash = Animator.StringToHash(GrannyAnimator.Anger);

    public Animator? animator;
    public GrannyRig? rig;

    private float stridePhase;

    // The pose of one frame, written by the state's pose and then eased into the joints.
    private float torsoLean, torsoTwist, headPitch, headYaw, bob;
    private Vector3 leftArm, rightArm, leftForearm, rightForearm, leftLeg, rightLeg;

    /// <summary>Runs every frame after all updates (and after the animator has advanced): moves the limbs.</summary>
    protected override void LateUpdate()
    {
        if (animator == null || rig == null) return;
        float dt = Time.deltaTime;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        float t = info.normalizedTime - MathF.Floor(info.normalizedTime);
        float speed = animator.GetFloat(GrannyStateManager.MoveSpeedParameter);

        Stride(speed, dt);
        int state = info.shortNameHash;
        if (state == PointingHash) Pointing(t);
        else if (state == AttackHash) Attack(info.normalizedTime);
        else if (state == BeesHash) Bees(t, info.length);
        else if (state == FireHash) Fire(t, info.length);
        else if (state == ShockedHash) Shocked(t, info.length);
        else if (state == AngerHash) Anger(t);
        else if (state == IdleHash) Breathe(t);

        Apply(dt);
    }

    // Legs and swinging arms for walking and running; every state starts from this.
    private void Stride(float speed, float dt)
    {
        bool moving = speed > GrannyAnimator.WalkFrom;
        if (moving) stridePhase = (stridePhase + dt * speed / StrideLength * MathF.PI) % (MathF.Tau * 100f);
        float amount = moving ? MathF.Min(38f, 14f + 10f * speed) : 0f;
        float s = MathF.Sin(stridePhase);
        leftLeg = new Vector3(-s * amount, 0f, 0f);
        rightLeg = new Vector3(s * amount, 0f, 0f);
        leftArm = new Vector3(s * amount * 0.8f, 0f, -7f);
        rightArm = new Vector3(-s * amount * 0.8f, 0f, 7f);
        float bend = speed > GrannyAnimator.RunFrom ? -70f : -18f;
        leftForearm = new Vector3(bend, 0f, 0f);
        rightForearm = new Vector3(bend, 0f, 0f);
        torsoLean = 4f + MathF.Min(speed, 3f) * 4f;
        torsoTwist = -s * amount * 0.15f;
        headPitch = -torsoLean * 0.6f;
        headYaw = 0f;
        bob = moving ? MathF.Abs(s) * 0.035f : 0f;
        if (speed > GrannyAnimator.RunFrom) Charge(s);
    }

    // Chasing, told from a walk at a glance even face on: the rolling pin brandished high over her head
    // and shaken like a club, the free hand reaching out wide to grab, bent forward, bounding strides.
    // (An attack swings the pin down in front of her, both feet planted.)
    private void Charge(float s)
    {
        torsoLean = 22f;
        headPitch = -18f;
        rightArm = new Vector3(-165f + s * 15f, 0f, 22f);
        rightForearm = new Vector3(-40f + s * 20f, 0f, 0f);
        leftArm = new Vector3(-70f, 0f, -40f);
        leftForearm = new Vector3(-10f, 0f, 0f);
        leftLeg = new Vector3(-s * 46f, 0f, -6f);
        rightLeg = new Vector3(s * 46f, 0f, 6f);
        bob = 0.03f + MathF.Abs(s) * 0.06f;
    }

    private void Breathe(float t)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        torsoLean = 4f + breath * 1.5f;
        headYaw = MathF.Sin(t * MathF.Tau * 0.5f) * 12f;
        leftForearm = new Vector3(-25f, 0f, 0f);
        rightForearm = new Vector3(-25f, 0f, 0f);
    }

    // Right arm thrust at the cat, left fist on her hip, head wagging.
    private void Pointing(float t)
    {
        float reach = Ease(MathF.Min(1f, t * 4f));
        rightArm = Vector3.Lerp(rightArm, new Vector3(-88f, 0f, 4f), reach);
        rightForearm = Vector3.Lerp(rightForearm, Vector3.Zero, reach);
        leftArm = new Vector3(-10f, 0f, -38f);
        leftForearm = new Vector3(-95f, 0f, 0f);
        torsoLean = 8f;
        headPitch = -6f;
        headYaw = MathF.Sin(t * MathF.Tau * 3f) * 10f * reach;
    }

    // Wind up over her head with both hands, feet braced, bring the pin down hard at the blow, then recover.
    private void Attack(float normalized)
    {
        float n = MathF.Min(normalized, 1f);
        float windUp = Ease(MathF.Min(1f, n / (GrannyAnimator.BlowAt - 0.12f)));
        float strike = Ease(Mathf.Clamp01((n - (GrannyAnimator.BlowAt - 0.12f)) / 0.12f));
        float recover = Ease(Mathf.Clamp01((n - 0.8f) / 0.2f));
        float pitch = -40f - 130f * windUp + 150f * strike + 40f * recover;
        rightArm = new Vector3(pitch, 0f, 10f);
        rightForearm = new Vector3(-30f + 25f * strike, 0f, 0f);
        // Both hands on the pin: a two-handed smash, not the one-armed shaking of a chase.
        leftArm = new Vector3(pitch, 0f, -10f);
        leftForearm = new Vector3(-30f + 25f * strike, 0f, 0f);
        leftLeg = new Vector3(-14f, 0f, -8f);
        rightLeg = new Vector3(10f, 0f, 8f);
        torsoLean = -6f * windUp + 26f * strike - 14f * recover;
        torsoTwist = -12f * windUp + 20f * strike;
        headPitch = 8f * strike;
    }

    // Swatting at the swarm round her head: hunched and ducking, both hands flapping close over her hair,
    // turning this way and that.
    private void Bees(float t, float length)
    {
        float swat = MathF.Sin(t * length * MathF.Tau * 3.5f);
        leftArm = new Vector3(-140f + swat * 30f, 0f, -10f);
        rightArm = new Vector3(-140f - swat * 30f, 0f, 10f);
        leftForearm = rightForearm = new Vector3(-105f, 0f, 0f);
        headYaw = swat * 35f;
        headPitch = 22f;
        torsoLean = 28f;
        torsoTwist = swat * 18f;
        leftLeg = new Vector3(-18f, 0f, -6f);
        rightLeg = new Vector3(8f, 0f, 6f);
    }

    // On fire: leaning back from the flames, hopping from foot to foot with high knees, both hands beating
    // down at her smoking dress.
    private void Fire(float t, float length)
    {
        float hop = MathF.Sin(t * length * MathF.Tau * 3f);
        float beat = MathF.Sin(t * length * MathF.Tau * 6f);
        leftArm = new Vector3(-35f + beat * 30f, 0f, -30f);
        rightArm = new Vector3(-35f - beat * 30f, 0f, 30f);
        leftForearm = rightForearm = new Vector3(-20f, 0f, 0f);
        leftLeg = new Vector3(-70f * MathF.Max(0f, hop), 0f, -8f);
        rightLeg = new Vector3(-70f * MathF.Max(0f, -hop), 0f, 8f);
        headPitch = -28f;
        headYaw = beat * 10f;
        torsoLean = -14f;
        bob = 0.04f + MathF.Abs(hop) * 0.09f;
    }

    // Stiff and shaking, arms thrown out, feet apart.
    private void Shocked(float t, float length)
    {
        float jitter = MathF.Sin(t * length * MathF.Tau * 19f);
        float jitter2 = MathF.Sin(t * length * MathF.Tau * 27f + 1.3f);
        leftArm = new Vector3(jitter2 * 8f, 0f, -70f + jitter * 10f);
        rightArm = new Vector3(-jitter2 * 8f, 0f, 70f - jitter * 10f);
        leftForearm = rightForearm = new Vector3(jitter * 12f, 0f, 0f);
        leftLeg = new Vector3(0f, 0f, -12f);
        rightLeg = new Vector3(0f, 0f, 12f);
        torsoLean = -8f + jitter * 5f;
        torsoTwist = jitter2 * 6f;
        headPitch = -18f + jitter2 * 8f;
        headYaw = jitter * 6f;
        bob = 0.02f + jitter * 0.015f;
    }

    // Both fists shaken in front of her, one slipper stamping.
    private void Anger(float t)
    {
        float shake = MathF.Sin(t * MathF.Tau * 6f);
        leftArm = new Vector3(-75f + shake * 14f, 0f, -5f);
        rightArm = new Vector3(-75f - shake * 14f, 0f, 5f);
        leftForearm = rightForearm = new Vector3(-65f, 0f, 0f);
        float stamp = MathF.Max(0f, MathF.Sin(t * MathF.Tau * 2f));
        rightLeg = new Vector3(-25f * stamp, 0f, 0f);
        torsoLean = 10f + shake * 3f;
        headPitch = -8f + shake * 6f;
    }

    private void Apply(float dt)
    {
        var r = rig!;
        float k = dt > 0f ? 1f - MathF.Exp(-Sharpness * dt) : 0f;
        Ease(r.Torso, new Vector3(torsoLean, torsoTwist, 0f), k);
        Ease(r.Head, new Vector3(headPitch, headYaw, 0f), k);
        Ease(r.LeftArm, leftArm, k);
        Ease(r.RightArm, rightArm, k);
        Ease(r.LeftForearm, leftForearm, k);
        Ease(r.RightForearm, rightForearm, k);
        Ease(r.LeftLeg, leftLeg, k);
        Ease(r.RightLeg, rightLeg, k);
        var body = r.Body.localPosition;
        r.Body.localPosition = new Vector3(body.X, body.Y + (bob - body.Y) * k, body.Z);
    }

    private static void Ease(Transform joint, Vector3 pitchYawRoll, float k)
    {
        var target = Rotation.Euler(pitchYawRoll.X, pitchYawRoll.Y, pitchYawRoll.Z);
        joint.localRotation = Quaternion.Slerp(joint.localRotation, target, k);
    }

    private static float Ease(float x) => x * x * (3f - 2f * x);
}
