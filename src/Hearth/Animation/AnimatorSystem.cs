namespace Hearth;

/// <summary>
/// Steps every enabled animator in <see cref="FramePhase.Animation"/>: after routines, before tweens and
/// cutscene directors. One per world, made on first use after a reset.
/// </summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private static readonly WorldSystem<AnimatorSystem> world = new(FramePhase.Animation, static () => new AnimatorSystem());

    private readonly SystemMemberList<Animator> animators = new();

    public static AnimatorSystem Instance => world.Get();

    public void Add(Animator animator) => animators.Add(animator);

    public void Remove(Animator animator) => animators.Remove(animator);

    // Runs once a frame after timed routines: every animator advances, its state behaviours run and transitions are taken.
    public void Run()
    {
        animators.BeginRun();
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var animator = animators[i];
                if (animator == null) continue;
                try { animator.Tick(); }
                catch (Exception e) { Log.Exception(e, $"Animator on {animator.name}"); }
            }
        }
        finally
        {
            animators.EndRun();
        }
    }
}
