using System.Numerics;
using Hearth;
using Vantor.Animation;
using WhiskerHavoc.App;
using WhiskerHavoc.Content.Granny;

namespace WhiskerHavoc.PlayTests.Granny;

/// <summary>
/// Her states must be told apart at a glance: posed by the real animator and poser, every pair of walk,
/// chase, attack, shocked, burning and bees differs by a wide angle in at least one limb or her lean.
/// </summary>
public class GrannyPoseTests
{
    private static readonly (string name, string state, float speed)[] States =
    {
        ("walk", GrannyAnimator.Walk, GrannyBuilder.PatrolSpeed),
        ("chase", GrannyAnimator.Run, GrannyBuilder.ChaseSpeed),
        ("attack", GrannyAnimator.Attack, 0f),
        ("shocked", GrannyAnimator.Shocked, 0f),
        ("burning", GrannyAnimator.Fire, 0f),
        ("bees", GrannyAnimator.Bees, 0f),
    };

    [Fact]
    public void Every_pair_of_her_states_differs_by_a_wide_angle_somewhere()
    {
        var poses = new Dictionary<string, Vector3[]>();
        foreach (var (name, state, speed) in States) poses[name] = MeanPose(state, speed);
        foreach (var a in States)
            foreach (var b in States)
            {
                if (string.CompareOrdinal(a.name, b.name) >= 0) continue;
                float widest = 0f;
                for (int j = 0; j < poses[a.name].Length; j++) widest = MathF.Max(widest, AngleBetween(poses[a.name][j], poses[b.name][j]));
                Assert.True(widest > 35f, $"{a.name} and {b.name} look alike: no limb differs by more than {widest:0}°");
            }
    }

    // Where each joint points (its hanging direction), averaged over a second and a half of the state.
    private static Vector3[] MeanPose(string state, float speed)
    {
        var host = new HeadlessHost();
        var granny = new GameObject("Granny");
        var rig = GrannyBody.Build(granny.transform);
        var animator = granny.AddComponent<Animator>(a => a.runtimeAnimatorController = GrannyAnimator.Create());
        granny.AddComponent<StateMachineEventListner>();
        granny.AddComponent<GrannyPoser>(p => { p.animator = animator; p.rig = rig; });
        granny.AddComponent<LookPoseHold>(h => { h.animator = animator; h.state = state; h.speed = speed; });
        var joints = new[] { rig.Torso, rig.Head, rig.LeftArm, rig.RightArm, rig.LeftForearm, rig.RightForearm, rig.LeftLeg, rig.RightLeg };
        host.Step(20);
        var sum = new Vector3[joints.Length];
        for (int f = 0; f < 90; f++)
        {
            host.Step();
            for (int j = 0; j < joints.Length; j++) sum[j] += Vector3.Transform(-Vector3.UnitY, joints[j].rotation);
        }
        Engine.Reset();
        return sum;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
